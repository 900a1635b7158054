using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The sun's shadow map: a square depth texture drawn from the sun each frame with the casters' vertices the frame
/// already sent, read back through hardware comparison with filtering, so each lookup is already a soft 2x2
/// blend. <see cref="TryCreate"/> gives null (and the renderer keeps blob shadows) where the driver cannot.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    private readonly uint framebuffer;
    private readonly Shader depthShader;
    private readonly int mvp;

    private ShadowMap(int size, uint framebuffer, uint texture, Shader depthShader)
    {
        Size = size;
        this.framebuffer = framebuffer;
        Texture = texture;
        this.depthShader = depthShader;
        mvp = Rl.GetShaderLocation(depthShader, "mvp");
    }

    public int Size { get; }

    public uint Texture { get; }

    /// <summary>World to the map's texture coordinates and biased depth, for this frame.</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    /// <summary>How far along its normal a surface is looked up, so it does not shadow itself: a texel and a half.</summary>
    public float NormalOffset { get; private set; }

    public static ShadowMap? TryCreate(int size)
    {
        if (!GlDriver.CanSetUpShadowMaps)
            return null;
        var shader = Rl.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // raylib unbinds after attaching; the draw and read buffers belong to the framebuffer bound when they are set.
        Rlgl.EnableFramebuffer(framebuffer);
        GlDriver.NoColourBuffers();
        Rlgl.DisableFramebuffer();
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rl.UnloadShader(shader);
            return null;
        }
        Rlgl.EnableTexture(texture);
        GlDriver.TextureParameter(GlDriver.TextureCompareMode, GlDriver.CompareRefToTexture);
        GlDriver.TextureParameter(GlDriver.TextureCompareFunc, GlDriver.LessOrEqual);
        GlDriver.TextureParameter(GlDriver.TextureMinFilter, GlDriver.Linear);
        GlDriver.TextureParameter(GlDriver.TextureMagFilter, GlDriver.Linear);
        Rlgl.DisableTexture();
        return new ShadowMap(size, framebuffer, texture, shader);
    }

    /// <summary>
    /// Draws the casters into the map for <paramref name="fit"/> (the vertex array bound, the frame's vertices sent);
    /// returns the draw calls. Leaves <paramref name="target"/> bound again at <paramref name="width"/> x <paramref name="height"/>.
    /// </summary>
    public int Render(in ShadowFit fit, Func<PassRange, int> drawPass, PassRange casters, uint target, int width, int height)
    {
        WorldToMap = fit.WorldToMap;
        NormalOffset = fit.TexelSize * 1.5f;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Thin shapes (a plane, a disc) must cast from either side.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(depthShader.Id);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(fit.ViewProjection));
        var calls = drawPass(casters);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, width, height);
        return calls;
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rl.UnloadShader(depthShader);
    }
}
