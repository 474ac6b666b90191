using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// One Jitter body and the colliders that make its shape. Its object's transform is the truth for fixed and
/// kinematic bodies and the copy for dynamic ones; <see cref="SyncedVersion"/> is the transform version last
/// exchanged, so the body's own writes are not taken for game code moving it.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Kinematic moves longer than this in one step are jumps, not motion that should push things.</summary>
    private const float TeleportDistance = 2f;

    private readonly List<ShapeEntry> _shapes = new();
    private JVector _passPosition;
    private JQuaternion _passOrientation;
    /// <summary>
    /// How far from the body's position its shapes reach, however it is turned, with a margin for the library's overlap
    /// test (it takes shapes a hair apart as touching). Set whenever the shapes change.
    /// </summary>
    private float _reach;

    /// <summary>The last pass's pose says nothing: the shapes changed since, or the body moved where no pass looked.</summary>
    private bool _passStale = true;

    public PhysicsBody(RigidBody body, GameObject obj, Rigidbody? owner)
    {
        Body = body;
        Object = obj;
        Transform = obj.Transform;
        Owner = owner;
        body.Tag = this;
        var t = Transform;
        t.Body = this; // from here on its changes reach the world
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        SyncedVersion = t.Version;
        if (owner is null)
        {
            body.MotionType = MotionType.Static;
            return;
        }

        UpdateMotion();
        UpdateGravity();
        UpdateMass();
        UpdateDamping();
        if (!owner.IsKinematic)
        {
            Velocity = owner.Velocity;
            AngularVelocity = owner.AngularVelocity;
        }
    }

    public RigidBody Body { get; }

    public GameObject Object { get; }

    /// <summary>The object's transform, kept here as every step's sync reads it.</summary>
    public Transform Transform { get; }

    /// <summary>The component that asked for this body; null for the fixed body of a collider-only object.</summary>
    public Rigidbody? Owner { get; }

    public IReadOnlyList<ShapeEntry> Shapes => _shapes;

    public int TriggerCount { get; private set; }

    public int ChildShapeCount { get; private set; }

    public long SyncedVersion { get; set; }

    /// <summary>
    /// The object's scale when its own shapes were last checked against it: a body turned or moved every step
    /// (a spinning platform) is not walked for a scale that stayed. Unset (NaN) whenever shapes join.
    /// </summary>
    public Vector3 SyncedScale { get; set; } = new(float.NaN);

    /// <summary>Place in the world's body list, for removal without a search.</summary>
    public int Index { get; set; }

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public bool IsStatic => Body.MotionType == MotionType.Static;

    /// <summary>Dynamic and awake: what the library simulates in a step.</summary>
    public bool IsSimulated => Body.IsActive && Body.MotionType == MotionType.Dynamic;

    /// <summary>Setting a new velocity wakes a sleeping body, which the library would otherwise leave where it is.</summary>
    public Vector3 Velocity
    {
        get => Body.Velocity.ToNumerics();
        set
        {
            if (value == Velocity) return;
            Body.Velocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToNumerics();
        set
        {
            if (value == AngularVelocity) return;
            Body.AngularVelocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>
    /// The world holds the body in its list of bodies the next trigger pass looks at: it was placed, carried,
    /// simulated, or its shapes changed. A body not in that list is where the last pass saw it, or was simulated
    /// clear of every zone (<see cref="MissTriggerPass"/>).
    /// </summary>
    public bool TriggerPassPending { get; set; }

    /// <summary>
    /// The trigger pairs its shapes are in, summed over them: a moved body with none (a spinning platform far from
    /// any zone) is passed over without reading its shapes' lists.
    /// </summary>
    public int InsidePairCount { get; set; }

    /// <summary>The world holds the body in its list of bodies the next step brings to their transforms.</summary>
    public bool SyncPending { get; set; }

    /// <summary>False once the world has let the body go.</summary>
    public bool InWorld { get; set; } = true;

    /// <summary>Whether the body moved, turned or changed its shapes since the last trigger pass.</summary>
    public bool MovedSinceTriggerPass =>
        _passStale || Body.Position != _passPosition || Body.Orientation != _passOrientation;

    /// <summary>Remembers the pose the trigger pass saw.</summary>
    public void MarkTriggerPass()
    {
        _passPosition = Body.Position;
        _passOrientation = Body.Orientation;
        _passStale = false;
    }

    /// <summary>
    /// The body moved with nothing for the pass to decide, and the pass does not look at it: the next pass that does
    /// takes it as moved, wherever it is then (back where the last pass saw it, a zone may since have come).
    /// </summary>
    public void MissTriggerPass() => _passStale = true;

    /// <summary>Velocities we set to carry a kinematic body to its transform; cleared when it stops.</summary>
    private bool Moving { get; set; }

    public void Add(ShapeEntry entry)
    {
        Body.AddShape(entry.Shape, MassInertiaUpdateMode.Preserve);
        _shapes.Add(entry);
        if (entry.IsTrigger) TriggerCount++;
        if (entry.IsChild) ChildShapeCount++;
        SyncedScale = new Vector3(float.NaN);
        ShapesChanged();
    }

    public void Remove(ShapeEntry entry)
    {
        if (!_shapes.Remove(entry)) return;
        Body.RemoveShape(entry.Shape, MassInertiaUpdateMode.Preserve);
        if (entry.IsTrigger) TriggerCount--;
        if (entry.IsChild) ChildShapeCount--;
        ShapesChanged();
    }

    /// <summary>
    /// Whether some shape of the body may reach into <paramref name="box"/>; false only when none can. Asked of every
    /// awake body after each step, so it reads the body's position alone, not its shapes.
    /// </summary>
    public bool MayReach(in JBoundingBox box)
    {
        var p = Body.Position;
        var r = _reach;
        return p.X + r >= box.Min.X && p.X - r <= box.Max.X &&
               p.Y + r >= box.Min.Y && p.Y - r <= box.Max.Y &&
               p.Z + r >= box.Min.Z && p.Z - r <= box.Max.Z;
    }

    public ShapeEntry? Find(RigidBodyShape shape)
    {
        foreach (var e in _shapes)
        {
            if (e.Shape == shape) return e;
        }

        return null;
    }

    public ShapeEntry? Find(ulong shapeId, ulong otherShapeId)
    {
        foreach (var e in _shapes)
        {
            if (e.Shape.ShapeId == shapeId || e.Shape.ShapeId == otherShapeId) return e;
        }

        return null;
    }

    public void UpdateMotion()
    {
        if (Owner is null) return;
        var motion = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType == motion) return;
        Body.MotionType = motion;
        Body.SetActivationState(true);
        if (motion == MotionType.Dynamic)
        {
            // A released body keeps its speed: the velocities that carried it are its own now, not ours to clear.
            Moving = false;
            UpdateMass();
            return;
        }

        // A held one must not drift on with the speed it had.
        Moving = true;
        Stop();
    }

    /// <summary>A fixed body that game code moved: from now on it moves like a kinematic one.</summary>
    public void MakeKinematic() => Body.MotionType = MotionType.Kinematic;

    public void UpdateGravity()
    {
        Body.AffectedByGravity = Owner?.UseGravity ?? false;
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Drag per second as the library's loss per fixed step: it damps once a step, not once a substep, so the loss
    /// is what the substeps would lose one after another.
    /// </summary>
    public void UpdateDamping()
    {
        if (Owner is null) return;
        Body.Damping = (StepLoss(Owner.Drag), StepLoss(Owner.AngularDrag));
    }

    private static float StepLoss(float dragPerSecond) =>
        1f - MathF.Pow(1f - MathF.Min(1f, dragPerSecond * PhysicsWorld.Substep), PhysicsWorld.FixedSubsteps);

    public void UpdateMass()
    {
        if (Owner is null || Body.MotionType == MotionType.Static) return;
        Body.SetMassInertia(Owner.Mass);
        Body.SetActivationState(true);
    }

    /// <summary>The most slippery and bounciest values among the colliders win, as the solver keeps one per body.</summary>
    public void UpdateMaterial()
    {
        if (_shapes.Count == 0) return;
        var friction = 0f;
        var bounce = 0f;
        foreach (var e in _shapes)
        {
            friction = MathF.Max(friction, e.Collider.Friction);
            bounce = MathF.Max(bounce, e.Collider.Bounciness);
        }

        Body.Friction = friction;
        Body.Restitution = bounce;
    }

    /// <summary>Sets the velocities that carry a kinematic body to the pose over the next step.</summary>
    public void Follow(Vector3 position, Quaternion rotation, float dt)
    {
        var delta = position - Body.Position.ToNumerics();
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            Place(position, rotation);
            Stop();
            return;
        }

        Body.Velocity = (delta / dt).ToJitter();
        Body.AngularVelocity = TurnRate(Body.Orientation.ToNumerics(), rotation, dt).ToJitter();
        Moving = true;
    }

    public void Stop()
    {
        if (!Moving) return;
        Moving = false;
        Body.Velocity = default;
        Body.AngularVelocity = default;
    }

    public void Place(Vector3 position, Quaternion rotation)
    {
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
    }

    /// <summary>Copies the simulated pose to the transform and remembers the version that write made.</summary>
    public void WriteTransform()
    {
        var t = Transform;
        t.Body = null; // its own write is no news to it
        t.SetPositionAndRotation(Body.Position.ToNumerics(), Body.Orientation.ToNumerics());
        t.Body = this;
        SyncedVersion = t.Version;
    }

    private void ShapesChanged()
    {
        _passStale = true;
        UpdateReach();
        UpdateMass();
        UpdateMaterial();
    }

    /// <summary>The farthest corner of any shape's box in the body's own frame: no turn takes a shape past it.</summary>
    private void UpdateReach()
    {
        var farthest = 0f;
        foreach (var e in _shapes)
        {
            e.Shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var corner = JVector.Max(JVector.Abs(box.Min), JVector.Abs(box.Max));
            farthest = MathF.Max(farthest, corner.Length());
        }

        _reach = farthest * 1.01f + 0.01f;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f) d = Quaternion.Negate(d);
        var axis = new Vector3(d.X, d.Y, d.Z); // sin(angle / 2) long
        var s2 = axis.LengthSquared();
        if (s2 > 0.01f)
        {
            var sin = MathF.Sqrt(s2);
            return axis * (2f * MathF.Atan2(sin, d.W) / (sin * dt));
        }

        // Small turns, as every step of a spinning platform is: asin(s)/s as a series, good to 1e-9 here.
        return axis * (2f / dt * (1f + s2 * (1f / 6f + s2 * (3f / 40f + s2 * (5f / 112f)))));
    }
}
