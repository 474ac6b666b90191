using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The 3D material: one directional light plus ambient, lit per vertex (software GL pays per pixel, and our
/// meshes are flat or low-poly), with the world matrix and colour of each object read from a uniform array.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 1;
    public const uint CopyLocation = 2;

    private static readonly string VertexSource = $$"""
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in float aCopy;
        uniform vec4 uObjects[{{GpuMesh.MaxCopies * InstanceData.Vec4Count}}];
        uniform mat4 uViewProjection;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec4 vColor;
        void main()
        {
            // Four rows per object: the world matrix, its last column holding the colour.
            int o = int(aCopy) * 4;
            vec4 r0 = uObjects[o];
            vec4 r1 = uObjects[o + 1];
            vec4 r2 = uObjects[o + 2];
            vec4 r3 = uObjects[o + 3];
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
    private readonly int _objects;
    private readonly int _viewProjection;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The 3D shader did not compile on this GL.");
        _objects = Raylib.GetShaderLocation(_shader, "uObjects");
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

    /// <summary>Hands the next draw call its objects (at most <see cref="GpuMesh.MaxCopies"/>).</summary>
    public unsafe void SetObjects(InstanceData* objects, int count) =>
        Rlgl.SetUniform(_objects, objects, (int)ShaderUniformDataType.Vec4, count * InstanceData.Vec4Count);

    public void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
