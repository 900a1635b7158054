using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The high quality's frame: the world is drawn into a target of the window's size, then its brights are cut out
/// and blurred at a quarter size, and the finish pass draws the picture onto the window with its edges smoothed
/// and the bloom added (<see cref="PostShaderSource"/>). Targets follow the window's size. <see cref="TryCreate"/>
/// gives null when a pass will not compile, and the renderer finishes in the world shader instead.
/// </summary>
internal sealed class PostChain : IDisposable
{
    private const int BloomDivisor = 4;
    private const float BloomStrength = 0.9f;

    private readonly PostProgram bright;
    private readonly PostProgram blur;
    private readonly PostProgram composite;
    private readonly uint emptyArray;
    private RenderTexture2D world;
    private RenderTexture2D bloomA;
    private RenderTexture2D bloomB;
    private int width;
    private int height;

    private PostChain(PostProgram bright, PostProgram blur, PostProgram composite)
    {
        this.bright = bright;
        this.blur = blur;
        this.composite = composite;
        emptyArray = Rlgl.LoadVertexArray();
    }

    public static PostChain? TryCreate()
    {
        var bright = PostProgram.TryLoad(PostShaderSource.Bright);
        var blur = PostProgram.TryLoad(PostShaderSource.Blur);
        var composite = PostProgram.TryLoad(PostShaderSource.Composite);
        if (bright is not null && blur is not null && composite is not null)
            return new PostChain(bright, blur, composite);
        bright?.Dispose();
        blur?.Dispose();
        composite?.Dispose();
        return null;
    }

    /// <summary>Binds the world's target at the window's size (made anew when the size changes) and clears it.</summary>
    public void BeginWorld(int w, int h, Raylib_cs.Color clear)
    {
        if (w != width || h != height)
            Resize(w, h);
        Rlgl.EnableFramebuffer(world.Id);
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Blooms and finishes the world's target onto <paramref name="screen"/> (the window, or the caller's render texture); returns the draw calls.</summary>
    public int Finish(in ShadingInputs inputs, FrameTimer timer, uint screen)
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableVertexArray(emptyArray);

        var texel = new Vector2(1f / width, 1f / height);
        var quarter = new Vector2(1f / bloomA.Texture.Width, 1f / bloomA.Texture.Height);
        bright.Begin(bloomA, world.Texture);
        bright.Set(bright.SourceTexel, texel);
        Rlgl.DrawVertexArray(0, 3);
        blur.Begin(bloomB, bloomA.Texture);
        blur.Set(blur.Step, new Vector2(quarter.X, 0f));
        Rlgl.DrawVertexArray(0, 3);
        blur.Begin(bloomA, bloomB.Texture);
        blur.Set(blur.Step, new Vector2(0f, quarter.Y));
        Rlgl.DrawVertexArray(0, 3);
        timer.Lap(RenderPass.Bloom);

        Rlgl.EnableFramebuffer(screen);
        Rlgl.Viewport(0, 0, width, height);
        composite.Begin(null, world.Texture, bloomA.Texture);
        composite.Set(composite.SourceTexel, texel);
        composite.Set(composite.BloomStrength, BloomStrength);
        composite.SetFinish(inputs, width, height);
        Rlgl.DrawVertexArray(0, 3);
        timer.Lap(RenderPass.Finish);

        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        return 4;
    }

    public void Dispose()
    {
        Unload();
        Rlgl.UnloadVertexArray(emptyArray);
        bright.Dispose();
        blur.Dispose();
        composite.Dispose();
    }

    private void Resize(int w, int h)
    {
        Unload();
        width = w;
        height = h;
        world = Target(w, h);
        bloomA = Target(Math.Max(1, w / BloomDivisor), Math.Max(1, h / BloomDivisor));
        bloomB = Target(Math.Max(1, w / BloomDivisor), Math.Max(1, h / BloomDivisor));
    }

    private static RenderTexture2D Target(int w, int h)
    {
        var target = Rl.LoadRenderTexture(w, h);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private void Unload()
    {
        foreach (var target in new[] { world, bloomA, bloomB })
        {
            if (target.Id != 0)
                Rl.UnloadRenderTexture(target);
        }
        world = bloomA = bloomB = default;
        width = height = 0;
    }
}
