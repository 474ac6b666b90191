using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// The physics world of one engine, over Jitter2. Colliders and bodies join and leave at the start of the next
/// step (or the next raycast); each fixed step moves kinematic and fixed bodies to their transforms, simulates,
/// writes dynamic bodies back to theirs, then calls the contact and trigger hooks of both objects.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Jitter asks for solver steps of at most 1/60 s; a longer step is substepped by the library.</summary>
    private const float MaxSubstep = 1f / 60f;

    /// <summary>
    /// Awake dynamic bodies from which a threaded step is the faster: measured with awake cylinders on 15 cores,
    /// 11 step faster alone (0.25 against 0.37 ms), 22 about even, 44 threaded in 0.40 against 0.66 ms.
    /// </summary>
    private const int ThreadedFromAwake = 32;

    /// <summary>The solver substeps of a fixed step, and their length.</summary>
    internal static readonly int FixedSubsteps = Substeps(GameTime.FixedStep);
    internal static readonly float Substep = GameTime.FixedStep / FixedSubsteps;

    /// <summary>As in the usual editors, a ray that starts inside a collider does not hit that collider.</summary>
    private static readonly DynamicTree.RayCastFilterPost StartsOutside = static hit => hit.Lambda > 0f;

    private readonly Log _log;
    private readonly ErrorSink _errors;
    private readonly World _world;
    private readonly TriggerFilter _filter = new();
    private readonly bool _threaded;

    /// <summary>Dynamic bodies awake after the last step.</summary>
    private readonly List<PhysicsBody> _awakeBodies = new();

    /// <summary>Bodies the next step brings to their transforms (see <see cref="SyncBeforeStep"/>), and the list being worked through.</summary>
    private List<PhysicsBody> _syncPending = new();
    private List<PhysicsBody> _syncing = new();

    internal PhysicsWorld(Log log, ErrorSink errors, bool threaded)
    {
        _log = log;
        _errors = errors;
        _threaded = threaded;
        // The library's regular solver, even on one thread, ends a pile of bodies differently in another process
        // (measured); runs that must repeat (headless, tests) take its deterministic one, threaded or not alike.
        _world = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f).ToJitter(),
            SolveMode = _threaded ? SolveMode.Regular : SolveMode.Deterministic,
        };
        _world.BroadPhaseFilter = _filter;
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _triggerEnter = c => c.OnTriggerEnter(_hookCollider!);
        _triggerStay = c => c.OnTriggerStay(_hookCollider!);
        _triggerExit = c => c.OnTriggerExit(_hookCollider!);
        _collisionEnter = c => c.OnCollisionEnter(_hookCollision!);
        _collisionExit = c => c.OnCollisionExit(_hookCollision!);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = Require.Finite(value, nameof(Gravity)).ToJitter();
    }

    /// <summary>Whether bodies at rest fall asleep (they do by default); benchmarks turn it off to time everything awake.</summary>
    internal bool AllowSleep
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/>, triggers included; disabled
    /// colliders, inactive objects and colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        Flush();
        var dir = Vector3.Normalize(direction);
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), max, null, StartsOutside, out var proxy, out var normal, out var distance) ||
            proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ||
            body.Find(shape) is not { } entry)
        {
            return false;
        }

        hit = new RaycastHit(entry.Collider, origin + dir * distance, normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>
    /// One fixed step: moves bodies and delivers contact and trigger callbacks, on the calling thread, in
    /// <see cref="PhysicsEventOrder"/> within each solver step (the library reports them in no fixed order when threaded).
    /// </summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Flush();
        SyncBeforeStep(dt);
        Flush();
        var threaded = _threaded && _awakeBodies.Count >= ThreadedFromAwake;
        // The library's step costs a tenth of a millisecond even with nothing in its world. One step detects
        // collisions once and substeps only the solver, as the library is meant to be driven.
        if (_bodies.Count > 0)
        {
            var first = _events.Count;
            _world.SubstepCount = Substeps(dt);
            _world.Step(dt, threaded);
            SortEventsFrom(first);
        }

        SyncAfterStep();
        DetectTriggers();
        Dispatch();
    }

    private static int Substeps(float dt) => Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-4f));

    internal void ColliderChanged(Collider collider)
    {
        if (collider.Id == 0) collider.Id = ++_nextColliderId;
        Queue(collider);
    }

    internal void RigidbodyChanged(Rigidbody rigidbody)
    {
        if (rigidbody.Queued) return;
        rigidbody.Queued = true;
        _queuedRigidbodies.Add(rigidbody);
    }
}
