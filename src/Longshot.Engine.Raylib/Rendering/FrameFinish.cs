namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL that turns a frame's light into the picture: light up to twice white kept in eight bits per channel
/// (square-root coded, so the darks keep their steps), a soft shoulder that rolls the brights off instead of
/// clipping them, the mission's colour grade, and the scope's darker corners.
/// </summary>
internal static class FrameFinish
{
    public const string Functions = """
        uniform float exposure;
        uniform vec3 gradeTint;
        uniform float saturation;
        uniform float contrast;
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
        vec3 finish(vec3 c, vec2 pixel)
        {
            c *= exposure;
            vec3 over = max(c - 0.75, 0.0);
            c = min(c, 0.75) + 0.25 * over / (over + 0.25);
            c *= gradeTint;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, saturation);
            c = (c - 0.45) * contrast + 0.45;
            if (vignette > 0.0) {
                vec2 q = (pixel / viewport - 0.5) * vec2(viewport.x / viewport.y, 1.0);
                c *= 1.0 - vignette * smoothstep(0.25, 0.95, length(q));
            }
            return clamp(c, 0.0, 1.0);
        }
        """;
}
