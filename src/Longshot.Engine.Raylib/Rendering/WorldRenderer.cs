using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws a game's world from its main camera. Each frame the renderers are gathered into instance data (one world
/// matrix, colour and emission each) and drawn with one instanced call per mesh and pass, with the lit shader: sky,
/// opaque, blob shadows, then see-through surfaces far to near. The unit meshes live on the GPU for good; only the
/// instance array (72 bytes a renderer) is sent each frame. When the shader cannot be compiled everything is drawn
/// unlit instead, and that is logged once. Make it after the window opens, dispose it before the window closes.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly MeshAtlas atlas = new();
    private readonly DrawList drawList;
    private readonly SkyColors sky;
    private readonly LitShader? shader;
    private readonly UnlitPainter? unlit;
    private uint vertexArray;
    private uint instanceBuffer;
    private int instanceCapacity;

    public WorldRenderer() : this(LitShader.VertexSource, LitShader.FragmentSource)
    {
    }

    /// <summary>With other shader sources: tests hand in a broken one to see the fallback.</summary>
    internal WorldRenderer(string vertexSource, string fragmentSource)
    {
        drawList = new DrawList(atlas.Radius);
        sky = new SkyColors(atlas);
        shader = LitShader.TryLoad(vertexSource, fragmentSource);
        if (shader is null)
        {
            Log.Warning("The world shader did not compile on this graphics driver; the world is drawn unlit");
            unlit = new UnlitPainter(atlas);
            return;
        }
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        atlas.Upload();
        Rlgl.EnableVertexBuffer(atlas.VertexBuffer);
        MeshAttribute(LitShader.PositionLocation, 3, Rlgl.FLOAT, false, 0);
        MeshAttribute(LitShader.NormalLocation, 3, Rlgl.FLOAT, false, MeshVertex.NormalOffset);
        MeshAttribute(LitShader.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, MeshVertex.ColorOffset);
        GrowInstanceBuffer(1024);
        for (var i = 0; i < LitShader.InstanceAttributeCount; i++)
        {
            Rlgl.EnableVertexAttribute((uint)(LitShader.InstanceMatrixLocation + i));
            Rlgl.SetVertexAttributeDivisor((uint)(LitShader.InstanceMatrixLocation + i), 1);
        }
        PointInstances(0);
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

        var viewProjection = camera.worldToCameraMatrix * camera.projectionMatrix;
        if (withSky)
            sky.Update(atlas, world);
        drawList.Build(world, camera, viewProjection, withSky);
        var inputs = ShadingInputs.From(world, camera.transform.position);

        var drawCalls = shader is null
            ? unlit!.Draw(drawList, camera.worldToCameraMatrix, camera.projectionMatrix)
            : DrawLit(shader, viewProjection, inputs);
        return LastFrame = new RenderStats(drawList.RenderersDrawn, drawList.InstanceCount, drawCalls);
    }

    public void Dispose()
    {
        shader?.Dispose();
        if (instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(instanceBuffer);
        if (vertexArray != 0)
            Rlgl.UnloadVertexArray(vertexArray);
        atlas.Dispose();
        instanceBuffer = 0;
        vertexArray = 0;
    }

    private int DrawLit(LitShader lit, Matrix4x4 viewProjection, in ShadingInputs inputs)
    {
        Upload(drawList.Instances);
        lit.Begin(inputs);
        lit.SetViewProjection(viewProjection);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var calls = 0;

        // The sky is behind everything: no depth, no fog.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        lit.SetFog(0f);
        calls += DrawPass(drawList.Sky);

        lit.SetFog(inputs.FogOn ? 1f : 0f);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        calls += DrawPass(drawList.Opaque);

        // Shadows and see-through surfaces are tested against the depth but leave it alone.
        Rlgl.DisableDepthMask();
        calls += DrawPass(drawList.Shadows);
        calls += DrawPass(drawList.Transparent);

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        return calls;
    }

    private int DrawPass(PassRange pass)
    {
        var batches = drawList.Batches.Slice(pass.First, pass.Count);
        foreach (var batch in batches)
        {
            var range = atlas[batch.Mesh];
            PointInstances(batch.First);
            Rlgl.DrawVertexArrayElementsInstanced(range.FirstIndex, range.IndexCount, null, batch.Count);
        }
        return batches.Length;
    }

    private void Upload(ReadOnlySpan<InstanceData> instances)
    {
        if (instances.Length > instanceCapacity)
            GrowInstanceBuffer(Math.Max(instances.Length, instanceCapacity * 2));
        if (instances.IsEmpty)
            return;
        fixed (InstanceData* data = instances)
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, instances.Length * InstanceData.Stride, 0);
    }

    private void GrowInstanceBuffer(int capacity)
    {
        if (instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Stride, true);
        instanceCapacity = capacity;
    }

    /// <summary>Points the instance attributes of the bound vertex array at instance <paramref name="first"/> of the instance buffer.</summary>
    private void PointInstances(int first)
    {
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var offset = first * InstanceData.Stride;
        for (var column = 0; column < 4; column++)
            Rlgl.SetVertexAttribute((uint)(LitShader.InstanceMatrixLocation + column), 4, Rlgl.FLOAT, false, InstanceData.Stride, offset + column * 16);
        Rlgl.SetVertexAttribute(LitShader.InstanceColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, InstanceData.Stride, offset + 64);
        Rlgl.SetVertexAttribute(LitShader.InstanceEmissionLocation, 4, Rlgl.UNSIGNED_BYTE, true, InstanceData.Stride, offset + 68);
    }

    private static void MeshAttribute(int location, int size, int type, bool normalised, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, type, normalised, MeshVertex.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
