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
/// friction, bounce, drag and velocities; a pair with a trigger in it kept out of the narrow phase by a broad-phase
/// filter, as the library is meant to skip pairs (a narrow-phase filter would have it work out the contacts of each
/// tall zone against every awake body only to throw them away). Stepped as a skilled user of the
/// library steps it, with the engine's gravity, solver mode and substeps. <see cref="Follow"/> brings it up to what
/// game code changed in the engine since, as that user's own game code would have changed it.
/// </summary>
internal sealed class JitterCopy
{
    private readonly World _world;
    private readonly bool _threaded;
    private readonly TriggerPairs _triggers = new();
    private readonly Dictionary<GameObject, Copy> _copies = new();

    // Reused by every follow: the engine's bodies now, and the copies they no longer have.
    private readonly Dictionary<GameObject, List<Collider>> _live = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<GameObject> _gone = new();
    private readonly List<(GameObject Owner, List<Collider> Colliders)> _joining = new();

    public JitterCopy(Engine engine)
    {
        _threaded = engine.Options.ThreadedPhysics;
        _world = RawJitter.World(engine.Physics.Gravity, _threaded);
        _world.AllowDeactivation = engine.Physics.AllowSleep;
        Follow(engine);
        // The library takes no saved contacts, so the engine's go: both sides work out their contacts afresh from the
        // same bodies at the next step. A pile of slippery cylinders parts at the least difference (one in 10⁷ grows
        // to a body's width within two seconds), so anything less than the same start steps a different play.
        foreach (var copied in _copies.Keys)
        {
            copied.Transform.Body?.Body.ClearContactCache();
        }
    }

    public int Bodies => _copies.Count;

    public int Dynamic => _copies.Values.Count(c => c.Body.MotionType == MotionType.Dynamic);

    /// <summary>What the library holds, counted as the engine's world counts it, and the awake dynamic bodies among them.</summary>
    public (int Bodies, int Awake, int Simulated) Counts =>
        (_world.RigidBodies.Count, _world.RigidBodies.Active.Length, _copies.Values.Count(c => c.Body is { IsActive: true, MotionType: MotionType.Dynamic }));

    /// <summary>The copy of an object's body, if it has one.</summary>
    public RigidBody? CopyOf(GameObject obj) => _copies.GetValueOrDefault(obj)?.Body;

    public void Step() => RawJitter.Step(_world, _threaded);

    /// <summary>
    /// Brings the copy to the engine's bodies as they stand: a body gone (destroyed, inactive, its colliders
    /// disabled) leaves, a new one joins, one whose colliders changed is made again; a body locked or released, or
    /// given another gravity, mass, friction or bounce, gets the same; a fixed or locked body game code moved, or a
    /// dynamic one it placed, is put where its object now is.
    /// </summary>
    public void Follow(Engine engine)
    {
        Gather(engine);
        foreach (var (owner, copy) in _copies)
        {
            if (!_live.TryGetValue(owner, out var colliders) || !copy.Colliders.SequenceEqual(colliders)) _gone.Add(owner);
        }

        foreach (var owner in _gone) Remove(owner);
        _gone.Clear();
        foreach (var (owner, colliders) in _live)
        {
            if (_copies.TryGetValue(owner, out var copy)) Match(owner, copy);
            else _joining.Add((owner, colliders));
        }

        // In the order the engine made their shapes, as the game made them: the library pairs and solves contacts in
        // the order of its shape ids, and a pair taken the other way round ends a hair apart.
        _joining.Sort(static (a, b) => FirstShapeId(a.Colliders).CompareTo(FirstShapeId(b.Colliders)));
        foreach (var (owner, colliders) in _joining) Add(owner, colliders);
        _joining.Clear();
        foreach (var colliders in _live.Values)
        {
            colliders.Clear();
            _spareLists.Push(colliders);
        }

        _live.Clear();
    }

    /// <summary>Every active enabled collider, listed under the object whose body its shape joins.</summary>
    private void Gather(Engine engine)
    {
        foreach (var obj in engine.AllObjects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
            {
                if (c is not Collider { Enabled: true } collider) continue;
                var owner = BodyObject(obj);
                if (!_live.TryGetValue(owner, out var list)) _live[owner] = list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>();
                list.Add(collider);
            }
        }
    }

    /// <summary>The id of the shape the engine made of the collider; none yet sorts last.</summary>
    private static ulong EngineShapeId(Collider c) => c.Entry?.Shape.ShapeId ?? ulong.MaxValue;

    private static ulong FirstShapeId(List<Collider> colliders)
    {
        var first = ulong.MaxValue;
        foreach (var c in colliders) first = Math.Min(first, EngineShapeId(c));
        return first;
    }

    private void Remove(GameObject owner)
    {
        if (!_copies.Remove(owner, out var copy)) return;
        foreach (var shape in copy.Body.Shapes) _triggers.Shapes.Remove(shape);
        _world.Remove(copy.Body);
        FilterWhileTriggers();
    }

    private void Add(GameObject owner, List<Collider> colliders)
    {
        var body = _world.CreateRigidBody();
        colliders.Sort(static (a, b) => EngineShapeId(a).CompareTo(EngineShapeId(b)));
        foreach (var c in colliders)
        {
            var pose = ShapePose.Of(c, owner);
            var shape = JitterBridge.CreateShape(c, pose.Scale, pose.Offset, pose.Rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (c.IsTrigger) _triggers.Shapes.Add(shape);
        }

        FilterWhileTriggers();

        var copy = new Copy(body, colliders.ToArray());
        copy.Place(owner.Transform);
        var rb = RigidbodyOf(owner);
        if (rb is null) body.MotionType = MotionType.Static;
        else if (rb is { IsKinematic: false, Body.Body: { } engineBody }) TakeMotion(body, engineBody);
        Match(owner, copy);
        _copies[owner] = copy;
    }

    /// <summary>
    /// A dynamic body joins as the engine's stands, to the bit: its pose as the library holds it (the transform keeps it
    /// normalised), its velocities, and the velocity change the library prepared at the end of the last step for the
    /// substeps of the next (gravity's share, which a body made now would go without for one step). Its sleep too.
    /// </summary>
    private static void TakeMotion(RigidBody body, RigidBody engineBody)
    {
        body.Position = engineBody.Position;
        body.Orientation = engineBody.Orientation;
        body.Velocity = engineBody.Velocity;
        body.AngularVelocity = engineBody.AngularVelocity;
        ref var data = ref body.Data;
        ref readonly var engineData = ref engineBody.Data;
        data.DeltaVelocity = engineData.DeltaVelocity;
        data.DeltaAngularVelocity = engineData.DeltaAngularVelocity;
        body.SetActivationState(engineBody.IsActive);
    }

    /// <summary>A world with no trigger in it is stepped with no filter, as a user with none would not write one.</summary>
    private void FilterWhileTriggers() => _world.BroadPhaseFilter = _triggers.Shapes.Count > 0 ? _triggers : null;

    /// <summary>Gives the copy what the engine's body has now, touching only what differs (a write may wake a body).</summary>
    private static void Match(GameObject owner, Copy copy)
    {
        var body = copy.Body;
        var rb = RigidbodyOf(owner);
        var (friction, bounce) = Material(copy.Colliders);
        if (body.Friction != friction) body.Friction = friction;
        if (body.Restitution != bounce) body.Restitution = bounce;
        if (rb is null)
        {
            if (copy.Moved(owner.Transform))
            {
                // As the engine does with a fixed body game code moves: from then on it is carried like a locked one.
                body.MotionType = MotionType.Kinematic;
                copy.Carry(owner.Transform);
            }

            return;
        }

        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }

            body.SetActivationState(true);
        }

        if (motion == MotionType.Dynamic)
        {
            if (body.AffectedByGravity != rb.UseGravity) body.AffectedByGravity = rb.UseGravity;
            if (copy.Mass != rb.Mass)
            {
                body.SetMassInertia(rb.Mass);
                copy.Mass = rb.Mass;
            }

            var damping = (RawJitter.StepLoss(rb.Drag), RawJitter.StepLoss(rb.AngularDrag));
            if (body.Damping != damping) body.Damping = damping;
            // Placed by game code since the engine last wrote its body back.
            if (rb.Body is { } engineBody && owner.Transform.Version != engineBody.SyncedVersion) copy.Place(owner.Transform);
        }
        else if (copy.Moved(owner.Transform))
        {
            copy.Carry(owner.Transform);
        }
    }

    /// <summary>The engine's rule: the solver keeps one value a body, the most slippery and bounciest of its colliders.</summary>
    private static (float Friction, float Bounce) Material(Collider[] colliders)
    {
        var friction = 0f;
        var bounce = 0f;
        foreach (var c in colliders)
        {
            friction = MathF.Max(friction, c.Friction);
            bounce = MathF.Max(bounce, c.Bounciness);
        }

        return (friction, bounce);
    }

    private static Rigidbody? RigidbodyOf(GameObject owner) => owner.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } r ? r : null;

    /// <summary>The object whose body a collider's shape joins: the nearest with an active Rigidbody, else its own.</summary>
    private static GameObject BodyObject(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (RigidbodyOf(t.GameObject) is not null) return t.GameObject;
        }

        return obj;
    }

    /// <summary>
    /// One copied body, the colliders it was made from, the mass last given it (the library keeps only inverses) and
    /// the pose last given it (the library keeps the orientation as it takes it, the transform normalised).
    /// </summary>
    private sealed class Copy(RigidBody body, Collider[] colliders)
    {
        private Vector3 _position;
        private Quaternion _rotation;

        public RigidBody Body { get; } = body;

        public Collider[] Colliders { get; } = colliders;

        public float Mass { get; set; } = float.NaN;

        public bool Moved(Transform t) => t.Position != _position || t.Rotation != _rotation;

        public void Place(Transform t)
        {
            _position = t.Position;
            _rotation = t.Rotation;
            Body.Position = _position.ToJitter();
            Body.Orientation = _rotation.ToJitter();
        }

        /// <summary>A locked body moved: awake, or the library would leave its place in the broad phase where it was.</summary>
        public void Carry(Transform t)
        {
            Place(t);
            Body.SetActivationState(true);
        }
    }
}
