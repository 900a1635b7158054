/*
 * Looks up the locations of the uniforms that FrameFinish.Functions declares once, in the
 * constructor, so that Set only has to send values. Locations belong to one program, so an
 * instance serves only the shader it was built from. That program must be bound before Set, as
 * LitShader.Begin does by enabling its shader first.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The uniforms of <see cref="FrameFinish"/> in one program: the exposure, the grade and the vignette.</summary>
internal readonly unsafe struct FinishUniforms
{
    /// <summary>
    /// A location is -1 where the program lacks that uniform, and OpenGL ignores a value sent
    /// there.
    /// </summary>
    private readonly int exposure, gradeRed, gradeGreen, gradeBlue, gradeOffset, vignette, viewport;

    public FinishUniforms(Shader shader)
    {
        exposure = Rl.GetShaderLocation(shader, "exposure");
        gradeRed = Rl.GetShaderLocation(shader, "gradeRed");
        gradeGreen = Rl.GetShaderLocation(shader, "gradeGreen");
        gradeBlue = Rl.GetShaderLocation(shader, "gradeBlue");
        gradeOffset = Rl.GetShaderLocation(shader, "gradeOffset");
        vignette = Rl.GetShaderLocation(shader, "vignette");
        viewport = Rl.GetShaderLocation(shader, "viewport");
    }

    /// <summary>Sets them for the bound program, for a picture of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Set(in ShadingInputs inputs, int width, int height)
    {
        Float(exposure, inputs.Exposure);
        Vec3(gradeRed, inputs.Grade.Red);
        Vec3(gradeGreen, inputs.Grade.Green);
        Vec3(gradeBlue, inputs.Grade.Blue);
        Vec3(gradeOffset, inputs.Grade.Offset);
        Float(vignette, inputs.Vignette);
        // The vignette divides by both sides: at 1600 x 800, its offset from the centre spans -1
        // to 1 across and -0.5 to 0.5 down.
        var size = new Vector2(width, height);
        Rlgl.SetUniform(viewport, &size, (int)ShaderUniformDataType.Vec2, 1);
    }

    private static void Float(int location, float v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);

    private static void Vec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
}
