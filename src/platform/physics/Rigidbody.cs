using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Makes its object a moving body. Dynamic bodies fall and are pushed, and drive their transform after each step
/// (moving the transform from game code teleports them); kinematic bodies follow their transform, pushing what
/// they meet, and ignore forces. Colliders on the object and on children without their own body make its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Require.Positive(value, nameof(Mass));
            Body?.UpdateMass();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) Engine.Physics.MotionChanged(Body);
            else if (IsActiveAndEnabled) Engine.Physics.RigidbodyChanged(this); // a shapeless kinematic body joins once let go
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.UpdateGravity();
        }
    }

    /// <summary>How much of its speed the body loses per second (0 = none, the default).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Require.NotNegative(value, nameof(Drag));
            Body?.UpdateDamping();
        }
    }

    /// <summary>How much of its spin the body loses per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Require.NotNegative(value, nameof(AngularDrag));
            Body?.UpdateDamping();
        }
    }

    /// <summary>World units per second; setting it on a kinematic body does nothing (its transform moves it).</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            Require.Finite(value, nameof(Velocity));
            if (_isKinematic) return;
            _velocity = value;
            if (Body is not null) Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            Require.Finite(value, nameof(AngularVelocity));
            if (_isKinematic) return;
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value;
        }
    }

    internal PhysicsBody? Body { get; set; }

    internal bool Queued { get; set; }

    /// <summary>Pushes the body; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Require.Finite(force, nameof(force));
        if (_isKinematic) return;
        var change = mode switch
        {
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => force * (GameTime.FixedStep / _mass),
        };
        Velocity += change;
    }

    protected internal override void OnEnable() => Engine.Physics.RigidbodyChanged(this);

    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity;
            _angularVelocity = Body.AngularVelocity;
        }

        Engine.Physics.RigidbodyChanged(this);
    }
}
