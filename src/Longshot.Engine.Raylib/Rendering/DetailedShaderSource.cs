namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The world's shader above the low quality. Light is worked out per pixel where it pays: the sun's shadow from
/// the shadow map (filtered, so its edge is soft), surface detail painted from each surface's kind in its own
/// metres (<see cref="WorldVertex.Detail"/>), fading out where it would be finer than a pixel, sheen on metal,
/// glass, water and ice, the lamps' light, clouds on the sky, and fog that lies low and glows toward the sun.
/// At medium the frame's finish (tone, grade, vignette) is applied here; at high the shader writes the light
/// above white, encoded, for the post passes to bloom and finish.
/// </summary>
internal static class DetailedShaderSource
{
    public const int MaxPointLights = 8;

    public const string Vertex = """
        #version 330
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
        out vec4 fragAlbedo;
        out vec3 fragEmission;
        flat out int fragKind;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragDetail;
        out vec3 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float code = floor(vertexEmission.a * 255.0 + 0.5);
            fragKind = code < 0.5 ? -1 : (code < 6.5 ? -1 - int(code) : int((255.0 - code) / 8.0 + 0.5));
            fragAlbedo = vertexColor * colDiffuse;
            fragEmission = vertexEmission.rgb;
            fragWorld = world.xyz;
            fragNormal = n;
            fragDetail = vertexDetail;
            fragShadow = (lightMatrix * vec4(world.xyz + n * shadowOffset, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // The sky's layers lie on the far plane, so they are shaded only where nothing stands in front.
            if (farLayer > 0.5)
                gl_Position.z = gl_Position.w;
        }
        """;

    /// <summary>The fragment shader for <paramref name="finishHere"/> (medium) or for the post passes (high, with <paramref name="fineDetail"/>).</summary>
    public static string Fragment(bool finishHere, bool fineDetail) =>
        "#version 330\n"
        + (finishHere ? "#define FINISH_HERE\n" : "")
        + (fineDetail ? "#define FINE_DETAIL\n" : "")
        + FragmentBody.Replace("MAX_POINTS", MaxPointLights.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("FINISH_FUNCTIONS", FrameFinish.Functions, StringComparison.Ordinal)
            .Replace("NOISE_FUNCTIONS", Noise, StringComparison.Ordinal);

    public const string Noise = """
        float hash(vec2 i)
        {
            i = mod(i, 289.0);
            return fract(sin(dot(i, vec2(12.9898, 78.233))) * 43758.5453);
        }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        """;

    private const string FragmentBody = """
        in vec4 fragAlbedo;
        in vec3 fragEmission;
        flat in int fragKind;
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragDetail;
        in vec3 fragShadow;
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
        uniform float shadowOn;
        uniform vec2 shadowTexel;
        uniform int pointCount;
        uniform vec4 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        out vec4 finalColor;

        NOISE_FUNCTIONS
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

        // How much of a pattern of this many cycles a metre survives at this pixel's size: none when finer than a pixel.
        float keep(float cyclesPerMetre, float metresPerPixel)
        {
            return clamp(1.5 - 2.0 * cyclesPerMetre * metresPerPixel, 0.0, 1.0);
        }

        vec3 surface(int kind, vec3 albedo, vec2 uv, float px, out float shine)
        {
            shine = 0.0;
            float big = noise(uv * 0.35);
            float f = 1.0;
            if (kind == 0) {
                f = 1.0 + (big - 0.5) * 0.08;
            } else if (kind == 1) {
                float patch = noise(uv * 0.09 + 3.1);
                albedo = mix(albedo, albedo * vec3(1.18, 1.08, 0.72), smoothstep(0.55, 0.85, patch) * 0.7);
                f = 0.84 + big * 0.3;
        #ifdef FINE_DETAIL
                f *= 1.0 + (noise(uv * 9.0) - 0.5) * 0.3 * keep(9.0, px);
        #endif
            } else if (kind == 2) {
                float ripple = sin(uv.x * 2.6 + uv.y * 0.8 + noise(uv * 0.5) * 5.0);
                f = 1.0 + ripple * 0.05 * keep(0.4, px) + (big - 0.5) * 0.1;
        #ifdef FINE_DETAIL
                f *= 1.0 + (noise(uv * 11.0) - 0.5) * 0.08 * keep(11.0, px);
        #endif
            } else if (kind == 3) {
                albedo *= mix(vec3(0.9, 0.95, 1.03), vec3(1.0), big);
                shine = 0.15;
            } else if (kind == 4) {
                f = 0.78 + big * 0.36;
        #ifdef FINE_DETAIL
                f *= 1.0 - step(0.78, noise(uv * 6.0)) * 0.15 * keep(6.0, px);
        #endif
            } else if (kind == 5) {
                float n2 = noise(uv * 1.7 + 5.3);
                f = 0.76 + big * 0.32 + (n2 - 0.5) * 0.22;
                f *= 0.82 + 0.18 * smoothstep(0.01, 0.07, abs(n2 - 0.5));
        #ifdef FINE_DETAIL
                f *= 1.0 + (noise(uv * 7.0) - 0.5) * 0.14 * keep(7.0, px);
        #endif
            } else if (kind == 6) {
                vec2 joint = abs(fract(uv / 3.0) - 0.5);
                f = 1.0 + (big - 0.5) * 0.16;
                f *= 1.0 - step(0.485, max(joint.x, joint.y)) * 0.14 * keep(0.33, px);
        #ifdef FINE_DETAIL
                f *= 1.0 + (noise(uv * 13.0) - 0.5) * 0.1 * keep(13.0, px);
        #endif
            } else if (kind == 7) {
                f = 0.9 + (big - 0.5) * 0.14;
        #ifdef FINE_DETAIL
                f *= 1.0 + (noise(uv * 15.0) - 0.5) * 0.16 * keep(15.0, px);
        #endif
                shine = 0.06;
            } else if (kind == 8) {
                float row = floor(uv.y / 0.15);
                float x = uv.x / 0.4 + row * 0.5;
                vec2 inBrick = vec2(fract(x), fract(uv.y / 0.15));
                float mortar = 1.0 - step(0.07, min(min(inBrick.x, 1.0 - inBrick.x) * 2.67, min(inBrick.y, 1.0 - inBrick.y)));
                float k = keep(6.7, px);
                f = mix(1.0, mix(0.84 + 0.3 * hash(vec2(floor(x), row)), 1.3, mortar), k) + (big - 0.5) * 0.1;
            } else if (kind == 9) {
                float grain = sin((uv.x + noise(uv * vec2(0.6, 0.15)) * 0.8) * 38.0);
                float seam = step(0.96, fract(uv.x / 0.3 + 0.02));
                f = 1.0 + grain * 0.07 * keep(6.0, px) - seam * 0.2 * keep(3.3, px) + (big - 0.5) * 0.12;
            } else if (kind == 10) {
                f = 1.0 + (noise(vec2(uv.x * 60.0, uv.y * 1.5)) - 0.5) * 0.1 * keep(60.0, px);
                shine = 0.7;
            } else if (kind == 11) {
                float rib = abs(fract(uv.x / 0.3) - 0.5) * 2.0;
                f = (0.92 + 0.12 * smoothstep(0.3, 0.7, rib) * keep(3.3, px)) * (0.93 + big * 0.12);
                shine = 0.3;
            } else if (kind == 12) {
                shine = 1.2;
            } else if (kind == 13) {
                f = (1.0 + 0.06 * sin(uv.x * 90.0) * sin(uv.y * 90.0) * keep(14.0, px)) * (0.88 + noise(uv * 1.3) * 0.22);
            } else if (kind == 14) {
                float a = smoothstep(0.52, 0.6, noise(uv * 2.4 + 7.1));
                float b = smoothstep(0.56, 0.64, noise(uv * 3.3 + 3.7)) * (1.0 - a);
                albedo = albedo * mix(vec3(1.0), vec3(0.6, 0.64, 0.52), a) * mix(vec3(1.0), vec3(1.25, 1.17, 1.0), b);
            } else if (kind == 15) {
                f = (1.0 + 0.04 * sin(uv.x * 140.0) * sin(uv.y * 140.0) * keep(22.0, px)) * (0.93 + noise(uv * 3.0) * 0.12);
            } else if (kind == 16) {
                f = 1.0 + (noise(uv * 20.0) - 0.5) * 0.05 * keep(20.0, px);
                shine = 0.08;
            } else if (kind == 17) {
                f = 0.9 + noise(uv * 0.8) * 0.2;
                shine = 1.4;
            } else if (kind == 18) {
                f = 0.95 + big * 0.1;
                shine = 0.8;
            } else if (kind == 19) {
                f = 0.74 + noise(uv * 2.0) * 0.42;
        #ifdef FINE_DETAIL
                f *= 1.0 + (noise(uv * 9.0) - 0.5) * 0.2 * keep(9.0, px);
        #endif
            } else if (kind == 20) {
                f = 0.8 + 0.25 * abs(sin(uv.x * 25.0 + noise(uv * vec2(2.0, 0.3)) * 4.0)) * keep(4.0, px);
            }
            return albedo * f;
        }

        vec3 clouds(vec3 sky, vec3 dir, vec3 toSun)
        {
            if (dir.y <= 0.0 || cloudCover <= 0.0)
                return sky;
            vec2 p = dir.xz / (dir.y + 0.12) * 1.6;
            float c = noise(p) * 0.6 + noise(p * 2.3 + 4.0) * 0.3;
        #ifdef FINE_DETAIL
            c += noise(p * 5.1 + 9.0) * 0.1;
        #else
            c += 0.05;
        #endif
            float cover = smoothstep(1.0 - cloudCover - 0.15, 1.0 - cloudCover + 0.2, c) * smoothstep(0.0, 0.18, dir.y);
            float lit = 0.55 + 0.45 * pow(max(dot(dir, toSun), 0.0), 3.0);
            vec3 cloud = mix(ambientColor * 1.6 + fogColor * 0.25, min(sunColor, vec3(1.2)), lit * 0.6) * (0.8 + 0.25 * c);
            return mix(sky, cloud, cover * 0.9);
        }

        void main()
        {
            vec3 albedo = fragAlbedo.rgb;
            vec3 toSun = -sunDirection;
            vec3 view = fragWorld - cameraPosition;
            float dist = length(view);
            vec3 dir = view / max(dist, 1e-4);
            vec3 color;
            if (fragKind == -2) {
                color = clouds(albedo, dir, toSun);
            } else if (fragKind == -1) {
                color = albedo * 1.2 + fragEmission * 2.0;
            } else {
                float px = max(length(dFdx(fragDetail)), length(dFdy(fragDetail)));
                float shine;
                vec3 base = surface(fragKind, albedo, fragDetail, px, shine);
                vec3 n = normalize(fragNormal);
                float facing = dot(n, toSun);
                float diffuse = clamp(facing * 0.65 + 0.35, 0.0, 1.0);
                // A face turned from the sun is in its own shadow, whatever the map says.
                float shadow = min(sunShadow(fragShadow), smoothstep(-0.1, 0.12, facing));
                vec3 light = ambientColor * (1.1 + 0.2 * n.y) + sunColor * (0.68 * diffuse * mix(0.3, 1.0, shadow));
                for (int i = 0; i < pointCount; i++) {
                    vec3 d = pointPosition[i].xyz - fragWorld;
                    float range = pointPosition[i].w;
                    float d2 = dot(d, d);
                    if (d2 < range * range) {
                        float fall = 1.0 - sqrt(d2) / range;
                        light += pointColor[i] * (fall * fall) * (0.25 + 0.75 * max(dot(n, normalize(d)), 0.0));
                    }
                }
                color = base * light;
                if (shine > 0.0) {
                    vec3 h = normalize(toSun - dir);
                    color += sunColor * (shine * pow(max(dot(n, h), 0.0), 48.0) * shadow);
                    float rim = pow(1.0 - max(dot(n, -dir), 0.0), 4.0);
                    color = mix(color, skyColor * 1.1, rim * min(shine, 1.0) * 0.45);
                }
                color += fragEmission * 2.0;
            }
            if (fragKind != -2) {
                float fog = clamp((dist - fogRange.x) * fogRange.y, 0.0, 1.0) * fogAmount;
                if (fogHeight > 0.0)
                    fog *= exp2(-max(fragWorld.y - groundHeight - fogHeight, 0.0) / 20.0);
                vec3 haze = mix(fogColor, fogColor * 0.6 + sunColor * 0.5, pow(max(dot(dir, toSun), 0.0), 6.0) * 0.4);
                color = mix(color, haze, fog);
            }
        #ifdef FINISH_HERE
            finalColor = vec4(finish(color, gl_FragCoord.xy), fragAlbedo.a);
        #else
            finalColor = vec4(encodeLight(color), fragAlbedo.a);
        #endif
        }
        """;
}
