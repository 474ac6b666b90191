using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// The convex hull of <see cref="Points"/> (object space, scaled by the object's scale). Points inside the hull
/// are allowed; fewer than four points, or points that span no volume, leave the collider without a shape.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = [];

    /// <summary>A copy of the given points is kept, so changing the caller's array later changes nothing.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            _points = value.ToArray();
            GeometryChanged();
        }
    }

    internal override Bounds WorldBounds(Matrix4x4 localToWorld)
    {
        if (_points.Length == 0) return new Bounds(localToWorld.Translation, localToWorld.Translation);
        Span<Vector3> world = _points.Length <= 64 ? stackalloc Vector3[_points.Length] : new Vector3[_points.Length];
        for (var i = 0; i < _points.Length; i++) world[i] = Vector3.Transform(_points[i] + Center, localToWorld);
        return Bounds.Of(world);
    }
}
