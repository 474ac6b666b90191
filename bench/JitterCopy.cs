using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// A Jitter2 world holding a copy of an engine scene's solid and trigger bodies as they are: the shapes the engine's
/// colliders make (built by its one conversion), fixed, kinematic or dynamic as their objects are, with their mass,
/// friction, bounce, drag and velocities; triggers kept from pushing by a filter. Stepped as a skilled user of the
/// library steps it, with the engine's gravity, solver mode and substeps.
/// </summary>
internal sealed class JitterCopy : INarrowPhaseFilter
{
    private readonly World _world;
    private readonly bool _threaded;
    private readonly HashSet<RigidBodyShape> _triggers = new();
    private readonly Dictionary<GameObject, RigidBody> _copies = new();

    public JitterCopy(Engine engine)
    {
        _threaded = engine.Options.ThreadedPhysics;
        _world = RawJitter.World(engine.Physics.Gravity, _threaded);
        _world.AllowDeactivation = engine.Physics.AllowSleep;
        _world.NarrowPhaseFilter = this;
        var shapes = new Dictionary<GameObject, List<Collider>>();
        foreach (var obj in engine.AllObjects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.GetComponents<Collider>())
            {
                if (!c.Enabled) continue;
                var owner = BodyObject(obj);
                if (!shapes.TryGetValue(owner, out var list)) shapes[owner] = list = new List<Collider>();
                list.Add(c);
            }
        }

        foreach (var (owner, colliders) in shapes) Add(owner, colliders);
    }

    public int Bodies => _copies.Count;

    public int Dynamic => _copies.Values.Count(b => b.MotionType == MotionType.Dynamic);

    /// <summary>The copy of an object's body, if it has one.</summary>
    public RigidBody? CopyOf(GameObject obj) => _copies.GetValueOrDefault(obj);

    /// <summary>Copies one more object's body, as it stands now (a ball just fired).</summary>
    public RigidBody Add(GameObject obj) => Add(obj, obj.GetComponents<Collider>().Where(c => c.Enabled).ToList());

    public void Remove(GameObject obj)
    {
        if (_copies.Remove(obj, out var body)) _world.Remove(body);
    }

    public void Step() => RawJitter.Step(_world, _threaded);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        _triggers.Count == 0 || (!_triggers.Contains(shapeA) && !_triggers.Contains(shapeB));

    private RigidBody Add(GameObject owner, List<Collider> colliders)
    {
        var rb = owner.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } r ? r : null;
        var body = _world.CreateRigidBody();
        var friction = 0f;
        var bounce = 0f;
        foreach (var c in colliders)
        {
            var pose = ShapePose.Of(c, owner);
            var shape = JitterBridge.CreateShape(c, pose.Scale, pose.Offset, pose.Rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (c.IsTrigger) _triggers.Add(shape);
            // The engine's rule: the solver keeps one value a body, the most slippery and bounciest of its colliders.
            friction = MathF.Max(friction, c.Friction);
            bounce = MathF.Max(bounce, c.Bounciness);
        }

        body.Friction = friction;
        body.Restitution = bounce;
        body.Position = owner.Transform.Position.ToJitter();
        body.Orientation = owner.Transform.Rotation.ToJitter();
        if (rb is null)
        {
            body.MotionType = MotionType.Static;
        }
        else if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
        }
        else
        {
            body.SetMassInertia(rb.Mass);
            body.AffectedByGravity = rb.UseGravity;
            body.Damping = (RawJitter.StepLoss(rb.Drag), RawJitter.StepLoss(rb.AngularDrag));
            body.Velocity = rb.Velocity.ToJitter();
            body.AngularVelocity = rb.AngularVelocity.ToJitter();
        }

        _copies[owner] = body;
        return body;
    }

    /// <summary>The object whose body a collider's shape joins: the nearest with an active Rigidbody, else its own.</summary>
    private static GameObject BodyObject(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true }) return t.GameObject;
        }

        return obj;
    }
}
