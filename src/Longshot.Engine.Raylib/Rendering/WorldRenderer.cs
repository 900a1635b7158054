using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws a game's world from its main camera at a <see cref="RenderQuality"/>. Each frame the renderers are
/// gathered (culled, grouped, see-through ones sorted far to near), their unit meshes are placed in the world on
/// the CPU, and the result goes to the GPU in one vertex and one index upload, drawn in a handful of calls.
/// Low draws today's look with light per vertex and blob shadows. Medium and high first draw the shadow casters'
/// vertices into the sun's shadow map, then the world with <see cref="DetailedShaderSource"/>; high draws it into a
/// target that <see cref="PostChain"/> blooms and finishes. Whatever will not compile falls back a step, logged
/// once: a detailed shader to the low one, the post passes to finishing in the world shader, a shadow map to blob
/// shadows, and the low shader to drawing unlit. Make it after the window opens and dispose it before the window closes.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int MediumShadowMapSize = 1024;
    private const int HighShadowMapSize = 1536;

    private readonly MeshLibrary meshes = new();
    private readonly DrawList drawList;
    private readonly VertexBatcher batcher = new();
    private readonly SkyColors sky = new();
    private readonly PointLightSet pointLights = new();
    private readonly LitShader? lowShader;
    private readonly UnlitPainter unlit = new();
    private readonly Func<PassRange, int> drawPass;
    private readonly HashSet<string> reported = [];
    private readonly string? detailedFragment;
    private DetailedPrograms? mediumPrograms;
    private DetailedPrograms? highPrograms;
    private bool mediumTried;
    private bool highTried;
    private readonly Dictionary<int, ShadowMap?> shadowMaps = [];
    private PostChain? post;
    private Texture2D detailTexture;
    private bool postTried;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    public WorldRenderer() : this(LitShader.VertexSource, LitShader.FragmentSource)
    {
    }

    /// <summary>With other shader sources: tests hand in broken ones to see the fallbacks.</summary>
    internal WorldRenderer(string vertexSource, string fragmentSource, string? detailedFragmentSource = null)
    {
        detailedFragment = detailedFragmentSource;
        drawList = new DrawList(meshes.Radius);
        drawPass = DrawPass;
        lowShader = LitShader.TryLoad(vertexSource, fragmentSource);
        if (lowShader is null)
        {
            Log.Warning("The world shader did not compile on this graphics driver; the world is drawn unlit");
            return;
        }
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        Grow(16384, 32768);
        foreach (var location in new[] { LitShader.PositionLocation, LitShader.NormalLocation, LitShader.ColorLocation, LitShader.EmissionLocation, LitShader.DetailLocation })
            Rlgl.EnableVertexAttribute((uint)location);
        PointAttributes(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>False when drawing falls back to unlit colours.</summary>
    public bool IsLit => lowShader is not null;

    /// <summary>The low quality's shader, for drawing other meshes the same way; null in the fallback.</summary>
    public LitShader? Shader => lowShader;

    /// <summary>The quality the next frames are drawn at (lowered where the driver cannot do it).</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.Medium;

    /// <summary>Per-pass times of the last frame, when enabled (benchmarks).</summary>
    public FrameTimer Timer { get; } = new();

    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// Clears the frame and draws the world from its main camera, between BeginDrawing and the interface. With no
    /// camera on, the frame is cleared to black and nothing else is drawn.
    /// </summary>
    public RenderStats Draw(RenderWorld world, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Timer.Start();
        var camera = world.MainCamera;
        if (camera is null || width <= 0 || height <= 0)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            return LastFrame = default;
        }
        var withSky = camera.clearFlags == CameraClearFlags.Skybox;
        var clear = ColorPacking.ToRaylib(withSky ? world.Settings.fogColor : camera.backgroundColor.WithAlpha(1f));

        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        var viewProjection = view * projection;
        var detailed = lowShader is null ? null : DetailedShader(Quality);
        var map = detailed is null ? null : ShadowMapFor(Quality);
        ShadowFit fit = default;
        var options = DrawOptions.Low;
        if (detailed is not null)
        {
            if (map is not null)
            {
                var settings = world.Settings;
                fit = ShadowFit.For(camera.transform.position, camera.transform.rotation, camera.fieldOfView, camera.aspect,
                    camera.nearClipPlane, ShadowFit.Reach(camera, settings), world.SunDirection, map.Size);
            }
            options = new DrawOptions(BlobShadows: map is null, LightStandIns: false, DetailedSky: detailed == highPrograms,
                ShadowFrustum: map is null ? null : new Frustum(fit.ViewProjection));
        }
        if (withSky)
            sky.Update(meshes, world);
        drawList.Build(world, camera, viewProjection, projection.M22 * height / 2f, withSky, options);
        batcher.Build(drawList, meshes);

        int drawCalls;
        if (lowShader is null)
        {
            Rl.ClearBackground(clear);
            drawCalls = unlit.Draw(batcher, view, projection);
        }
        else if (detailed is null)
        {
            drawCalls = DrawLow(lowShader, viewProjection, ShadingInputs.From(world, camera.transform.position), clear);
        }
        else
        {
            pointLights.Gather(world, camera.transform.position, world.Settings.fog ? world.Settings.fogEnd : camera.farClipPlane);
            drawCalls = DrawDetailed(detailed, map, fit, viewProjection, ShadingInputs.From(world, camera), clear, width, height);
        }
        return LastFrame = new RenderStats(drawList.RenderersDrawn, batcher.VertexCount, drawCalls);
    }

    public void Dispose()
    {
        lowShader?.Dispose();
        mediumPrograms?.Dispose();
        highPrograms?.Dispose();
        foreach (var map in shadowMaps.Values)
            map?.Dispose();
        post?.Dispose();
        if (detailTexture.Id != 0)
            Rl.UnloadTexture(detailTexture);
        if (vertexBuffer != 0)
            Rlgl.UnloadVertexBuffer(vertexBuffer);
        if (indexBuffer != 0)
            Rlgl.UnloadVertexBuffer(indexBuffer);
        if (vertexArray != 0)
            Rlgl.UnloadVertexArray(vertexArray);
        vertexBuffer = indexBuffer = vertexArray = 0;
    }

    /// <summary>The programs for a detailed quality, compiled the first time they are asked for; null for low or when they will not compile.</summary>
    private DetailedPrograms? DetailedShader(RenderQuality quality)
    {
        if (quality == RenderQuality.High)
        {
            if (!highTried)
            {
                highTried = true;
                highPrograms = DetailedPrograms.TryLoad(finishHere: false, fineDetail: true, detailedFragment);
                if (highPrograms is null)
                    Report("The high-quality world shader did not compile on this graphics driver; the world is drawn at medium quality");
            }
            if (highPrograms is not null && Post() is not null)
                return highPrograms;
            quality = RenderQuality.Medium;
        }
        if (quality != RenderQuality.Medium)
            return null;
        if (!mediumTried)
        {
            mediumTried = true;
            mediumPrograms = DetailedPrograms.TryLoad(finishHere: true, fineDetail: false, detailedFragment);
            if (mediumPrograms is null)
                Report("The detailed world shader did not compile on this graphics driver; the world is drawn at low quality");
        }
        return mediumPrograms;
    }

    private PostChain? Post()
    {
        if (!postTried)
        {
            postTried = true;
            post = PostChain.TryCreate();
            if (post is null)
                Report("The post-processing passes did not compile on this graphics driver; the world is drawn at medium quality");
        }
        return post;
    }

    /// <summary>The sun's shadow map at the size for <paramref name="quality"/>, made when first needed; null where the driver cannot.</summary>
    private ShadowMap? ShadowMapFor(RenderQuality quality)
    {
        var size = quality == RenderQuality.High && highPrograms is not null && post is not null ? HighShadowMapSize : MediumShadowMapSize;
        // Each size is kept once made, so switching quality costs nothing after the first time.
        if (shadowMaps.TryGetValue(size, out var map))
            return map;
        map = shadowMaps[size] = ShadowMap.TryCreate(size);
        if (map is null)
            Report("Shadow maps are not available on this graphics driver; shadows are drawn as soft blobs");
        return map;
    }

    private void Report(string message)
    {
        if (reported.Add(message))
            Log.Warning(message);
    }

    private int DrawLow(LitShader lit, Matrix4x4 viewProjection, in ShadingInputs inputs, Raylib_cs.Color clear)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Upload();
        Timer.Lap(RenderPass.Build);
        Rl.ClearBackground(clear);
        lit.Begin(inputs, viewProjection, 1, 1);
        var calls = 0;

        // The sky is behind everything: no depth, no fog.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        lit.SetFog(0f);
        calls += DrawPass(batcher.Sky);

        lit.SetFog(inputs.FogOn ? 1f : 0f);
        calls += DrawOpaque();

        // Shadows and see-through surfaces are tested against the depth but leave it alone.
        Rlgl.DisableDepthMask();
        calls += DrawPass(batcher.Shadows);
        calls += DrawPass(batcher.Transparent);

        EndWorld();
        Rlgl.DisableShader();
        Timer.Lap(RenderPass.World);
        return calls;
    }

    private int DrawDetailed(DetailedPrograms programs, ShadowMap? map, in ShadowFit fit, Matrix4x4 viewProjection, in ShadingInputs inputs,
        Raylib_cs.Color clear, int width, int height)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Upload();
        Timer.Lap(RenderPass.Build);
        var calls = 0;
        var screen = GlDriver.BoundFramebuffer();
        if (map is not null)
        {
            calls += map.Render(fit, drawPass, batcher.ShadowCasters, screen, width, height);
            Timer.Lap(RenderPass.Shadow);
        }
        var finishing = programs == highPrograms ? post : null;
        var lit = programs.SurfacesFor(pointLights.Count);
        if (finishing is not null)
            finishing.BeginWorld(width, height, clear);
        else
            Rl.ClearBackground(clear);

        lit.Begin(inputs, viewProjection, width, height);
        lit.SetShadow(map);
        lit.SetPointLights(pointLights);
        if (detailTexture.Id == 0)
            detailTexture = DetailTexture.Create();
        Rlgl.ActiveTextureSlot(LitShader.DetailUnit);
        Rlgl.EnableTexture(detailTexture.Id);
        if (map is not null)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.EnableTexture(map.Texture);
        }
        Rlgl.ActiveTextureSlot(0);

        calls += DrawOpaque();

        // The sky after the opaque world, on the far plane, so only the pixels it shows through are shaded.
        Rlgl.DisableDepthMask();
        programs.Sky.Begin(inputs, viewProjection, width, height);
        programs.Sky.SetFarLayer(true);
        programs.Sky.SetFog(0f);
        calls += DrawPass(batcher.Sky);
        lit.Use();
        calls += DrawPass(batcher.Shadows);
        calls += DrawPass(batcher.Transparent);

        EndWorld();
        Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(LitShader.DetailUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Timer.Lap(RenderPass.World);
        if (finishing is not null)
            calls += finishing.Finish(inputs, Timer, screen);
        return calls;
    }

    /// <summary>
    /// The opaque surfaces, writing depth: things before the ground they stand on, so the ground's hidden pixels
    /// fail the depth test before they are shaded. No blending: the software renderer then never reads a pixel back.
    /// </summary>
    private int DrawOpaque()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        var calls = DrawPass(batcher.Casters) + DrawPass(batcher.Receivers);
        Rlgl.EnableColorBlend();
        return calls;
    }

    /// <summary>Leaves the depth and vertex state as the interface's drawing expects it.</summary>
    private static void EndWorld()
    {
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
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
        Rlgl.SetVertexAttribute(LitShader.DetailLocation, 2, Rlgl.FLOAT, false, WorldVertex.Stride, offset + WorldVertex.DetailOffset);
    }
}
