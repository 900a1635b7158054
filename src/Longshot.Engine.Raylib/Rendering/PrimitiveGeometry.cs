using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The unit meshes of the primitive shapes (sizes as <see cref="PrimitiveMesh"/> gives them, centred on the
/// origin), each in a near and a far detail, the soft disc of a blob shadow and the sky dome. Kept low-poly: the
/// software renderer pays per triangle.
/// </summary>
internal static class PrimitiveGeometry
{
    private const float R = 0.5f;
    private const int ShadowSlices = 10;

    /// <summary>Elevations of the sky dome's rings in degrees, dense near the horizon where its colours change fastest.</summary>
    public static readonly float[] SkyElevations = [-90f, -25f, -6f, -1.5f, 0f, 1.5f, 4f, 8f, 14f, 22f, 34f, 50f, 70f, 90f];

    public const int SkySlices = 32;

    public static MeshData For(PrimitiveMesh mesh, MeshDetail detail = MeshDetail.Near)
    {
        var t = detail == MeshDetail.Near ? new Tessellation(14, 8, 4) : new Tessellation(8, 6, 2);
        return mesh switch
        {
            PrimitiveMesh.Cube => Cube(),
            PrimitiveMesh.Sphere => Sphere(t),
            PrimitiveMesh.Cylinder => Cylinder(t),
            PrimitiveMesh.Capsule => Capsule(t),
            PrimitiveMesh.Plane => Plane(),
            PrimitiveMesh.Cone => Cone(t),
            _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, null),
        };
    }

    /// <summary>A flat disc of diameter 1 facing +Y, opaque in the middle and fading to nothing at the rim, in few triangles: there can be hundreds.</summary>
    public static MeshData ShadowDisc()
    {
        var b = new MeshBuilder();
        var centre = b.Vertex(Vector3.Zero, Vector3.UnitY);
        Fan(b, centre, Ring(b, ShadowSlices, 0f, R, Vector3.UnitY, ColorPacking.Pack(1, 1, 1, 0f)));
        return b.Build();
    }

    /// <summary>A unit sphere seen from inside, in rings at <see cref="SkyElevations"/>; its colours are set from the scene's sky.</summary>
    public static MeshData SkyDome()
    {
        var b = new MeshBuilder();
        var rings = new List<int>();
        foreach (var elevation in SkyElevations)
        {
            var e = elevation * MathF.PI / 180f;
            if (MathF.Abs(elevation) >= 90f)
            {
                rings.Add(b.Vertex(new Vector3(0, MathF.Sign(elevation), 0), new Vector3(0, -MathF.Sign(elevation), 0)));
                continue;
            }
            var first = -1;
            for (var j = 0; j < SkySlices; j++)
            {
                var a = j * 2 * MathF.PI / SkySlices;
                var p = new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a));
                var v = b.Vertex(p, -p);
                if (first < 0)
                    first = v;
            }
            rings.Add(first);
        }
        for (var i = 0; i + 1 < rings.Count; i++)
        {
            var lowerIsPole = i == 0;
            var upperIsPole = i + 1 == rings.Count - 1;
            var lower = new RingRef(rings[i], lowerIsPole ? 1 : SkySlices);
            var upper = new RingRef(rings[i + 1], upperIsPole ? 1 : SkySlices);
            if (lowerIsPole)
                Fan(b, lower.Start, upper);
            else if (upperIsPole)
                Fan(b, upper.Start, lower);
            else
                Band(b, lower, upper);
        }
        return b.Build();
    }

    private static MeshData Cube()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = Vector3.Zero;
            var v = Vector3.Zero;
            foreach (var axis in axes)
            {
                if (MathF.Abs(Vector3.Dot(axis, n)) > 0.5f)
                    continue;
                if (u == Vector3.Zero)
                    u = axis;
                else
                    v = axis;
            }
            var c = n * R;
            b.Quad(
                b.Vertex(c - (u + v) * R, n),
                b.Vertex(c + (u - v) * R, n),
                b.Vertex(c + (u + v) * R, n),
                b.Vertex(c - (u - v) * R, n));
        }
        return b.Build();
    }

    private static MeshData Sphere(Tessellation t)
    {
        var b = new MeshBuilder();
        var top = b.Vertex(new Vector3(0, R, 0), Vector3.UnitY);
        var previous = new RingRef(top, 1);
        for (var i = 1; i < t.Stacks; i++)
        {
            var phi = MathF.PI * i / t.Stacks;
            var ring = LatitudeRing(b, t.Slices, phi, 0f);
            Connect(b, previous, ring);
            previous = ring;
        }
        var bottom = b.Vertex(new Vector3(0, -R, 0), -Vector3.UnitY);
        Fan(b, bottom, previous);
        return b.Build();
    }

    private static MeshData Capsule(Tessellation t)
    {
        var b = new MeshBuilder();
        var top = b.Vertex(new Vector3(0, 2 * R, 0), Vector3.UnitY);
        var previous = new RingRef(top, 1);
        for (var i = 1; i <= t.CapsuleStacksPerEnd; i++)
        {
            var ring = LatitudeRing(b, t.Slices, MathF.PI / 2 * i / t.CapsuleStacksPerEnd, R);
            Connect(b, previous, ring);
            previous = ring;
        }
        for (var i = 0; i < t.CapsuleStacksPerEnd; i++)
        {
            var ring = LatitudeRing(b, t.Slices, MathF.PI / 2 + MathF.PI / 2 * i / t.CapsuleStacksPerEnd, -R);
            Connect(b, previous, ring);
            previous = ring;
        }
        var bottom = b.Vertex(new Vector3(0, -2 * R, 0), -Vector3.UnitY);
        Fan(b, bottom, previous);
        return b.Build();
    }

    private static MeshData Cylinder(Tessellation t)
    {
        var b = new MeshBuilder();
        Band(b, SideRing(b, t.Slices, -R, 0f), SideRing(b, t.Slices, R, 0f));
        Fan(b, b.Vertex(new Vector3(0, R, 0), Vector3.UnitY), Ring(b, t.Slices, R, R, Vector3.UnitY));
        Fan(b, b.Vertex(new Vector3(0, -R, 0), -Vector3.UnitY), Ring(b, t.Slices, -R, R, -Vector3.UnitY));
        return b.Build();
    }

    private static MeshData Cone(Tessellation t)
    {
        var b = new MeshBuilder();
        var baseRing = SideRing(b, t.Slices, -R, 0.5f);
        var tips = b.Count;
        for (var j = 0; j < t.Slices; j++)
        {
            var a = (j + 0.5f) * 2 * MathF.PI / t.Slices;
            b.Vertex(new Vector3(0, R, 0), new Vector3(MathF.Cos(a), 0.5f, MathF.Sin(a)));
        }
        for (var j = 0; j < t.Slices; j++)
            b.Triangle(baseRing.At(j), baseRing.At(j + 1), tips + j);
        Fan(b, b.Vertex(new Vector3(0, -R, 0), -Vector3.UnitY), Ring(b, t.Slices, -R, R, -Vector3.UnitY));
        return b.Build();
    }

    private static MeshData Plane()
    {
        var b = new MeshBuilder();
        b.Quad(
            b.Vertex(new Vector3(-R, 0, -R), Vector3.UnitY),
            b.Vertex(new Vector3(R, 0, -R), Vector3.UnitY),
            b.Vertex(new Vector3(R, 0, R), Vector3.UnitY),
            b.Vertex(new Vector3(-R, 0, R), Vector3.UnitY));
        return b.Build();
    }

    /// <summary>A ring of a sphere of radius 0.5 at polar angle <paramref name="phi"/>, raised by <paramref name="lift"/>.</summary>
    private static RingRef LatitudeRing(MeshBuilder b, int slices, float phi, float lift)
    {
        var first = b.Count;
        for (var j = 0; j < slices; j++)
        {
            var a = j * 2 * MathF.PI / slices;
            var n = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
            b.Vertex(n * R + new Vector3(0, lift, 0), n);
        }
        return new RingRef(first, slices);
    }

    /// <summary>A ring of radius 0.5 at height <paramref name="y"/> whose normals point out and up by <paramref name="rise"/>.</summary>
    private static RingRef SideRing(MeshBuilder b, int slices, float y, float rise)
    {
        var first = b.Count;
        for (var j = 0; j < slices; j++)
        {
            var a = j * 2 * MathF.PI / slices;
            b.Vertex(new Vector3(R * MathF.Cos(a), y, R * MathF.Sin(a)), new Vector3(MathF.Cos(a), rise, MathF.Sin(a)));
        }
        return new RingRef(first, slices);
    }

    private static RingRef Ring(MeshBuilder b, int slices, float y, float radius, Vector3 normal, uint color = ColorPacking.White)
    {
        var first = b.Count;
        for (var j = 0; j < slices; j++)
        {
            var a = j * 2 * MathF.PI / slices;
            b.Vertex(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), normal, color);
        }
        return new RingRef(first, slices);
    }

    private static void Connect(MeshBuilder b, RingRef from, RingRef to)
    {
        if (from.Count == 1)
            Fan(b, from.Start, to);
        else
            Band(b, from, to);
    }

    private static void Fan(MeshBuilder b, int centre, RingRef ring)
    {
        for (var j = 0; j < ring.Count; j++)
            b.Triangle(centre, ring.At(j), ring.At(j + 1));
    }

    private static void Band(MeshBuilder b, RingRef lower, RingRef upper)
    {
        for (var j = 0; j < lower.Count; j++)
            b.Quad(lower.At(j), lower.At(j + 1), upper.At(j + 1), upper.At(j));
    }

    /// <summary>Segments round the axis, rings from pole to pole of a sphere (even, so one lies on the equator), and rings on each round end of a capsule.</summary>
    private readonly record struct Tessellation(int Slices, int Stacks, int CapsuleStacksPerEnd);

    /// <summary>A closed ring of vertices made one after another.</summary>
    private readonly record struct RingRef(int Start, int Count)
    {
        public int At(int j) => Start + j % Count;
    }
}
