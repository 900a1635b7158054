using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Collects vertices and triangles. Each triangle is turned to face the way its vertex normals point, counted
/// counter-clockwise as in a right-handed frame; our world is left-handed (+Z forward), where that order shows
/// clockwise on screen, so <see cref="Build"/> flips every triangle once and back-face culling keeps the outside.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<uint> colors = [];
    private readonly List<ushort> indices = [];

    public int Count => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, uint color = ColorPacking.White)
    {
        if (positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("A unit mesh must stay under 65535 vertices");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing its vertices' normals; one with no area is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (n.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(n, normals[a] + normals[b] + normals[c]) < 0)
            (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles over a quad whose corners go round its edge in either direction.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build()
    {
        var flipped = indices.ToArray();
        for (var i = 0; i < flipped.Length; i += 3)
            (flipped[i + 1], flipped[i + 2]) = (flipped[i + 2], flipped[i + 1]);
        return new MeshData([.. positions], [.. normals], [.. colors], flipped);
    }
}
