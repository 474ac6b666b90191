using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Base of every collider. A collider joins the body of the nearest <see cref="Rigidbody"/> on its object or
/// above it (a child's collider is part of its parent's body); with none, its object is a fixed body that still
/// follows the transform if game code moves it. Size changes, the trigger flag and enabling take effect at the
/// next physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = DefaultFriction;
    private float _bounciness;

    /// <summary>The solver's own default: tall stacks of cylinders were measured to stand with it.</summary>
    public const float DefaultFriction = 0.2f;

    /// <summary>A trigger reports overlaps (OnTrigger…) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Set(ref _isTrigger, value);
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Set(ref _center, value);
    }

    /// <summary>Sliding resistance (0 = ice); a body uses the largest of its colliders'.</summary>
    public float Friction
    {
        get => _friction;
        set => SetMaterial(ref _friction, Require.NotNegative(value, nameof(Friction)));
    }

    /// <summary>0 = no bounce, 1 = keeps all its speed; a body uses the largest of its colliders'.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => SetMaterial(ref _bounciness, Require.Fraction(value, nameof(Bounciness)));
    }

    /// <summary>The body this collider is part of, if it has one (null for fixed colliders).</summary>
    public Rigidbody? AttachedRigidbody => Entry?.Body.Owner;

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public Bounds Bounds => WorldBounds(Transform.LocalToWorld);

    internal ShapeEntry? Entry { get; set; }

    /// <summary>Orders pairs; given by the world when the collider first joins it.</summary>
    internal int Id { get; set; }

    internal bool Queued { get; set; }

    /// <summary>The geometry changed since the shape was built.</summary>
    internal bool ShapeStale { get; set; }

    internal abstract Bounds WorldBounds(Matrix4x4 localToWorld);

    protected internal override void OnEnable() => Engine.Physics.ColliderChanged(this);

    protected internal override void OnDisable() => Engine.Physics.ColliderChanged(this);

    /// <summary>Stores a geometry value and has the shape rebuilt at the next step.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        GeometryChanged();
    }

    protected void GeometryChanged()
    {
        ShapeStale = true;
        if (GameObjectOrNull is not null) Engine.Physics.ColliderChanged(this);
    }

    private void SetMaterial(ref float field, float value)
    {
        field = value;
        Entry?.Body.UpdateMaterial();
    }
}
