/*
 * Wraps one full-screen pass: TryLoad pairs a fragment source with the shared vertex source, and
 * the constructor looks up the uniform locations. Begin then binds the program and its source
 * textures, after which the caller sets the pass's own uniforms and issues the draw. Set writes to
 * whichever program is enabled, so it must follow Begin.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>One post pass's program (<see cref="PostShaderSource"/>) with its uniforms looked up once.</summary>
internal sealed unsafe class PostProgram : IDisposable
{
    private readonly Shader shader;
    private readonly int source, bloom;
    private readonly FinishUniforms finish;

    private PostProgram(Shader shader)
    {
        this.shader = shader;
        // A name the program lacks gives -1, which OpenGL ignores when set; so one class serves
        // passes with different uniforms.
        int At(string name) => Rl.GetShaderLocation(shader, name);
        source = At("source");
        bloom = At("bloom");
        SourceTexel = At("sourceTexel");
        Step = At("step");
        BloomStrength = At("bloomStrength");
        finish = new FinishUniforms(shader);
    }

    public int SourceTexel { get; }

    public int Step { get; }

    public int BloomStrength { get; }

    public static PostProgram? TryLoad(string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(PostShaderSource.Vertex, fragment);
        // When compilation fails raylib may hand back its default shader, which counts as valid,
        // so the id is compared too.
        return Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? new PostProgram(shader) : null;
    }

    /// <summary>Binds the program drawing into <paramref name="target"/> (the window when null), its sources on units 0 and 1.</summary>
    public void Begin(RenderTexture2D? target, Texture2D first, Texture2D second = default)
    {
        // With no target the framebuffer and viewport stay as the caller bound them;
        // PostChain.Finish binds its screen first.
        if (target is { } t)
        {
            Rlgl.EnableFramebuffer(t.Id);
            Rlgl.Viewport(0, 0, t.Texture.Width, t.Texture.Height);
        }
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(first.Id);
        Set(source, 0);
        // A defaulted second texture has id 0, which leaves unit 1 untouched and unit 0 active.
        if (second.Id == 0)
            return;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(second.Id);
        Set(bloom, 1);
    }

    /// <summary>The tone, grade and vignette of the frame.</summary>
    public void SetFinish(in ShadingInputs inputs, int width, int height) => finish.Set(inputs, width, height);

    public void Set(int location, int v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Int, 1);

    public void Set(int location, float v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);

    public void Set(int location, Vector2 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec2, 1);

    public void Set(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Rl.UnloadShader(shader);
}
