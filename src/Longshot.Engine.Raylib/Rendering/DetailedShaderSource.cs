namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The world's shader above the low quality. The sun's light is worked out per vertex, and per pixel where it pays: the sun's shadow from
/// the shadow map (filtered, so its edge is soft), surface detail read from <see cref="DetailTexture"/> by each
/// surface's kind in its own metres (<see cref="WorldVertex.Detail"/>), sheen on metal,
/// glass, water and ice, the lamps' light, clouds on the sky, and fog that lies low and glows toward the sun.
/// At medium the frame's finish (tone, grade, vignette) is applied here; at high the shader writes the light
/// above white, encoded, for the post passes to bloom and finish.
/// </summary>
internal static class DetailedShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// Per <see cref="Longshot.Engine.Rendering.SurfaceKind"/>: the detail tile's repeats per metre across and up,
    /// how much of its coarse patches (a tile per 20 m) shows, and its sheen.
    /// </summary>
    public static readonly System.Numerics.Vector4[] KindScale =
    [
        new(0.25f, 0.25f, 0.08f, 0.0f),
        new(0.9f, 0.9f, 0.3f, 0.0f),
        new(0.45f, 0.45f, 0.12f, 0.0f),
        new(0.3f, 0.3f, 0.06f, 0.15f),
        new(0.5f, 0.5f, 0.35f, 0.0f),
        new(0.35f, 0.35f, 0.3f, 0.0f),
        new(0.35f, 0.35f, 0.14f, 0.0f),
        new(0.7f, 0.7f, 0.12f, 0.06f),
        new(0.62f, 1.0f, 0.1f, 0.0f),
        new(0.6f, 0.35f, 0.1f, 0.05f),
        new(2.0f, 0.15f, 0.05f, 0.7f),
        new(0.6f, 0.6f, 0.1f, 0.3f),
        new(0.2f, 0.2f, 0.0f, 1.2f),
        new(2.5f, 2.5f, 0.2f, 0.0f),
        new(1.2f, 1.2f, 0.0f, 0.0f),
        new(3.0f, 3.0f, 0.1f, 0.0f),
        new(2.0f, 2.0f, 0.0f, 0.08f),
        new(0.5f, 0.5f, 0.2f, 1.4f),
        new(0.4f, 0.4f, 0.1f, 0.8f),
        new(1.0f, 1.0f, 0.4f, 0.0f),
        new(0.8f, 0.15f, 0.1f, 0.0f),
    ];

    /// <summary>Per surface kind, how much each channel of the tile (fine, coarse, brick, grain) lightens or darkens it.</summary>
    public static readonly System.Numerics.Vector4[] KindWeight =
    [
        new(0.08f, 0.0f, 0.0f, 0.0f),
        new(0.35f, 0.2f, 0.0f, 0.0f),
        new(0.12f, 0.1f, 0.0f, 0.0f),
        new(0.04f, 0.05f, 0.0f, 0.0f),
        new(0.3f, 0.2f, 0.0f, 0.0f),
        new(0.25f, 0.35f, 0.0f, 0.0f),
        new(0.14f, 0.1f, 0.0f, 0.0f),
        new(0.25f, 0.06f, 0.0f, 0.0f),
        new(0.06f, 0.0f, 0.55f, 0.0f),
        new(0.05f, 0.05f, 0.0f, 0.4f),
        new(0.14f, 0.0f, 0.0f, 0.0f),
        new(0.06f, 0.12f, 0.0f, 0.0f),
        new(0.0f, 0.0f, 0.0f, 0.0f),
        new(0.18f, 0.12f, 0.0f, 0.0f),
        new(0.1f, 0.0f, 0.0f, 0.0f),
        new(0.12f, 0.06f, 0.0f, 0.0f),
        new(0.06f, 0.0f, 0.0f, 0.0f),
        new(0.1f, 0.2f, 0.0f, 0.0f),
        new(0.08f, 0.12f, 0.0f, 0.0f),
        new(0.45f, 0.3f, 0.0f, 0.0f),
        new(0.2f, 0.1f, 0.0f, 0.45f),
    ];

    /// <summary>The sun's light and the haze's colour worked out per vertex, the parts that change slowly over a surface.</summary>
    private const string VertexBody = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 14) in vec2 vertexDetail;
        layout(location = 15) in vec4 vertexEmission;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform mat4 lightMatrix;
        uniform float shadowOffset;
        uniform float farLayer;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        out vec4 fragAlbedo;
        flat out int fragKind;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragDetail;
        out vec3 fragShadow;
        out vec3 fragAmbient;
        out vec4 fragSun;
        out vec3 fragAdded;
        out vec3 fragHaze;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float code = floor(vertexEmission.a * 255.0 + 0.5);
            fragKind = code < 0.5 ? -1 : (code < 6.5 ? -1 - int(code) : int((255.0 - code) / 8.0 + 0.5));
            fragAlbedo = vertexColor * colDiffuse;
            fragWorld = world.xyz;
            fragNormal = n;
            fragDetail = vertexDetail;
            fragShadow = (lightMatrix * vec4(world.xyz + n * shadowOffset, 1.0)).xyz;

            vec3 toSun = -sunDirection;
            // The haze glows toward the sun; its amount is the pixel's, as a ground of few, large triangles needs.
            float sunward = max(dot(normalize(world.xyz - cameraPosition), toSun), 0.0);
            sunward *= sunward;
            fragHaze = mix(fogColor, fogColor * 0.6 + sunColor * 0.5, sunward * sunward * sunward * 0.4);
            fragAdded = vertexEmission.rgb * GLOW;
            if (fragKind < 0) {
                // The sky as painted; other unlit things (flashes, tracers) a little above it, to glow.
                fragAmbient = vec3(fragKind == -2 ? 1.0 : UNLIT);
                fragSun = vec4(0.0);
            } else {
                float facing = dot(n, toSun);
                // Wrapped a little past the terminator, as at low; a face turned from the sun is in its own shadow (a).
                fragSun = vec4(sunColor * (0.68 * clamp(facing * 0.65 + 0.35, 0.0, 1.0)), smoothstep(-0.1, 0.12, facing));
                fragAmbient = ambientColor * (1.1 + 0.2 * n.y);
            }

            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // The sky's layers lie on the far plane, so they are shaded only where nothing stands in front.
            if (farLayer > 0.5)
                gl_Position.z = gl_Position.w;
        }
        """;

    /// <summary>The vertex shader for <paramref name="finishHere"/> (medium) or for the post passes (high).</summary>
    public static string Vertex(bool finishHere) =>
        "#version 330\n" + Gains(finishHere) + VertexBody;

    /// <summary>
    /// The fragment shader for <paramref name="finishHere"/> (medium) or for the post passes (high, with
    /// <paramref name="fineDetail"/>), for the world's surfaces (lit by <paramref name="lamps"/> too, or not) or for
    /// the <paramref name="sky"/>'s layers: the software renderer pays for every path a shader has, taken or not, so
    /// each pass gets only its own.
    /// </summary>
    public static string Fragment(bool finishHere, bool fineDetail, bool sky = false, bool lamps = false) =>
        "#version 330\n"
        + (sky ? "#define SKY\n" : "")
        + (lamps ? "#define LAMPS\n" : "")
        + (finishHere ? "#define FINISH_HERE\n" : "")
        + (fineDetail ? "#define FINE_DETAIL\n" : "")
        + Gains(finishHere)
        + FragmentBody.Replace("MAX_POINTS", MaxPointLights.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("FINISH_FUNCTIONS", FrameFinish.Functions, StringComparison.Ordinal);

    /// <summary>
    /// How bright glowing and unlit surfaces are drawn: above white for the post passes to bloom (high), as they
    /// are where the world shader finishes the picture itself (medium).
    /// </summary>
    private static string Gains(bool finishHere) =>
        finishHere ? "#define GLOW 1.0\n#define UNLIT 1.0\n" : "#define GLOW 2.0\n#define UNLIT 1.2\n";

    private const string FragmentBody = """
        in vec4 fragAlbedo;
        flat in int fragKind;
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragDetail;
        in vec3 fragShadow;
        in vec3 fragAmbient;
        in vec4 fragSun;
        in vec3 fragAdded;
        in vec3 fragHaze;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        uniform float fogHeight;
        uniform float groundHeight;
        uniform vec3 skyColor;
        uniform float cloudCover;
        uniform sampler2DShadow shadowMap;
        uniform sampler2D detailMap;
        uniform float shadowOn;
        uniform vec2 shadowTexel;
        uniform int pointCount;
        uniform vec4 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        out vec4 finalColor;

        FINISH_FUNCTIONS

        // Hardware-filtered taps: one at medium, four in a square at high, each already a 2x2 blend.
        float sunShadow(vec3 p)
        {
            if (shadowOn < 0.5 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
        #ifdef FINE_DETAIL
            vec2 o = shadowTexel * 0.75;
            float s = texture(shadowMap, vec3(p.xy + vec2(-o.x, -o.y), p.z)) + texture(shadowMap, vec3(p.xy + vec2(o.x, -o.y), p.z))
                + texture(shadowMap, vec3(p.xy + vec2(-o.x, o.y), p.z)) + texture(shadowMap, vec3(p.xy + vec2(o.x, o.y), p.z));
            s *= 0.25;
        #else
            float s = texture(shadowMap, p);
        #endif
            // Fades out toward the map's edge rather than stopping at a line.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            return mix(1.0, s, clamp(min(edge.x, edge.y) * 20.0, 0.0, 1.0));
        }

        // Per surface kind: the detail tile's repeats per metre across and up, how much of its coarse patches
        // (a tile per 20 m) shows, and its sheen.
        // Per surface kind (see the tables below): the tile's repeats, coarse patches and sheen; how much each channel shows.
        uniform vec4 kindScale[21];
        uniform vec4 kindWeight[21];

        vec3 surface(int kind, vec3 albedo, vec2 uv, out float shine)
        {
            vec4 scale = kindScale[kind];
            vec4 tile = texture(detailMap, uv * scale.xy) - 0.5;
        #ifdef FINE_DETAIL
            float patches = texture(detailMap, uv * 0.05).g - 0.5;
            float f = 1.0 + dot(tile, kindWeight[kind]) + patches * scale.z * 2.0;
        #else
            // One read only: the coarse channel at this repeat would show the tile's grid across open ground.
            float patches = 0.0;
            float f = 1.0 + dot(tile * vec4(1.0, 0.0, 1.0, 1.0), kindWeight[kind]);
        #endif
            shine = scale.w;
            if (kind == 14) {
                // Camouflage: blotches of a darker and a lighter tone.
                float dark = smoothstep(0.04, 0.1, tile.g);
                float light = smoothstep(0.06, 0.12, -tile.g) * (1.0 - dark);
                albedo *= mix(vec3(1.0), vec3(0.6, 0.64, 0.52), dark) * mix(vec3(1.0), vec3(1.25, 1.17, 1.0), light);
            } else if (kind == 1) {
                // Grass dries in patches.
                albedo = mix(albedo, albedo * vec3(1.18, 1.08, 0.72), smoothstep(0.05, 0.3, patches) * 0.7);
            }
            return albedo * f;
        }

        vec3 clouds(vec3 sky, vec3 dir, vec3 toSun)
        {
            if (dir.y <= 0.0 || cloudCover <= 0.0)
                return sky;
            vec2 p = dir.xz / (dir.y + 0.12) * 0.6;
            vec4 tile = texture(detailMap, p);
        #ifdef FINE_DETAIL
            float c = tile.g * 0.88 + texture(detailMap, p * 2.3 + 0.3).g * 0.12;
        #else
            float c = tile.g * 0.85 + tile.r * 0.15;
        #endif
            float edge = 0.75 - cloudCover * 0.45;
            float cover = smoothstep(edge, edge + 0.2, c) * smoothstep(0.0, 0.05, dir.y);
            float sunward = max(dot(dir, toSun), 0.0);
            // Sunlit tops in the sun's tint, greyer undersides where the cloud is thick.
            float daylight = max(max(sunColor.r, sunColor.g), max(sunColor.b, 1e-3));
            vec3 tint = sunColor / daylight;
            // Under a dim moon the tops are barely lighter than the night.
            vec3 top = mix(vec3(0.95), tint, 0.3) * (0.9 + 0.25 * sunward * sunward * sunward) * clamp(daylight, 0.12, 1.0) + ambientColor * 0.4;
            vec3 under = mix(ambientColor * 1.5, fogColor, 0.45);
            vec3 cloud = mix(under, top, clamp(0.8 - (c - edge) * 2.5, 0.0, 1.0));
            return mix(sky, cloud, cover * 0.9);
        }

        void main()
        {
            vec3 base = fragAlbedo.rgb;
            vec3 light = fragAmbient;
            float shine = 0.0;
            float shadow = 1.0;
        #ifdef SKY
            // The sky's own program: its dome gets clouds; the sun and the horizon are drawn unlit.
            if (fragKind == -2)
                base = clouds(base, normalize(fragWorld - cameraPosition), -sunDirection);
        #else
            if (fragKind >= 0) {
                base = surface(min(fragKind, 20), base, fragDetail, shine);
                shadow = min(sunShadow(fragShadow), fragSun.a);
                light += fragSun.rgb * mix(0.25, 1.0, shadow);
        #ifdef LAMPS
                for (int i = 0; i < pointCount; i++) {
                    vec3 d = pointPosition[i].xyz - fragWorld;
                    float range = pointPosition[i].w;
                    float d2 = dot(d, d);
                    if (d2 < range * range) {
                        float fall = 1.0 - sqrt(d2) / range;
                        light += pointColor[i] * (fall * fall) * (0.25 + 0.75 * max(dot(normalize(fragNormal), normalize(d)), 0.0));
                    }
                }
        #endif
            }
        #endif
            vec3 color = base * light + fragAdded;
        #if defined(FINE_DETAIL) && !defined(SKY)
            if (shine > 0.0) {
                vec3 n = normalize(fragNormal);
                vec3 dir = normalize(fragWorld - cameraPosition);
                vec3 h = normalize(-sunDirection - dir);
                color += sunColor * (shine * pow(max(dot(n, h), 0.0), 48.0) * shadow);
                float rim = 1.0 - max(dot(n, -dir), 0.0);
                rim *= rim;
                color = mix(color, skyColor * 1.1, rim * rim * min(shine, 1.0) * 0.45);
            }
        #endif
            float fog = clamp((distance(fragWorld, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0) * fogAmount;
            if (fogHeight > 0.0)
                fog *= exp2(-max(fragWorld.y - groundHeight - fogHeight, 0.0) / 20.0);
            color = mix(color, fragHaze, fog);
        #ifdef FINISH_HERE
            finalColor = vec4(grade(color, gl_FragCoord.xy), fragAlbedo.a);
        #else
            finalColor = vec4(encodeLight(color), fragAlbedo.a);
        #endif
        }
        """;
}
