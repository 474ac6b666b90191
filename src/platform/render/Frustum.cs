using System.Numerics;

namespace PocketFour.Platform;

/// <summary>The six planes of a camera's view volume, to skip objects that cannot be seen.</summary>
internal readonly struct Frustum
{
    private readonly Plane[] _planes;

    /// <summary>From a view-projection matrix (row vectors, depth 0..1 as Matrix4x4's perspective makes it).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = [Make(c3 + c0), Make(c3 - c0), Make(c3 + c1), Make(c3 - c1), Make(c2), Make(c3 - c2)];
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

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
