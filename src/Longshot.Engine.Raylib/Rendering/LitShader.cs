using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The world's one shader: a directional light with a soft terminator and sky-to-ground ambient, worked out per
/// vertex (the software renderer pays per pixel), then linear distance fog per pixel. Each vertex is placed by an
/// instance matrix and then by <c>matModel</c>/<c>mvp</c>, so the same program serves our instanced batches
/// (instance attributes on, <c>mvp</c> = view-projection) and a plain <c>DrawMesh</c> (instance attributes off,
/// reading their defaults: identity, white, lit).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Attribute locations: raylib's own for the mesh, ours above the ones raylib ever touches.</summary>
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int InstanceMatrixLocation = 10;
    public const int InstanceColorLocation = 14;
    public const int InstanceEmissionLocation = 15;

    /// <summary>The instance attributes take the locations from <see cref="InstanceMatrixLocation"/> up, without gaps.</summary>
    public const int InstanceAttributeCount = 6;

    public const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 10) in mat4 instanceMatrix;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instanceEmission;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            vec4 local = instanceMatrix * vec4(vertexPosition, 1.0);
            mat3 m = mat3(matModel) * mat3(instanceMatrix);
            // Dividing by the squared axis lengths undoes an uneven scale, as the inverse transpose would.
            vec3 s = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(s, vec3(1e-8))));
            float facing = dot(n, -sunDirection);
            // Wrapped a little past the terminator, so the side away from the sun still shows its shape.
            float diffuse = clamp(facing * 0.65 + 0.35, 0.0, 1.0);
            vec3 ambient = ambientColor * (1.1 + 0.2 * n.y);
            vec4 albedo = vertexColor * instanceColor * colDiffuse;
            vec3 lit = albedo.rgb * (ambient + sunColor * (0.65 * diffuse));
            fragColor = vec4(mix(albedo.rgb, lit, instanceEmission.a) + instanceEmission.rgb, albedo.a);
            fragWorld = (matModel * local).xyz;
            gl_Position = mvp * local;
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

    private readonly int mvp, model, diffuse, sunDirection, sunColor, ambient, camera, fogColor, fogRange, fogAmount;

    private LitShader(Shader shader)
    {
        Shader = shader;
        mvp = Rl.GetShaderLocation(shader, "mvp");
        model = Rl.GetShaderLocation(shader, "matModel");
        diffuse = Rl.GetShaderLocation(shader, "colDiffuse");
        sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
        sunColor = Rl.GetShaderLocation(shader, "sunColor");
        ambient = Rl.GetShaderLocation(shader, "ambientColor");
        camera = Rl.GetShaderLocation(shader, "cameraPosition");
        fogColor = Rl.GetShaderLocation(shader, "fogColor");
        fogRange = Rl.GetShaderLocation(shader, "fogRange");
        fogAmount = Rl.GetShaderLocation(shader, "fogAmount");

        // What a mesh drawn without instance data reads: one instance at the model matrix, white, lit.
        var column = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            column[0] = i == 0 ? 1 : 0;
            column[1] = i == 1 ? 1 : 0;
            column[2] = i == 2 ? 1 : 0;
            column[3] = i == 3 ? 1 : 0;
            Rlgl.SetVertexAttributeDefault(InstanceMatrixLocation + i, column, (int)ShaderAttributeDataType.Vec4, 4);
        }
        var white = stackalloc float[] { 1, 1, 1, 1 };
        Rlgl.SetVertexAttributeDefault(InstanceColorLocation, white, (int)ShaderAttributeDataType.Vec4, 4);
        var noEmission = stackalloc float[] { 0, 0, 0, 1 };
        Rlgl.SetVertexAttributeDefault(InstanceEmissionLocation, noEmission, (int)ShaderAttributeDataType.Vec4, 4);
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

    /// <summary>Binds the program with the scene's light and fog; the caller sets the matrices.</summary>
    public void Begin(in ShadingInputs inputs)
    {
        Rlgl.EnableShader(Shader.Id);
        SetVec3(sunDirection, inputs.SunDirection);
        SetVec3(sunColor, inputs.SunColor);
        SetVec3(ambient, inputs.Ambient);
        SetVec3(camera, inputs.CameraPosition);
        SetVec3(fogColor, inputs.FogColor);
        var range = new Vector2(inputs.FogStart, 1f / MathF.Max(inputs.FogEnd - inputs.FogStart, 1e-3f));
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        var white = Vector4.One;
        Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(model, Matrix4x4.Identity);
    }

    /// <summary>The view-projection matrix in System.Numerics layout.</summary>
    public void SetViewProjection(Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(viewProjection));

    /// <summary>Fog on (1) or off (0, for the sky).</summary>
    public void SetFog(float amount) => Rlgl.SetUniform(fogAmount, &amount, (int)ShaderUniformDataType.Float, 1);

    /// <summary>Sets the light and fog for a plain <c>DrawMesh</c> with this shader, which sets the matrices itself.</summary>
    public void Apply(in ShadingInputs inputs)
    {
        Begin(inputs);
        SetFog(inputs.FogOn ? 1f : 0f);
        Rlgl.DisableShader();
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
}
