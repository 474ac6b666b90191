using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// A mesh uploaded to the GPU as <see cref="Copies"/> copies side by side, each vertex knowing its copy's number,
/// so that one draw call places and colours that many objects from a uniform array. Software GL pays a large
/// price per draw call and per instance, and this keeps both few. Meshes beyond 16-bit indices are unrolled into
/// plain triangles and drawn one copy a call.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Copies per call: 4 vec4 each stay within the 256 vec4 that GL 3.3 promises a vertex shader.</summary>
    public const int MaxCopies = 60;

    private const int GlFloat = 0x1406;

    private readonly Mesh _mesh;
    private readonly List<uint> _buffers = new();
    private uint _vao;
    private int _version = -1;
    private bool _indexed;
    private int _elementsPerCopy;
    private InstanceData[] _staging = new InstanceData[16];

    public GpuMesh(Mesh mesh)
    {
        _mesh = mesh;
        var bounds = mesh.LocalBounds;
        LocalCentre = bounds.Center;
        LocalRadius = bounds.Extents.Length();
        LastUsedPass = -1;
    }

    public Vector3 LocalCentre { get; }

    public float LocalRadius { get; }

    /// <summary>How many objects one draw call can place: as many as fit 16-bit indices, at most <see cref="MaxCopies"/>.</summary>
    public int Copies { get; private set; }

    /// <summary>Copies written this pass: opaque ones first, then the see-through ones in drawing order.</summary>
    public int Count { get; private set; }

    public int OpaqueCount { get; set; }

    public long LastUsedPass { get; set; }

    public void Clear() => Count = 0;

    public void Add(in InstanceData data)
    {
        if (Count == _staging.Length) Array.Resize(ref _staging, _staging.Length * 2);
        _staging[Count++] = data;
    }

    /// <summary>Uploads the vertex data when the mesh is new or changed.</summary>
    public void Prepare()
    {
        if (_version != _mesh.Version) Upload();
    }

    /// <summary>Draws copies <paramref name="first"/> to first + count − 1 of this pass's, with the shader bound.</summary>
    public void Draw(LitShader shader, int first, int count)
    {
        if (count <= 0 || _elementsPerCopy == 0) return;
        Rlgl.EnableVertexArray(_vao);
        fixed (InstanceData* data = _staging)
        {
            for (var done = 0; done < count; done += Copies)
            {
                var batch = Math.Min(Copies, count - done);
                shader.SetObjects(data + first + done, batch);
                if (_indexed) Rlgl.DrawVertexArrayElements(0, batch * _elementsPerCopy, null);
                else Rlgl.DrawVertexArray(0, batch * _elementsPerCopy);
            }
        }

        Rlgl.DisableVertexArray();
    }

    private void Upload()
    {
        Release();
        _version = _mesh.Version;
        var positions = _mesh.Positions;
        var normals = _mesh.Normals;
        var indices = _mesh.Indices;
        var elements = indices.Length / 3 * 3;
        foreach (var i in indices.AsSpan(0, elements))
        {
            if ((uint)i >= (uint)positions.Length)
            {
                Console.Error.WriteLine($"Mesh '{_mesh.Name}' is not drawn: index {i} is outside its {positions.Length} vertices.");
                return;
            }
        }

        _indexed = positions.Length <= ushort.MaxValue + 1;
        if (!_indexed)
        {
            positions = Unroll(positions, indices, elements);
            normals = Unroll(normals, indices, elements);
        }

        var vertices = positions.Length;
        Copies = _indexed ? Math.Clamp((ushort.MaxValue + 1) / Math.Max(1, vertices), 1, MaxCopies) : 1;
        var copyPositions = new Vector3[vertices * Copies];
        var copyNormals = new Vector3[vertices * Copies];
        var copyNumbers = new float[vertices * Copies];
        for (var c = 0; c < Copies; c++)
        {
            Array.Copy(positions, 0, copyPositions, c * vertices, vertices);
            Array.Copy(normals, 0, copyNormals, c * vertices, vertices);
            Array.Fill(copyNumbers, c, c * vertices, vertices);
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = copyPositions) LoadAttribute(p, copyPositions.Length * sizeof(Vector3), LitShader.PositionLocation, 3);
        fixed (Vector3* p = copyNormals) LoadAttribute(p, copyNormals.Length * sizeof(Vector3), LitShader.NormalLocation, 3);
        fixed (float* p = copyNumbers) LoadAttribute(p, copyNumbers.Length * sizeof(float), LitShader.CopyLocation, 1);
        if (_indexed)
        {
            var copyIndices = new ushort[elements * Copies];
            for (var c = 0; c < Copies; c++)
            {
                for (var i = 0; i < elements; i++) copyIndices[c * elements + i] = (ushort)(indices[i] + c * vertices);
            }

            fixed (ushort* p = copyIndices) _buffers.Add(Rlgl.LoadVertexBufferElement(p, copyIndices.Length * sizeof(ushort), false));
        }

        Rlgl.DisableVertexArray();
        _elementsPerCopy = elements;
    }

    private void LoadAttribute(void* data, int bytes, uint location, int components)
    {
        _buffers.Add(Rlgl.LoadVertexBuffer(data, bytes, false));
        Rlgl.SetVertexAttribute(location, components, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
    }

    private static Vector3[] Unroll(Vector3[] data, int[] indices, int count)
    {
        var result = new Vector3[count];
        for (var i = 0; i < count; i++) result[i] = data[indices[i]];
        return result;
    }

    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        _buffers.Clear();
        _vao = 0;
        _elementsPerCopy = 0;
    }

    public void Dispose() => Release();
}
