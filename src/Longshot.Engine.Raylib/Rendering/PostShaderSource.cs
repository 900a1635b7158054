/*
 * Holds the GLSL that PostChain runs in order: Bright once, Blur twice with the step turned from
 * across to down, then Composite. The vertex source is shared by the three fragment sources and
 * hands them uv from 0 to 1 over the target. Bright decodes the stored colours to light and its
 * output stays light through Blur, so Composite decodes only the world's picture before adding the
 * bloom.
 */
namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The high quality's passes after the world: the brights cut out at a quarter size, blurred across and down (a
/// nine-tap Gaussian in five filtered taps), then the frame finished in one pass: edges smoothed (FXAA), the
/// bloom added, and the tone, grade and vignette of <see cref="FrameFinish"/>. Each draws one triangle over its
/// target, made from the vertex number, so no vertex buffer is bound.
/// </summary>
internal static class PostShaderSource
{
    /// <summary>
    /// Vertex numbers 0, 1 and 2 give p = (0,0), (2,0) and (0,2), so corners at (-1,-1), (3,-1) and
    /// (-1,3): one triangle that covers the whole target once clipped.
    /// </summary>
    public const string Vertex = """
        #version 330
        out vec2 uv;
        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            uv = p;
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Light is cut by its brightest channel, which keeps the hue: a peak of 1.7 is scaled by 0.85
    /// / 1.7 = 0.5, and at 0.85 or less the result is black. The 1e-4 keeps black from dividing by
    /// zero.
    /// </summary>
    public const string Bright = """
        #version 330
        in vec2 uv;
        uniform sampler2D source;
        uniform vec2 sourceTexel;
        out vec4 finalColor;
        vec3 decodeLight(vec3 e) { return e * e * 2.0; }
        void main()
        {
            // Four filtered taps a texel off the centre average the sixteen source texels under this one.
            vec3 c = decodeLight(texture(source, uv + sourceTexel * vec2(-1.0, -1.0)).rgb)
                + decodeLight(texture(source, uv + sourceTexel * vec2(1.0, -1.0)).rgb)
                + decodeLight(texture(source, uv + sourceTexel * vec2(-1.0, 1.0)).rgb)
                + decodeLight(texture(source, uv + sourceTexel * vec2(1.0, 1.0)).rgb);
            c *= 0.25;
            float peak = max(c.r, max(c.g, c.b));
            finalColor = vec4(c * (max(peak - 0.85, 0.0) / max(peak, 1e-4)), 1.0);
        }
        """;

    /// <summary>
    /// The weights sum to one (0.2270 + 2 * 0.3162 + 2 * 0.0703), so brightness is kept. The
    /// fractional offsets fall between two texels and rely on the bilinear filter PostChain.Target
    /// sets.
    /// </summary>
    public const string Blur = """
        #version 330
        in vec2 uv;
        uniform sampler2D source;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(source, uv).rgb * 0.2270;
            c += (texture(source, uv + step * 1.3846).rgb + texture(source, uv - step * 1.3846).rgb) * 0.3162;
            c += (texture(source, uv + step * 3.2308).rgb + texture(source, uv - step * 3.2308).rgb) * 0.0703;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// FrameFinish.Functions goes after the version line, which must come first, and before main,
    /// which calls its decodeLight and finish. The texel fetches index the source by output pixel,
    /// so both must be the same size. With a brightest luma of 0.8, contrast under 0.096 returns
    /// the pixel untouched. The wider blend b is dropped for a when its luma leaves the
    /// neighbourhood's range, a sign that its taps reached past the edge.
    /// </summary>
    public static string Composite => """
        #version 330
        in vec2 uv;
        uniform sampler2D source;
        uniform sampler2D bloom;
        uniform vec2 sourceTexel;
        uniform float bloomStrength;
        out vec4 finalColor;
        """ + FrameFinish.Functions + """
        float luma(vec3 e) { return dot(e, vec3(0.299, 0.587, 0.114)); }
        vec3 smoothed()
        {
            // The pixel and its corners unfiltered, which the software renderer reads far faster.
            ivec2 at = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(source, at, 0).rgb;
            vec3 nw = texelFetch(source, at + ivec2(-1, -1), 0).rgb;
            vec3 ne = texelFetch(source, at + ivec2(1, -1), 0).rgb;
            vec3 sw = texelFetch(source, at + ivec2(-1, 1), 0).rgb;
            vec3 se = texelFetch(source, at + ivec2(1, 1), 0).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.05, hi * 0.12))
                return m;
            // Blur along the edge, not across it.
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * sourceTexel;
            vec3 a = 0.5 * (texture(source, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(source, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(source, uv - dir * 0.5).rgb + texture(source, uv + dir * 0.5).rgb);
            float lb = luma(b);
            return (lb < lo || lb > hi) ? a : b;
        }
        void main()
        {
            vec3 c = decodeLight(smoothed()) + texture(bloom, uv).rgb * bloomStrength;
            finalColor = vec4(finish(c, gl_FragCoord.xy), 1.0);
        }
        """;
}
