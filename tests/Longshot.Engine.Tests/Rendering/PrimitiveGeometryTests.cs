using System.Numerics;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveMesh, bool, Vector3> Shapes()
    {
        // Half the size each shape is documented to have, along X, Y and Z, in near and far detail.
        var data = new TheoryData<PrimitiveMesh, bool, Vector3>();
        foreach (var detail in new[] { false, true })
        {
            data.Add(PrimitiveMesh.Cube, detail, new Vector3(0.5f, 0.5f, 0.5f));
            data.Add(PrimitiveMesh.Sphere, detail, new Vector3(0.5f, 0.5f, 0.5f));
            data.Add(PrimitiveMesh.Cylinder, detail, new Vector3(0.5f, 0.5f, 0.5f));
            data.Add(PrimitiveMesh.Capsule, detail, new Vector3(0.5f, 1f, 0.5f));
            data.Add(PrimitiveMesh.Plane, detail, new Vector3(0.5f, 0f, 0.5f));
            data.Add(PrimitiveMesh.Cone, detail, new Vector3(0.5f, 0.5f, 0.5f));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_has_its_documented_size_and_shows_its_outside(PrimitiveMesh shape, bool far, Vector3 half)
    {
        var mesh = PrimitiveGeometry.For(shape, far ? MeshDetail.Far : MeshDetail.Near);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Round shapes stay inside their box; the X extent of a ring is always reached.
        Assert.Equal(half.X, max.X, 3);
        Assert.Equal(-half.Y, min.Y, 3);
        Assert.Equal(half.Y, max.Y, 3);
        Assert.True(max.Z <= half.Z + 1e-4f && min.Z >= -half.Z - 1e-4f);

        // Our world is left-handed, so a triangle facing out winds clockwise about its outward side by the
        // right-hand rule: that is counter-clockwise on screen, the side back-face culling keeps.
        var outward = shape == PrimitiveMesh.Plane ? (Func<Vector3, Vector3>)(_ => Vector3.UnitY) : c => c;
        AssertFacing(mesh, outward, expectOutside: true);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[i], outward(mesh.Positions[i])) > 0, $"normal {i} points in");
        }
    }

    [Fact]
    public void The_shadow_disc_faces_up_and_the_sky_dome_faces_its_centre()
    {
        AssertFacing(PrimitiveGeometry.ShadowDisc(), _ => Vector3.UnitY, expectOutside: true);
        AssertFacing(PrimitiveGeometry.SkyDome(), c => c, expectOutside: false);
    }

    private static void AssertFacing(MeshData mesh, Func<Vector3, Vector3> outward, bool expectOutside)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        Assert.NotEmpty(i);
        for (var t = 0; t < i.Length; t += 3)
        {
            var a = p[i[t]];
            var b = p[i[t + 1]];
            var c = p[i[t + 2]];
            var rightHanded = Vector3.Cross(b - a, c - a);
            var side = Vector3.Dot(rightHanded, outward((a + b + c) / 3f));
            Assert.True(expectOutside ? side < 0 : side > 0, $"triangle {t / 3} faces the wrong way");
        }
    }
}
