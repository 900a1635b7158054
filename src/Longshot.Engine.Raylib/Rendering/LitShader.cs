using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// A world shader program and its uniforms: the low quality's (light per vertex, the one that runs anywhere) or
/// a detailed one (<see cref="DetailedShaderSource"/>); a uniform a program lacks is simply not set. Vertices go
/// through <c>matModel</c>, <c>matNormal</c> and <c>mvp</c>, so the same program serves our batches (already in the
/// world: identity model, <c>mvp</c> = view-projection) and a plain <c>DrawMesh</c>, which sets all three itself
/// and leaves the emission attribute off, reading its default: none, lit.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Attribute locations: raylib's own for the mesh, ours above the ones raylib ever touches.</summary>
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int DetailLocation = 14;
    public const int EmissionLocation = 15;

    /// <summary>The texture units of the shadow map and of the surface detail.</summary>
    public const int ShadowUnit = 1;
    public const int DetailUnit = 2;

    public const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 15) in vec4 vertexEmission;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            // Wrapped a little past the terminator, so the side away from the sun still shows its shape.
            float diffuse = clamp(dot(n, -sunDirection) * 0.65 + 0.35, 0.0, 1.0);
            vec3 ambient = ambientColor * (1.1 + 0.2 * n.y);
            vec4 albedo = vertexColor * colDiffuse;
            vec3 lit = albedo.rgb * (ambient + sunColor * (0.65 * diffuse));
            // The emission's alpha is 0 for an unlit surface, a few low codes for the sky, high for a lit one.
            fragColor = vec4(mix(albedo.rgb, lit, step(6.5 / 255.0, vertexEmission.a)) + vertexEmission.rgb, albedo.a);
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((distance(fragWorld, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0) * fogAmount;
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private readonly int mvp, model, normal, diffuse, sunDirection, sunColor, ambient, camera, fogColor, fogRange, fogAmount;
    private readonly int fogHeight, groundHeight, skyColor, cloudCover, shadowMap, detailMap, shadowOn, shadowTexel, lightMatrix, shadowOffset, farLayer;
    private readonly int kindScale, kindWeight, pointCount, pointPosition, pointColor;
    private readonly FinishUniforms finish;

    private LitShader(Shader shader)
    {
        Shader = shader;
        int At(string name) => Rl.GetShaderLocation(shader, name);
        mvp = At("mvp");
        model = At("matModel");
        normal = At("matNormal");
        diffuse = At("colDiffuse");
        sunDirection = At("sunDirection");
        sunColor = At("sunColor");
        ambient = At("ambientColor");
        camera = At("cameraPosition");
        fogColor = At("fogColor");
        fogRange = At("fogRange");
        fogAmount = At("fogAmount");
        fogHeight = At("fogHeight");
        groundHeight = At("groundHeight");
        skyColor = At("skyColor");
        cloudCover = At("cloudCover");
        shadowMap = At("shadowMap");
        detailMap = At("detailMap");
        shadowOn = At("shadowOn");
        shadowTexel = At("shadowTexel");
        lightMatrix = At("lightMatrix");
        shadowOffset = At("shadowOffset");
        farLayer = At("farLayer");
        kindScale = At("kindScale");
        kindWeight = At("kindWeight");
        pointCount = At("pointCount");
        pointPosition = At("pointPosition");
        pointColor = At("pointColor");
        finish = new FinishUniforms(shader);
        if (kindScale >= 0)
        {
            Rlgl.EnableShader(shader.Id);
            fixed (Vector4* scales = DetailedShaderSource.KindScale)
                Rlgl.SetUniform(kindScale, scales, (int)ShaderUniformDataType.Vec4, DetailedShaderSource.KindScale.Length);
            fixed (Vector4* weights = DetailedShaderSource.KindWeight)
                Rlgl.SetUniform(kindWeight, weights, (int)ShaderUniformDataType.Vec4, DetailedShaderSource.KindWeight.Length);
            Rlgl.DisableShader();
        }
        var noEmission = stackalloc float[] { 0, 0, 0, 1 };
        Rlgl.SetVertexAttributeDefault(EmissionLocation, noEmission, (int)ShaderAttributeDataType.Vec4, 4);
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null (raylib has logged the compiler's message) when the driver refuses it.</summary>
    public static LitShader? TryLoad(string vertexSource, string fragmentSource)
    {
        var shader = Rl.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        return new LitShader(shader);
    }

    /// <summary>Binds the program with the scene's light, fog, sky and grade for vertices already in the world.</summary>
    public void Begin(in ShadingInputs inputs, Matrix4x4 viewProjection, int width, int height)
    {
        Rlgl.EnableShader(Shader.Id);
        SetVec3(sunDirection, inputs.SunDirection);
        SetVec3(sunColor, inputs.SunColor);
        SetVec3(ambient, inputs.Ambient);
        SetVec3(camera, inputs.CameraPosition);
        SetVec3(fogColor, inputs.FogColor);
        var range = new Vector2(inputs.FogStart, 1f / MathF.Max(inputs.FogEnd - inputs.FogStart, 1e-3f));
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        SetFog(inputs.FogOn ? 1f : 0f);
        SetFloat(fogHeight, inputs.FogHeight);
        SetFloat(groundHeight, inputs.GroundHeight);
        SetVec3(skyColor, inputs.SkyColor);
        SetFloat(cloudCover, inputs.Clouds);
        finish.Set(inputs, width, height);
        SetFloat(farLayer, 0f);
        var unit = ShadowUnit;
        Rlgl.SetUniform(shadowMap, &unit, (int)ShaderUniformDataType.Int, 1);
        var detail = DetailUnit;
        Rlgl.SetUniform(detailMap, &detail, (int)ShaderUniformDataType.Int, 1);
        var white = Vector4.One;
        Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(model, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(viewProjection));
    }

    /// <summary>Binds the program again, with the uniforms it was last given.</summary>
    public void Use() => Rlgl.EnableShader(Shader.Id);

    /// <summary>Fog on (1) or off (0, for the sky).</summary>
    public void SetFog(float amount) => SetFloat(fogAmount, amount);

    /// <summary>1 while drawing the sky's layers, which then lie on the far plane.</summary>
    public void SetFarLayer(bool on) => SetFloat(farLayer, on ? 1f : 0f);

    /// <summary>The sun's shadow map on <see cref="ShadowUnit"/>, or none.</summary>
    public void SetShadow(ShadowMap? map)
    {
        var on = map is not null;
        SetFloat(shadowOn, on ? 1f : 0f);
        if (map is null)
            return;
        Rlgl.SetUniformMatrix(lightMatrix, Matrix4x4.Transpose(map.WorldToMap));
        SetFloat(shadowOffset, map.NormalOffset);
        var texel = new Vector2(1f / map.Size);
        Rlgl.SetUniform(shadowTexel, &texel, (int)ShaderUniformDataType.Vec2, 1);
    }

    public void SetPointLights(PointLightSet lights)
    {
        var count = lights.Count;
        Rlgl.SetUniform(pointCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count == 0)
            return;
        fixed (Vector4* positions = lights.Positions)
            Rlgl.SetUniform(pointPosition, positions, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector3* colors = lights.Colors)
            Rlgl.SetUniform(pointColor, colors, (int)ShaderUniformDataType.Vec3, count);
    }

    /// <summary>Sets the light and fog for plain <c>DrawMesh</c> calls with this shader, which set the matrices themselves.</summary>
    public void Apply(in ShadingInputs inputs)
    {
        Begin(inputs, Matrix4x4.Identity, 1, 1);
        Rlgl.DisableShader();
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetFloat(int location, float v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);
}
