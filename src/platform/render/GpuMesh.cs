using System.Numerics;
using Raylib_cs;

namespace PocketFour.Engine;

/// <summary>
/// A mesh uploaded to the GPU with a buffer of per-copy data, so that all copies of it in a frame are drawn in
/// one instanced call. Meshes beyond 16-bit indices are unrolled into plain triangles.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Mesh _mesh;
    private uint _vao;
    private uint _positionBuffer;
    private uint _normalBuffer;
    private uint _indexBuffer;
    private uint _instanceBuffer;
    private int _instanceCapacity;
    private int _version = -1;
    private bool _indexed;
    private int _elementCount;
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

    /// <summary>Copies written this frame: opaque ones first, then the see-through ones in drawing order.</summary>
    public int Count { get; private set; }

    public int OpaqueCount { get; set; }

    public long LastUsedPass { get; set; }

    /// <summary>False when the mesh cannot be drawn (no triangles, or indices outside its vertices).</summary>
    public bool IsDrawable => _elementCount > 0;

    public void Clear() => Count = 0;

    public void Add(in InstanceData data)
    {
        if (Count == _staging.Length) Array.Resize(ref _staging, _staging.Length * 2);
        _staging[Count++] = data;
    }

    /// <summary>Uploads the vertex data when the mesh changed, then this frame's copies.</summary>
    public void Upload()
    {
        if (_version != _mesh.Version) UploadMesh();
        if (Count == 0 || !IsDrawable) return;
        if (Count > _instanceCapacity)
        {
            if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceCapacity = Math.Max(Count, _instanceCapacity * 2);
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * InstanceData.Stride, true);
        }

        fixed (InstanceData* p = _staging) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, Count * InstanceData.Stride, 0);
    }

    /// <summary>Draws <paramref name="count"/> copies starting at copy <paramref name="first"/> of this frame's.</summary>
    public void Draw(int first, int count)
    {
        if (count <= 0 || !IsDrawable) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        var offset = first * InstanceData.Stride;
        for (uint row = 0; row < 4; row++)
        {
            Rlgl.SetVertexAttribute(LitShader.RowLocation + row, 4, GlFloat, false, InstanceData.Stride, offset + (int)row * 16);
        }

        Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, GlUnsignedByte, true, InstanceData.Stride, offset + 64);
        if (_indexed) Rlgl.DrawVertexArrayElementsInstanced(0, _elementCount, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, _elementCount, count);
        Rlgl.DisableVertexArray();
    }

    private void UploadMesh()
    {
        ReleaseMesh();
        _version = _mesh.Version;
        var positions = _mesh.Positions;
        var normals = _mesh.Normals;
        var indices = _mesh.Indices;
        var triangles = indices.Length / 3 * 3;
        foreach (var i in indices.AsSpan(0, triangles))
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
            positions = Unroll(positions, indices, triangles);
            normals = Unroll(normals, indices, triangles);
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _positionBuffer = LoadAttribute(positions, LitShader.PositionLocation);
        _normalBuffer = LoadAttribute(normals, LitShader.NormalLocation);
        for (uint row = 0; row < 4; row++) EnableInstanced(LitShader.RowLocation + row);
        EnableInstanced(LitShader.ColorLocation);
        if (_indexed)
        {
            var shorts = new ushort[triangles];
            for (var i = 0; i < triangles; i++) shorts[i] = (ushort)indices[i];
            fixed (ushort* p = shorts) _indexBuffer = Rlgl.LoadVertexBufferElement(p, triangles * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
        _elementCount = triangles;
    }

    private static uint LoadAttribute(Vector3[] data, uint location)
    {
        uint buffer;
        fixed (Vector3* p = data) buffer = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(location, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }

    private static void EnableInstanced(uint location)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private static Vector3[] Unroll(Vector3[] data, int[] indices, int count)
    {
        var result = new Vector3[count];
        for (var i = 0; i < count; i++) result[i] = data[indices[i]];
        return result;
    }

    private void ReleaseMesh()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        foreach (var buffer in new[] { _positionBuffer, _normalBuffer, _indexBuffer })
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        }

        _vao = _positionBuffer = _normalBuffer = _indexBuffer = 0;
        _elementCount = 0;
    }

    public void Dispose()
    {
        ReleaseMesh();
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _instanceCapacity = 0;
    }
}
