using System.Numerics;

namespace PocketFour.Platform;

/// <summary>A triangle mesh held on the CPU; renderers upload it on first use and again when <see cref="Version"/> grows.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices)
    {
        if (positions.Length != normals.Length) throw new ArgumentException("One normal per position is needed.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        LocalBounds = Bounds.Of(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Bounds LocalBounds { get; }

    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Version++;
}
