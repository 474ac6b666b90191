using System.Numerics;
using PocketFour.Platform;
using Raylib_cs;
using Color = PocketFour.Platform.Color;
using Mesh = PocketFour.Platform.Mesh;

namespace PocketFour.Bench;

/// <summary>
/// The same objects drawn by raylib without the engine, with the same vertex-lit look: pre-transformed into one
/// static buffer drawn in a single call (the cheapest way for a scene that does not move), one call per object, or
/// raylib's own instanced draw (one call per mesh). Each way's shader does only what its data leaves to do.
/// </summary>
internal sealed unsafe class RawDraw : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    /// <summary>For one call per object: the object's matrices and colour are uniforms.</summary>
    private const string ObjectVertexSource = $$"""
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform vec4 uTint;
        {{LitShader.FrameInputs}}
        void main()
        {
            vec3 n = normalize((uNormal * vec4(aNormal, 0.0)).xyz);
            vColor = vec4(uTint.rgb * (uAmbient + uLightColor * max(dot(n, -uLightDirection), 0.0)), uTint.a);
            gl_Position = uViewProjection * (uModel * vec4(aPosition, 1.0));
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;

    /// <summary>For the static batch: vertices in the world, normals turned and normalised, colours in the buffer.</summary>
    private const string StaticVertexSource = $$"""
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 6) in vec4 aColor;
        {{LitShader.FrameInputs}}
        void main()
        {
            vColor = vec4(aColor.rgb * (uAmbient + uLightColor * max(dot(aNormal, -uLightDirection), 0.0)), aColor.a);
            gl_Position = uViewProjection * vec4(aPosition, 1.0);
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 vColor;
        out vec4 fragColor;
        void main() { fragColor = vColor; }
        """;

    /// <summary>
    /// For raylib's own instancing: each copy's matrix is a vertex attribute; its unused last row carries the
    /// colour (the engine's shader packs it the same way).
    /// </summary>
    private const string InstancedVertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        {{LitShader.FrameInputs}}
        void main()
        {
            mat4 m = instanceTransform;
            vec4 c = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            mat3 r = mat3(m);
            vec3 n = r * (vertexNormal / vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2])));
            vColor = vec4(c.rgb * (uAmbient + uLightColor * max(dot(normalize(n), -uLightDirection), 0.0)), c.a);
            gl_Position = uViewProjection * vec4(r * vertexPosition + m[3].xyz, 1.0);
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;

    private readonly (Mesh Mesh, Matrix4x4 World, Color Color)[] _objects;
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4[] Copies)> _instanced = new();
    private readonly FrameShader _instancedShader;
    private readonly Material _instancedMaterial;
    private readonly Dictionary<Mesh, (uint Vao, int Count)> _perMesh = new();
    private readonly List<uint> _buffers = new();
    private readonly FrameShader _objectShader;
    private readonly int _model, _normal, _tint;
    private readonly FrameShader _staticShader;
    private readonly uint _batchVao;
    private readonly int _batchCount;

    public RawDraw((Mesh Mesh, Matrix4x4 World, Color Color)[] objects)
    {
        _objects = objects;
        _objectShader = new FrameShader(ObjectVertexSource);
        _model = Raylib.GetShaderLocation(_objectShader.Shader, "uModel");
        _normal = Raylib.GetShaderLocation(_objectShader.Shader, "uNormal");
        _tint = Raylib.GetShaderLocation(_objectShader.Shader, "uTint");
        _staticShader = new FrameShader(StaticVertexSource);
        foreach (var mesh in objects.Select(o => o.Mesh).Distinct())
        {
            _perMesh[mesh] = (Load(mesh.Positions, mesh.Normals, null, mesh.Indices), mesh.Indices.Length);
        }

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var (mesh, world, color) in objects)
        {
            var first = positions.Count;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var v = 0; v < mesh.Positions.Length; v++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[v], world));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], normalMatrix)));
                colors.Add(color);
            }

            indices.AddRange(mesh.Indices.Select(i => first + i));
        }

        _batchVao = Load(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        _batchCount = indices.Count;

        _instancedShader = new FrameShader(InstancedVertexSource);
        var instanced = _instancedShader.Shader;
        // raylib 5.5 takes the instance matrix attribute from the model-matrix slot.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = instanced;
        foreach (var group in objects.GroupBy(o => o.Mesh))
        {
            var copies = group.Select(o =>
            {
                // raylib's matrices are column-vector ones: ours transposed, the spare last row free for the colour.
                var m = Matrix4x4.Transpose(o.World);
                (m.M41, m.M42, m.M43, m.M44) = (o.Color.R / 255f, o.Color.G / 255f, o.Color.B / 255f, o.Color.A / 255f);
                return m;
            }).ToArray();
            _instanced.Add((Upload(group.Key), copies));
        }
    }

    /// <summary>One call for everything: the buffers were filled once at start.</summary>
    public void DrawStatic(in SceneView view)
    {
        Begin(view, _staticShader);
        Rlgl.EnableVertexArray(_batchVao);
        Rlgl.DrawVertexArrayElements(0, _batchCount, null);
        End();
    }

    /// <summary>One call per object, its matrices and colour set as uniforms.</summary>
    public void DrawPerObject(in SceneView view)
    {
        Begin(view, _objectShader);
        foreach (var (mesh, world, color) in _objects)
        {
            var (vao, count) = _perMesh[mesh];
            Matrix4x4.Invert(world, out var inverse);
            Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(world));
            Rlgl.SetUniformMatrix(_normal, inverse);
            Raylib.SetShaderValue(_objectShader.Shader, _tint, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
            Rlgl.EnableVertexArray(vao);
            Rlgl.DrawVertexArrayElements(0, count, null);
        }

        End();
    }

    /// <summary>raylib's DrawMeshInstanced: one call per mesh, the copies' matrices uploaded as an attribute buffer each time.</summary>
    public void DrawInstanced(in SceneView view)
    {
        Begin(view, _instancedShader);
        foreach (var (mesh, copies) in _instanced) Raylib.DrawMeshInstanced(mesh, _instancedMaterial, copies, copies.Length);
        End();
    }

    /// <summary>Clears the view and sets the 3D pass's state, the way's shader bound with the frame's camera and light.</summary>
    private static void Begin(in SceneView view, FrameShader shader)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(view.Background.R, view.Background.G, view.Background.B, (byte)255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        shader.Begin(view);
    }

    /// <summary>A raylib mesh of the same vertices, for DrawMeshInstanced.</summary>
    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var m = new Raylib_cs.Mesh(mesh.Positions.Length, mesh.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        mesh.Positions.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        var indices = m.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++) indices[i] = checked((ushort)mesh.Indices[i]);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private uint Load(Vector3[] positions, Vector3[] normals, Color[]? colors, int[] indices)
    {
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = positions) _buffers.Add(Rlgl.LoadVertexBuffer(p, positions.Length * 12, false));
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector3* p = normals) _buffers.Add(Rlgl.LoadVertexBuffer(p, normals.Length * 12, false));
        Rlgl.SetVertexAttribute(1, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        if (colors is not null)
        {
            fixed (Color* p = colors) _buffers.Add(Rlgl.LoadVertexBuffer(p, colors.Length * 4, false));
            Rlgl.SetVertexAttribute(6, 4, GlUnsignedByte, true, 0, 0);
            Rlgl.EnableVertexAttribute(6);
        }

        // 36 352 vertices in all: the merged buffer still fits 16-bit indices.
        var shorts = indices.Select(i => checked((ushort)i)).ToArray();
        fixed (ushort* p = shorts) _buffers.Add(Rlgl.LoadVertexBufferElement(p, shorts.Length * 2, false));
        Rlgl.DisableVertexArray();
        return vao;
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        foreach (var (vao, _) in _perMesh.Values) Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexArray(_batchVao);
        foreach (var (mesh, _) in _instanced) Raylib.UnloadMesh(mesh);
        _instancedShader.Dispose();
        _objectShader.Dispose();
        _staticShader.Dispose();
    }

    /// <summary>A program with the frame's camera and light (the same names in every shader here), their places looked up once.</summary>
    private sealed class FrameShader : IDisposable
    {
        private readonly int _viewProjection, _lightDirection, _lightColor, _ambient;

        public FrameShader(string vertexSource)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
            _viewProjection = Raylib.GetShaderLocation(Shader, "uViewProjection");
            _lightDirection = Raylib.GetShaderLocation(Shader, "uLightDirection");
            _lightColor = Raylib.GetShaderLocation(Shader, "uLightColor");
            _ambient = Raylib.GetShaderLocation(Shader, "uAmbient");
        }

        public Shader Shader { get; }

        /// <summary>Binds the program and sets the frame's camera and light.</summary>
        public void Begin(in SceneView view)
        {
            Rlgl.EnableShader(Shader.Id);
            Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(view.View * view.Projection));
            Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(view.LightDirection), ShaderUniformDataType.Vec3);
            var light = new Vector3(view.LightColor.R, view.LightColor.G, view.LightColor.B) * (view.LightIntensity / 255f);
            Raylib.SetShaderValue(Shader, _lightColor, light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambient, new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B) / 255f, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
