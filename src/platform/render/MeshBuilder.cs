using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Collects vertices and triangles for the mesh generators. Triangles wind clockwise seen from their front
/// (cross(b − a, c − a) points out of the surface), the left-handed convention the renderer culls by.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle, flipping it if needed so that its winding agrees with <paramref name="outward"/>; one without
    /// area (where a ring closes on its axis) is left out.
    /// </summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (in order around its edge) as two triangles facing <paramref name="outward"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>A flat polygon: one vertex per corner (in order around it) sharing <paramref name="normal"/>, as a fan.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        var first = VertexCount;
        foreach (var p in corners) Add(p, normal);
        for (var i = 1; i < corners.Length - 1; i++) Triangle(first, first + i, first + i + 1, normal);
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
