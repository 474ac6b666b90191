using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The 3D material: one directional light plus ambient, lit per vertex (software GL pays per pixel, and our
/// meshes are flat or low-poly). Two programs share the lighting: one places each vertex by its copy's world matrix
/// and colour, read from per-copy attributes; the other takes vertices already placed in the world with their
/// colour (<see cref="StandingCopies"/>), which software GL fetches and shades for much less.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 1;
    /// <summary>The first of the four rows of <see cref="InstanceData"/>, one attribute each.</summary>
    public const uint CopyLocation = 2;
    /// <summary>A placed vertex's colour, 0..1 a channel.</summary>
    public const uint ColorLocation = 2;

    /// <summary>The camera and light every frame sets (<see cref="Begin"/>), and what the vertex stage hands on.</summary>
    public const string FrameInputs = """
        uniform mat4 uViewProjection;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec4 vColor;
        """;

    /// <summary>Both programs end here, with the vertex in the world and its normal there, not yet normalised.</summary>
    private const string Shade = $$"""
        {{FrameInputs}}
        void shade(vec3 world, vec3 n, vec4 color)
        {
            float diffuse = max(dot(normalize(n), -uLightDirection), 0.0);
            vColor = vec4(color.rgb * (uAmbient + uLightColor * diffuse), color.a);
            gl_Position = uViewProjection * vec4(world, 1.0);
            // The projection maps depth to 0..1; GL clips at -1..1.
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;

    private const string CopiesSource = $$"""
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aRow0;
        layout(location = 3) in vec4 aRow1;
        layout(location = 4) in vec4 aRow2;
        layout(location = 5) in vec4 aRow3;
        {{Shade}}
        void main()
        {
            // Four rows per copy: the world matrix, its last column holding the colour (InstanceData does the
            // same on the CPU; keep the two alike).
            vec4 r0 = aRow0;
            vec4 r1 = aRow1;
            vec4 r2 = aRow2;
            vec4 r3 = aRow3;
            vec3 world = aPosition.x * r0.xyz + aPosition.y * r1.xyz + aPosition.z * r2.xyz + r3.xyz;
            vec3 n = aNormal.x * r0.xyz / dot(r0.xyz, r0.xyz)
                   + aNormal.y * r1.xyz / dot(r1.xyz, r1.xyz)
                   + aNormal.z * r2.xyz / dot(r2.xyz, r2.xyz);
            shade(world, n, vec4(r0.w, r1.w, r2.w, r3.w));
        }
        """;

    private const string PlacedSource = $$"""
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        {{Shade}}
        void main()
        {
            shade(aPosition, aNormal, aColor);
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

    private readonly Program _copies = new(CopiesSource);
    private readonly Program _placed = new(PlacedSource);
    private Program? _bound;
    private Frame _frame;

    /// <summary>Takes the frame's camera and light; each program gets them when first used in the pass.</summary>
    public void Begin(in SceneView view)
    {
        var direction = view.LightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(view.LightDirection) : -Vector3.UnitY;
        _frame = new Frame((view.View * view.Projection).ToRlgl(), direction, view.LightColor.ToVector3(view.LightIntensity), view.Ambient.ToVector3());
        _copies.Stale = _placed.Stale = true;
        _bound = null;
    }

    /// <summary>Binds the program for copies placed by their per-copy attributes.</summary>
    public void UseCopies() => Use(_copies);

    /// <summary>Binds the program for vertices already placed in the world.</summary>
    public void UsePlaced() => Use(_placed);

    public void End()
    {
        Rlgl.DisableShader();
        _bound = null;
    }

    public void Dispose()
    {
        _copies.Dispose();
        _placed.Dispose();
    }

    private void Use(Program program)
    {
        if (_bound == program) return;
        _bound = program;
        Rlgl.EnableShader(program.Shader.Id);
        if (!program.Stale) return;
        program.Stale = false;
        program.Set(_frame);
    }

    private readonly record struct Frame(Matrix4x4 ViewProjection, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient);

    private sealed class Program : IDisposable
    {
        private readonly int _viewProjection;
        private readonly int _lightDirection;
        private readonly int _lightColor;
        private readonly int _ambient;

        public Program(string vertexSource)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The 3D shader did not compile on this GL.");
            _viewProjection = Raylib.GetShaderLocation(Shader, "uViewProjection");
            _lightDirection = Raylib.GetShaderLocation(Shader, "uLightDirection");
            _lightColor = Raylib.GetShaderLocation(Shader, "uLightColor");
            _ambient = Raylib.GetShaderLocation(Shader, "uAmbient");
        }

        public Shader Shader { get; }

        public bool Stale { get; set; }

        /// <summary>Sets the frame's uniforms; the program is bound.</summary>
        public void Set(in Frame frame)
        {
            Rlgl.SetUniformMatrix(_viewProjection, frame.ViewProjection);
            Raylib.SetShaderValue(Shader, _lightDirection, frame.LightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColor, frame.LightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambient, frame.Ambient, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
