using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// An upright cylinder (axis along the object's Y) of <see cref="Height"/> and <see cref="Radius"/> around
/// <see cref="Collider.Center"/>; Y scales the height, the larger of X and Z the radius.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        set => Set(ref _radius, Require.NotNegative(value, nameof(Radius)));
    }

    public float Height
    {
        get => _height;
        set => Set(ref _height, Require.NotNegative(value, nameof(Height)));
    }

    internal override Bounds WorldBounds(Matrix4x4 localToWorld)
    {
        var half = new Vector3(_radius, _height * 0.5f, _radius);
        return new Bounds(Center - half, Center + half).Transformed(localToWorld);
    }
}
