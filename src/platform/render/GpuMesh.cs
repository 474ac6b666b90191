using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// A mesh on the GPU with a buffer of per-copy data beside it (world matrix and colour, <see cref="InstanceData"/>),
/// read by the shader once per copy: one instanced draw call places and colours every copy of a pass. Software GL
/// pays a large price per draw call, and per vertex for anything the vertex shader looks up, so the copies' data
/// comes in as attributes. Opaque copies that stand still are drawn merged instead (<see cref="StandingCopies"/>).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly Mesh _mesh;
    private readonly List<uint> _buffers = new();
    private uint _vao;
    private uint _copies;
    private int _copiesCapacity;
    private int _version = -1;
    private bool _indexed;
    private int _elements;
    private InstanceData[] _staging = new InstanceData[16];
    private readonly StandingCopies _standing = new();
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private bool _opaqueMerged;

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

    /// <summary>Uploads the vertex data when the mesh is new or changed, then this pass's copies.</summary>
    public void Prepare()
    {
        if (_version != _mesh.Version) Upload();
        if (_elements == 0 || Count == 0) return;
        _opaqueMerged = _indexed && _standing.Take(_staging.AsSpan(0, OpaqueCount), _positions, _normals, _mesh.Indices, _elements);
        if (_opaqueMerged && Count == OpaqueCount) return; // nothing drawn instanced this pass
        var bytes = Count * sizeof(InstanceData);
        fixed (InstanceData* data = _staging)
        {
            if (Count > _copiesCapacity)
            {
                if (_copies != 0) Rlgl.UnloadVertexBuffer(_copies);
                _copiesCapacity = _staging.Length;
                Rlgl.EnableVertexArray(_vao);
                _copies = Rlgl.LoadVertexBuffer(null, _copiesCapacity * sizeof(InstanceData), true);
                Rlgl.UpdateVertexBuffer(_copies, data, bytes, 0);
                PointCopiesAt(0);
                for (var row = 0u; row < InstanceData.Vec4Count; row++)
                {
                    Rlgl.EnableVertexAttribute(LitShader.CopyLocation + row);
                    Rlgl.SetVertexAttributeDivisor(LitShader.CopyLocation + row, 1);
                }

                Rlgl.DisableVertexArray();
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_copies, data, bytes, 0);
            }
        }
    }

    /// <summary>Draws copies <paramref name="first"/> to first + count − 1 of this pass's, binding the program they need.</summary>
    public void Draw(int first, int count, LitShader shader)
    {
        if (count <= 0 || _elements == 0) return;
        if (_opaqueMerged && first == 0 && count == OpaqueCount)
        {
            shader.UsePlaced();
            _standing.Draw();
            return;
        }

        shader.UseCopies();
        Rlgl.EnableVertexArray(_vao);
        if (first != 0) PointCopiesAt(first);
        if (_indexed) Rlgl.DrawVertexArrayElementsInstanced(0, _elements, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, _elements, count);
        if (first != 0) PointCopiesAt(0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Starts the copy attributes at copy <paramref name="first"/> (GL 3.3 has no base instance).</summary>
    private void PointCopiesAt(int first)
    {
        Rlgl.EnableVertexBuffer(_copies);
        for (var row = 0; row < InstanceData.Vec4Count; row++)
        {
            Rlgl.SetVertexAttribute(LitShader.CopyLocation + (uint)row, 4, GlFloat, false, sizeof(InstanceData), first * sizeof(InstanceData) + row * sizeof(Vector4));
        }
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

        _positions = positions;
        _normals = normals;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = positions) LoadAttribute(p, positions.Length * sizeof(Vector3), LitShader.PositionLocation);
        fixed (Vector3* p = normals) LoadAttribute(p, normals.Length * sizeof(Vector3), LitShader.NormalLocation);
        if (_indexed)
        {
            var shorts = new ushort[elements];
            for (var i = 0; i < elements; i++) shorts[i] = (ushort)indices[i];
            fixed (ushort* p = shorts) _buffers.Add(Rlgl.LoadVertexBufferElement(p, shorts.Length * sizeof(ushort), false));
        }

        Rlgl.DisableVertexArray();
        _elements = elements;
    }

    private void LoadAttribute(void* data, int bytes, uint location)
    {
        _buffers.Add(Rlgl.LoadVertexBuffer(data, bytes, false));
        Rlgl.SetVertexAttribute(location, 3, GlFloat, false, 0, 0);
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
        _standing.Release();
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        if (_copies != 0) Rlgl.UnloadVertexBuffer(_copies);
        _buffers.Clear();
        _vao = 0;
        _copies = 0;
        _copiesCapacity = 0;
        _elements = 0;
    }

    public void Dispose() => Release();
}
