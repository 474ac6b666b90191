using System.Numerics;

namespace PocketFour.Platform;

/// <summary>A box of <see cref="Size"/> (before the object's scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => Set(ref _size, Require.NotNegative(value, nameof(Size)));
    }

    internal override Bounds WorldBounds(Matrix4x4 localToWorld) =>
        new Bounds(Center - _size * 0.5f, Center + _size * 0.5f).Transformed(localToWorld);
}
