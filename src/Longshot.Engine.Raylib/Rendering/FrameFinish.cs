namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL that turns a frame's light into the picture: light up to twice white kept in eight bits per channel
/// (square-root coded, so the darks keep their steps), a soft shoulder that rolls the brights off instead of
/// clipping them (high, where the light goes above white), the mission's colour grade (tint, saturation and contrast as one matrix, see
/// <see cref="ColourGrade"/>), and the scope's darker corners.
/// </summary>
internal static class FrameFinish
{
    public const string Functions = """
        uniform float exposure;
        uniform vec3 gradeRed;
        uniform vec3 gradeGreen;
        uniform vec3 gradeBlue;
        uniform vec3 gradeOffset;
        uniform float vignette;
        uniform vec2 viewport;
        vec3 encodeLight(vec3 c)
        {
            return sqrt(clamp(c * 0.5, 0.0, 1.0));
        }
        vec3 decodeLight(vec3 e)
        {
            return e * e * 2.0;
        }
        // The grade of light already multiplied by the exposure.
        vec3 gradeExposed(vec3 c, vec2 pixel)
        {
            c = vec3(dot(gradeRed, c), dot(gradeGreen, c), dot(gradeBlue, c)) + gradeOffset;
            if (vignette > 0.0) {
                vec2 q = (pixel / viewport - 0.5) * vec2(viewport.x / viewport.y, 1.0);
                c *= 1.0 - vignette * smoothstep(0.25, 0.95, length(q));
            }
            return clamp(c, 0.0, 1.0);
        }
        vec3 grade(vec3 c, vec2 pixel)
        {
            return gradeExposed(c * exposure, pixel);
        }
        vec3 finish(vec3 c, vec2 pixel)
        {
            c *= exposure;
            vec3 over = max(c - 0.75, 0.0);
            return gradeExposed(min(c, 0.75) + 0.25 * over / (over + 0.25), pixel);
        }
        """;
}
