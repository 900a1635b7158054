using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Every unit mesh in one static vertex buffer and one 16-bit index buffer (indices already offset to their mesh),
/// so switching meshes between draws costs nothing but a different index range. Made on the GL context; the CPU
/// copy stays for the sky's colours and for the unlit fallback.
/// </summary>
internal sealed unsafe class MeshAtlas : IDisposable
{
    private readonly MeshVertex[] vertices;
    private readonly ushort[] indices;
    private readonly MeshRange[] ranges = new MeshRange[MeshSlot.Count];

    public MeshAtlas()
    {
        var meshes = new MeshData[MeshSlot.Count];
        for (var i = 0; i < MeshSlot.PrimitiveCount; i++)
            meshes[i] = PrimitiveGeometry.For((PrimitiveMesh)i);
        meshes[MeshSlot.ShadowDisc] = PrimitiveGeometry.ShadowDisc();
        meshes[MeshSlot.SkyDome] = PrimitiveGeometry.SkyDome();

        Radius = new float[MeshSlot.Count];
        var vertexList = new List<MeshVertex>();
        var indexList = new List<ushort>();
        for (var slot = 0; slot < meshes.Length; slot++)
        {
            var mesh = meshes[slot];
            var first = vertexList.Count;
            ranges[slot] = new MeshRange(first, mesh.VertexCount, indexList.Count, mesh.Indices.Length);
            Radius[slot] = mesh.BoundingRadius;
            for (var v = 0; v < mesh.VertexCount; v++)
                vertexList.Add(new MeshVertex { Position = mesh.Positions[v], Normal = mesh.Normals[v], Color = mesh.Colors[v] });
            foreach (var index in mesh.Indices)
                indexList.Add(checked((ushort)(first + index)));
        }
        vertices = [.. vertexList];
        indices = [.. indexList];
    }

    public uint VertexBuffer { get; private set; }

    public uint IndexBuffer { get; private set; }

    /// <summary>Per mesh slot, the radius about the origin that holds the unit mesh.</summary>
    public float[] Radius { get; }

    public ReadOnlySpan<MeshVertex> Vertices => vertices;

    public ReadOnlySpan<ushort> Indices => indices;

    public MeshRange this[int slot] => ranges[slot];

    /// <summary>Uploads the buffers. The index buffer joins whichever vertex array is bound now.</summary>
    public void Upload()
    {
        fixed (MeshVertex* v = vertices)
            VertexBuffer = Rlgl.LoadVertexBuffer(v, vertices.Length * MeshVertex.Stride, false);
        fixed (ushort* i = indices)
            IndexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
    }

    /// <summary>Replaces the colours of one mesh's vertices, on the CPU and, once uploaded, on the GPU.</summary>
    public void SetColors(int slot, ReadOnlySpan<uint> colors)
    {
        var range = ranges[slot];
        for (var i = 0; i < range.VertexCount; i++)
            vertices[range.FirstVertex + i].Color = colors[i];
        if (VertexBuffer == 0)
            return;
        fixed (MeshVertex* v = &vertices[range.FirstVertex])
            Rlgl.UpdateVertexBuffer(VertexBuffer, v, range.VertexCount * MeshVertex.Stride, range.FirstVertex * MeshVertex.Stride);
    }

    public void Dispose()
    {
        if (VertexBuffer != 0)
            Rlgl.UnloadVertexBuffer(VertexBuffer);
        if (IndexBuffer != 0)
            Rlgl.UnloadVertexBuffer(IndexBuffer);
        VertexBuffer = 0;
        IndexBuffer = 0;
    }
}
