using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>An indexed triangle mesh on the CPU: positions, unit normals, packed RGBA colours, and triangles wound for our left-handed world.</summary>
internal sealed class MeshData(Vector3[] positions, Vector3[] normals, uint[] colors, ushort[] indices)
{
    /// <summary>Per vertex, the face its surface detail is painted on, by its normal's largest axis (see <see cref="DetailFace"/>).</summary>
    public DetailFace[] DetailFaces { get; } = [.. normals.Select(DetailFaceOf)];

    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    /// <summary>Per vertex, bytes r, g, b, a from the lowest up.</summary>
    public uint[] Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int VertexCount => Positions.Length;

    private static DetailFace DetailFaceOf(Vector3 n)
    {
        var (x, y, z) = (MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
        if (y >= x && y >= z)
            return DetailFace.Top;
        return x >= z ? DetailFace.SideX : DetailFace.SideZ;
    }

    /// <summary>Radius of the sphere about the origin that holds every vertex.</summary>
    public float BoundingRadius
    {
        get
        {
            var r = 0f;
            foreach (var p in Positions)
                r = MathF.Max(r, p.Length());
            return r;
        }
    }
}
