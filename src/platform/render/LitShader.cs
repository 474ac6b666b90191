using System.Numerics;
using Raylib_cs;

namespace PocketFour.Engine;

/// <summary>
/// The 3D material: one directional light plus ambient, lit per vertex (software GL pays per pixel, and our
/// meshes are flat or low-poly), with the world matrix and colour of each copy read from instance attributes.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 1;
    public const uint RowLocation = 2;
    public const uint ColorLocation = 6;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aRow0;
        layout(location = 3) in vec4 aRow1;
        layout(location = 4) in vec4 aRow2;
        layout(location = 5) in vec4 aRow3;
        layout(location = 6) in vec4 aColor;
        uniform mat4 uViewProjection;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec4 vColor;
        void main()
        {
            mat4 world = mat4(aRow0, aRow1, aRow2, aRow3);
            // Dividing by each axis's squared scale turns the world matrix into its inverse transpose
            // for scale-then-rotate transforms, so stretched objects keep correct normals.
            vec3 n = aNormal.x * aRow0.xyz / dot(aRow0.xyz, aRow0.xyz)
                   + aNormal.y * aRow1.xyz / dot(aRow1.xyz, aRow1.xyz)
                   + aNormal.z * aRow2.xyz / dot(aRow2.xyz, aRow2.xyz);
            float diffuse = max(dot(normalize(n), -uLightDirection), 0.0);
            vColor = vec4(aColor.rgb * (uAmbient + uLightColor * diffuse), aColor.a);
            gl_Position = uViewProjection * (world * vec4(aPosition, 1.0));
            // The projection maps depth to 0..1; GL clips at -1..1.
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 vColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewProjection;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The 3D shader did not compile on this GL.");
        _viewProjection = Raylib.GetShaderLocation(_shader, "uViewProjection");
        _lightDirection = Raylib.GetShaderLocation(_shader, "uLightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "uLightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "uAmbient");
    }

    /// <summary>Binds the shader and sets the frame's camera and light.</summary>
    public void Begin(in SceneView view)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, (view.View * view.Projection).ToRlgl());
        var direction = view.LightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(view.LightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(_shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, view.LightColor.ToVector3(view.LightIntensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, view.Ambient.ToVector3(), ShaderUniformDataType.Vec3);
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
