using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The world's one shader: a directional light with a soft terminator and sky-to-ground ambient, worked out per
/// vertex (the software renderer pays per pixel), then linear distance fog per pixel. Vertices go through
/// <c>matModel</c>, <c>matNormal</c> and <c>mvp</c>, so the same program serves our batches (already in the world:
/// identity model, <c>mvp</c> = view-projection) and a plain <c>DrawMesh</c>, which sets all three itself and
/// leaves the emission attribute off, reading its default: none, lit.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Attribute locations: raylib's own for the mesh, ours above the ones raylib ever touches.</summary>
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int EmissionLocation = 15;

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
            fragColor = vec4(mix(albedo.rgb, lit, vertexEmission.a) + vertexEmission.rgb, albedo.a);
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

    private LitShader(Shader shader)
    {
        Shader = shader;
        mvp = Rl.GetShaderLocation(shader, "mvp");
        model = Rl.GetShaderLocation(shader, "matModel");
        normal = Rl.GetShaderLocation(shader, "matNormal");
        diffuse = Rl.GetShaderLocation(shader, "colDiffuse");
        sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
        sunColor = Rl.GetShaderLocation(shader, "sunColor");
        ambient = Rl.GetShaderLocation(shader, "ambientColor");
        camera = Rl.GetShaderLocation(shader, "cameraPosition");
        fogColor = Rl.GetShaderLocation(shader, "fogColor");
        fogRange = Rl.GetShaderLocation(shader, "fogRange");
        fogAmount = Rl.GetShaderLocation(shader, "fogAmount");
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

    /// <summary>Binds the program with the scene's light and fog for vertices already in the world.</summary>
    public void Begin(in ShadingInputs inputs, Matrix4x4 viewProjection)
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
        var white = Vector4.One;
        Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(model, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(viewProjection));
    }

    /// <summary>Fog on (1) or off (0, for the sky).</summary>
    public void SetFog(float amount) => Rlgl.SetUniform(fogAmount, &amount, (int)ShaderUniformDataType.Float, 1);

    /// <summary>Sets the light and fog for plain <c>DrawMesh</c> calls with this shader, which set the matrices themselves.</summary>
    public void Apply(in ShadingInputs inputs)
    {
        Begin(inputs, Matrix4x4.Identity);
        Rlgl.DisableShader();
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
}
