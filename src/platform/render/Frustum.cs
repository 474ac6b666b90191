using System.Numerics;
using System.Runtime.CompilerServices;

namespace PocketFour.Platform;

/// <summary>The six planes of a camera's view volume, to skip objects that cannot be seen.</summary>
internal readonly struct Frustum
{
    // Held inline: a frame's frustum allocates nothing.
    private readonly Planes _planes;

    /// <summary>From a view-projection matrix (row vectors, depth 0..1 as Matrix4x4's perspective makes it).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        ReadOnlySpan<Vector4> sides = [c3 + c0, c3 - c0, c3 + c1, c3 - c1, c2, c3 - c2];
        for (var i = 0; i < Planes.Count; i++) _planes[i] = Plane.Normalize(new Plane(sides[i]));
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
        {
            if (Vector3.Dot(p.Normal, centre) + p.D < -radius) return false;
        }

        return true;
    }

    [InlineArray(Count)]
    private struct Planes
    {
        public const int Count = 6;
        private Plane _first;
    }
}
