using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The opaque copies of one mesh once they have stood still for a few passes, merged into one buffer of vertices
/// placed in the world ahead, each with its copy's colour: one plain draw call, without the price software GL asks
/// for each instance, and a vertex stage that only projects and lights. When any copy changes, the mesh goes back
/// to its instanced call until they stand again.
/// </summary>
internal sealed unsafe class StandingCopies : IDisposable
{
    private const int PassesBeforeMerging = 3;
    private const int GlFloat = 0x1406;

    private readonly List<uint> _buffers = new();
    private InstanceData[] _last = [];
    private int _lastCount = -1;
    private int _stillPasses;
    private InstanceData[] _merged = [];
    private int _mergedCount = -1;
    private uint _vao;
    private int _elements;

    /// <summary>Whether <see cref="Draw"/> draws these copies, merging them now if they have stood long enough.</summary>
    public bool Take(ReadOnlySpan<InstanceData> copies, Vector3[] positions, Vector3[] normals, int[] indices, int elements)
    {
        if (copies.Length == _mergedCount && Same(copies, _merged, _mergedCount)) return true;
        if (copies.Length == _lastCount && Same(copies, _last, _lastCount)) _stillPasses++;
        else
        {
            _stillPasses = 0;
            Keep(copies, ref _last);
            _lastCount = copies.Length;
        }

        // 16-bit indices: the merged vertices must number at most 65 536.
        if (_stillPasses < PassesBeforeMerging || copies.Length == 0 || copies.Length * positions.Length > ushort.MaxValue + 1) return false;
        Merge(copies, positions, normals, indices, elements);
        return true;
    }

    /// <summary>Draws the merged copies with <see cref="LitShader.UsePlaced"/> bound.</summary>
    public void Draw()
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(0, _elements, null);
        Rlgl.DisableVertexArray();
    }

    private void Merge(ReadOnlySpan<InstanceData> copies, Vector3[] positions, Vector3[] normals, int[] indices, int elements)
    {
        Release();
        var vertices = positions.Length;
        var n = copies.Length;
        var placed = new Vector3[n * vertices];
        var turned = new Vector3[n * vertices];
        var colors = new Vector4[n * vertices];
        var allIndices = new ushort[n * elements];
        for (var c = 0; c < n; c++)
        {
            var copy = copies[c];
            var first = c * vertices;
            for (var v = 0; v < vertices; v++)
            {
                placed[first + v] = copy.Place(positions[v]);
                turned[first + v] = copy.Turn(normals[v]);
            }

            colors.AsSpan(first, vertices).Fill(copy.Color);
            for (var i = 0; i < elements; i++) allIndices[c * elements + i] = (ushort)(indices[i] + first);
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = placed) Load(p, placed.Length * sizeof(Vector3), LitShader.PositionLocation, 3);
        fixed (Vector3* p = turned) Load(p, turned.Length * sizeof(Vector3), LitShader.NormalLocation, 3);
        fixed (Vector4* p = colors) Load(p, colors.Length * sizeof(Vector4), LitShader.ColorLocation, 4);
        fixed (ushort* p = allIndices) _buffers.Add(Rlgl.LoadVertexBufferElement(p, allIndices.Length * sizeof(ushort), false));
        Rlgl.DisableVertexArray();
        _elements = allIndices.Length;
        Keep(copies, ref _merged);
        _mergedCount = n;
    }

    private void Load(void* data, int bytes, uint location, int components)
    {
        _buffers.Add(Rlgl.LoadVertexBuffer(data, bytes, false));
        Rlgl.SetVertexAttribute(location, components, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
    }

    private static bool Same(ReadOnlySpan<InstanceData> copies, InstanceData[] kept, int count) =>
        MemoryMarshal.AsBytes(copies).SequenceEqual(MemoryMarshal.AsBytes(kept.AsSpan(0, count)));

    private static void Keep(ReadOnlySpan<InstanceData> copies, ref InstanceData[] into)
    {
        if (into.Length < copies.Length) into = new InstanceData[copies.Length];
        copies.CopyTo(into);
    }

    /// <summary>Gives the merged buffers back; the copies merge again once they stand.</summary>
    public void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        _buffers.Clear();
        _vao = 0;
        _mergedCount = -1;
    }

    public void Dispose() => Release();
}
