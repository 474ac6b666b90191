using System.Numerics;

namespace PocketFour.Platform;

/// <summary>A ball around <see cref="Collider.Center"/>; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Set(ref _radius, Require.NotNegative(value, nameof(Radius)));
    }

    internal override Bounds WorldBounds(Matrix4x4 localToWorld)
    {
        var scale = Transform.LossyScale;
        var radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var center = Vector3.Transform(Center, localToWorld);
        return new Bounds(center - new Vector3(radius), center + new Vector3(radius));
    }
}
