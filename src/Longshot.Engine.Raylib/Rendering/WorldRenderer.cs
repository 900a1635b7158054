using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws a game's world from its main camera. Each frame the renderers are gathered (culled, grouped, see-through
/// ones sorted far to near), their unit meshes are placed in the world on the CPU, and the result goes to the GPU
/// in one vertex and one index upload, drawn with the lit shader in a handful of calls: sky, opaque, blob shadows,
/// see-through surfaces. When the shader cannot be compiled the same vertices are drawn unlit, and that is logged
/// once. Make it after the window opens and dispose it before the window closes.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly DrawList drawList;
    private readonly VertexBatcher batcher = new();
    private readonly SkyColors sky = new();
    private readonly LitShader? shader;
    private readonly UnlitPainter unlit = new();
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    public WorldRenderer() : this(LitShader.VertexSource, LitShader.FragmentSource)
    {
    }

    /// <summary>With other shader sources: tests hand in a broken one to see the fallback.</summary>
    internal WorldRenderer(string vertexSource, string fragmentSource)
    {
        drawList = new DrawList(meshes.Radius);
        shader = LitShader.TryLoad(vertexSource, fragmentSource);
        if (shader is null)
        {
            Log.Warning("The world shader did not compile on this graphics driver; the world is drawn unlit");
            return;
        }
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        Grow(16384, 32768);
        foreach (var location in new[] { LitShader.PositionLocation, LitShader.NormalLocation, LitShader.ColorLocation, LitShader.EmissionLocation })
            Rlgl.EnableVertexAttribute((uint)location);
        PointAttributes(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>False when drawing falls back to unlit colours.</summary>
    public bool IsLit => shader is not null;

    /// <summary>The world's shader, for drawing other meshes the same way; null in the fallback.</summary>
    public LitShader? Shader => shader;

    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// Clears the frame and draws the world from its main camera, between BeginDrawing and the interface. With no
    /// camera on, the frame is cleared to black and nothing else is drawn.
    /// </summary>
    public RenderStats Draw(RenderWorld world, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var camera = world.MainCamera;
        if (camera is null || width <= 0 || height <= 0)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            return LastFrame = default;
        }
        var withSky = camera.clearFlags == CameraClearFlags.Skybox;
        Rl.ClearBackground(ColorPacking.ToRaylib(withSky ? world.Settings.fogColor : camera.backgroundColor.WithAlpha(1f)));

        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        var viewProjection = view * projection;
        if (withSky)
            sky.Update(meshes, world);
        drawList.Build(world, camera, viewProjection, projection.M22 * height / 2f, withSky);
        batcher.Build(drawList, meshes);

        var drawCalls = shader is null
            ? unlit.Draw(batcher, view, projection)
            : DrawLit(shader, viewProjection, ShadingInputs.From(world, camera.transform.position));
        return LastFrame = new RenderStats(drawList.RenderersDrawn, batcher.VertexCount, drawCalls);
    }

    public void Dispose()
    {
        shader?.Dispose();
        if (vertexBuffer != 0)
            Rlgl.UnloadVertexBuffer(vertexBuffer);
        if (indexBuffer != 0)
            Rlgl.UnloadVertexBuffer(indexBuffer);
        if (vertexArray != 0)
            Rlgl.UnloadVertexArray(vertexArray);
        vertexBuffer = indexBuffer = vertexArray = 0;
    }

    private int DrawLit(LitShader lit, Matrix4x4 viewProjection, in ShadingInputs inputs)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Upload();
        lit.Begin(inputs, viewProjection);
        var calls = 0;

        // The sky is behind everything: no depth, no fog.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        lit.SetFog(0f);
        calls += DrawPass(batcher.Sky);

        lit.SetFog(inputs.FogOn ? 1f : 0f);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Opaque surfaces need no blending, and the software renderer saves reading every pixel back.
        Rlgl.DisableColorBlend();
        calls += DrawPass(batcher.Opaque);
        Rlgl.EnableColorBlend();

        // Shadows and see-through surfaces are tested against the depth but leave it alone.
        Rlgl.DisableDepthMask();
        calls += DrawPass(batcher.Shadows);
        calls += DrawPass(batcher.Transparent);

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        return calls;
    }

    private int DrawPass(PassRange pass)
    {
        var chunks = batcher.Chunks.Slice(pass.First, pass.Count);
        foreach (var chunk in chunks)
        {
            PointAttributes(chunk.FirstVertex);
            Rlgl.DrawVertexArrayElements(chunk.FirstIndex, chunk.IndexCount, null);
        }
        return chunks.Length;
    }

    /// <summary>Sends this frame's vertices and indices; the vertex array must be bound, as the index buffer belongs to it.</summary>
    private void Upload()
    {
        if (batcher.VertexCount > vertexCapacity || batcher.IndexCount > indexCapacity)
            Grow(Math.Max(batcher.VertexCount, vertexCapacity * 2), Math.Max(batcher.IndexCount, indexCapacity * 2));
        fixed (WorldVertex* v = batcher.Vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, v, batcher.VertexCount * WorldVertex.Stride, 0);
        fixed (ushort* i = batcher.Indices)
            Rlgl.UpdateVertexBufferElements(indexBuffer, i, batcher.IndexCount * sizeof(ushort), 0);
    }

    /// <summary>New, larger buffers for the bound vertex array.</summary>
    private void Grow(int vertices, int indices)
    {
        if (vertexBuffer != 0)
            Rlgl.UnloadVertexBuffer(vertexBuffer);
        if (indexBuffer != 0)
            Rlgl.UnloadVertexBuffer(indexBuffer);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices * WorldVertex.Stride, true);
        indexBuffer = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
        vertexCapacity = vertices;
        indexCapacity = indices;
    }

    /// <summary>Points the bound vertex array's attributes at vertex <paramref name="first"/>, where a chunk's indices count from.</summary>
    private void PointAttributes(int first)
    {
        Rlgl.EnableVertexBuffer(vertexBuffer);
        var offset = first * WorldVertex.Stride;
        Rlgl.SetVertexAttribute(LitShader.PositionLocation, 3, Rlgl.FLOAT, false, WorldVertex.Stride, offset);
        Rlgl.SetVertexAttribute(LitShader.NormalLocation, 3, Rlgl.FLOAT, false, WorldVertex.Stride, offset + WorldVertex.NormalOffset);
        Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, WorldVertex.Stride, offset + WorldVertex.ColorOffset);
        Rlgl.SetVertexAttribute(LitShader.EmissionLocation, 4, Rlgl.UNSIGNED_BYTE, true, WorldVertex.Stride, offset + WorldVertex.EmissionOffset);
    }
}
