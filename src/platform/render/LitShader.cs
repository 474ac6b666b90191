using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The 3D material: one directional light plus ambient, lit per vertex (software GL pays per pixel, and our
/// meshes are flat or low-poly), with the world matrix and colour of each copy read from per-copy attributes.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 1;
    /// <summary>The first of the four rows of <see cref="InstanceData"/>, one attribute each.</summary>
    public const uint CopyLocation = 2;

    /// <summary>The camera and light every frame sets (<see cref="Begin"/>), and what the vertex stage hands on.</summary>
    public const string FrameInputs = """
        uniform mat4 uViewProjection;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec4 vColor;
        """;

    private const string VertexSource = $$"""
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aRow0;
        layout(location = 3) in vec4 aRow1;
        layout(location = 4) in vec4 aRow2;
        layout(location = 5) in vec4 aRow3;
        {{FrameInputs}}
        void main()
        {
            // Four rows per copy: the world matrix, its last column holding the colour.
            vec4 r0 = aRow0;
            vec4 r1 = aRow1;
            vec4 r2 = aRow2;
            vec4 r3 = aRow3;
            vec3 world = aPosition.x * r0.xyz + aPosition.y * r1.xyz + aPosition.z * r2.xyz + r3.xyz;
            // Dividing by each axis's squared scale makes the rows the inverse transpose for scale-then-rotate
            // transforms, so stretched objects keep correct normals.
            vec3 n = aNormal.x * r0.xyz / dot(r0.xyz, r0.xyz)
                   + aNormal.y * r1.xyz / dot(r1.xyz, r1.xyz)
                   + aNormal.z * r2.xyz / dot(r2.xyz, r2.xyz);
            float diffuse = max(dot(normalize(n), -uLightDirection), 0.0);
            vColor = vec4(vec3(r0.w, r1.w, r2.w) * (uAmbient + uLightColor * diffuse), r3.w);
            gl_Position = uViewProjection * vec4(world, 1.0);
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
