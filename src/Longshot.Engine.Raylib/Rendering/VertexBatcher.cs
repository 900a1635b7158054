using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Turns a frame's draw list into world-space vertices and 16-bit indices, pass by pass, so each pass is drawn
/// with as few calls as the 65536-vertex reach of its indices allows, and the frame costs one upload and a handful
/// of calls however many objects there are. (Instancing was no cheaper: the software renderer runs its vertex
/// stage per instance much as per draw.) Arrays grow and are then reused.
/// </summary>
internal sealed class VertexBatcher
{
    private const int ChunkVertices = 65536;

    private WorldVertex[] vertices = new WorldVertex[16384];
    private ushort[] indices = new ushort[32768];
    private VertexChunk[] chunks = new VertexChunk[16];
    private int chunkCount;
    private int chunkFirstVertex;
    private int chunkFirstIndex;

    public ReadOnlySpan<WorldVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public ReadOnlySpan<VertexChunk> Chunks => chunks.AsSpan(0, chunkCount);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public PassRange Sky { get; private set; }

    public PassRange Receivers { get; private set; }

    public PassRange Casters { get; private set; }

    public PassRange ShadowCasters { get; private set; }

    public PassRange Shadows { get; private set; }

    public PassRange Transparent { get; private set; }

    public void Build(DrawList list, MeshLibrary meshes)
    {
        VertexCount = 0;
        IndexCount = 0;
        chunkCount = 0;
        Sky = Expand(list, list.Sky, meshes);
        Receivers = Expand(list, list.Receivers, meshes);
        Casters = Expand(list, list.Casters, meshes);
        ShadowCasters = Expand(list, list.ShadowCasters, meshes);
        Shadows = Expand(list, list.Shadows, meshes);
        Transparent = Expand(list, list.Transparent, meshes);
    }

    private PassRange Expand(DrawList list, PassRange pass, MeshLibrary meshes)
    {
        var first = chunkCount;
        chunkFirstVertex = VertexCount;
        chunkFirstIndex = IndexCount;
        var instances = list.Instances;
        foreach (var batch in list.Batches.Slice(pass.First, pass.Count))
        {
            var mesh = meshes[batch.Mesh];
            for (var k = 0; k < batch.Count; k++)
                Append(mesh, instances[batch.First + k]);
        }
        CloseChunk();
        return new PassRange(first, chunkCount - first);
    }

    private void Append(MeshData mesh, in InstanceData instance)
    {
        var linear = instance.Transform;
        linear.Translation = Vector3.Zero;
        // A flattened object (a scale of zero) has no surface to show.
        if (!Matrix4x4.Invert(linear, out var inverse))
            return;
        var normalMatrix = Matrix4x4.Transpose(inverse);

        if (VertexCount - chunkFirstVertex + mesh.VertexCount > ChunkVertices)
        {
            CloseChunk();
            chunkFirstVertex = VertexCount;
            chunkFirstIndex = IndexCount;
        }
        Reserve(mesh.VertexCount, mesh.Indices.Length);

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var faces = mesh.DetailFaces;
        // The object's size along its own axes, so its detail is painted in metres whatever its scale.
        var m = instance.Transform;
        var size = new Vector3(
            MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13),
            MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
        var local = VertexCount - chunkFirstVertex;
        var output = vertices.AsSpan(VertexCount, mesh.VertexCount);
        for (var v = 0; v < output.Length; v++)
        {
            ref var o = ref output[v];
            o.Position = Vector3.Transform(positions[v], instance.Transform);
            o.Normal = Vector3.TransformNormal(normals[v], normalMatrix);
            o.Color = colors[v] == ColorPacking.White ? instance.Color : ColorPacking.Multiply(colors[v], instance.Color);
            o.Emission = instance.Emission;
            var p = positions[v] * size;
            o.Detail = faces[v] switch
            {
                DetailFace.Top => new Vector2(p.X, p.Z),
                DetailFace.SideX => new Vector2(p.Z, p.Y),
                _ => new Vector2(p.X, p.Y),
            };
        }
        var source = mesh.Indices;
        var target = indices.AsSpan(IndexCount, source.Length);
        for (var i = 0; i < source.Length; i++)
            target[i] = (ushort)(local + source[i]);
        VertexCount += mesh.VertexCount;
        IndexCount += source.Length;
    }

    private void CloseChunk()
    {
        if (IndexCount == chunkFirstIndex)
            return;
        if (chunkCount == chunks.Length)
            Array.Resize(ref chunks, chunks.Length * 2);
        chunks[chunkCount++] = new VertexChunk(chunkFirstVertex, chunkFirstIndex, IndexCount - chunkFirstIndex);
    }

    private void Reserve(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(VertexCount + moreVertices, vertices.Length * 2));
        if (IndexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(IndexCount + moreIndices, indices.Length * 2));
    }
}
