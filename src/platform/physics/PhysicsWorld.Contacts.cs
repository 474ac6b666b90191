using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace PocketFour.Platform;

/// <summary>
/// Which collider pairs touch and which trigger pairs overlap, and the events their changes make. Jitter reports
/// contacts (begin/end) and, through the filter, trigger overlaps of the pairs it tests: those with an awake
/// dynamic body. Trigger pairs it never tests (no dynamic body, or all asleep) are tested here.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private readonly HashSet<ColliderPair> _touching = new();
    private readonly List<ColliderPair> _pairScratch = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private HashSet<ColliderPair> _inside = new();
    private HashSet<ColliderPair> _found = new();
    private List<PhysicsEvent> _events = new();

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!TryPair(arbiter, out var a, out var b)) return;
        if (!_touching.Add(ColliderPair.Of(a.Collider, b.Collider))) return; // both bodies report it
        if (!Hears(a.Collider, HookFlags.Collision) && !Hears(b.Collider, HookFlags.Collision))
        {
            // Pieces knocking together with nothing listening: the pair is kept, its contacts are not copied.
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a.Collider, b.Collider));
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        var origin = arbiter.Body1.Position.ToNumerics();
        var points = new Vector3[BitCount(data.UsageMask & ContactData.MaskContactAll)];
        var n = 0;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) points[n++] = origin + data.Contact0.RelativePosition1.ToNumerics();
        if ((data.UsageMask & ContactData.MaskContact1) != 0) points[n++] = origin + data.Contact1.RelativePosition1.ToNumerics();
        if ((data.UsageMask & ContactData.MaskContact2) != 0) points[n++] = origin + data.Contact2.RelativePosition1.ToNumerics();
        if ((data.UsageMask & ContactData.MaskContact3) != 0) points[n] = origin + data.Contact3.RelativePosition1.ToNumerics();
        var normal = data.Contact0.Normal.ToNumerics();
        var relative = (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics();
        _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a.Collider, b.Collider, points, normal, relative));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (TryPair(arbiter, out var a, out var b) && _touching.Remove(ColliderPair.Of(a.Collider, b.Collider)))
        {
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, a.Collider, b.Collider));
        }
    }

    /// <summary>The arbiter's two shapes as ours, the first on the arbiter's first body.</summary>
    private static bool TryPair(Arbiter arbiter, out ShapeEntry a, out ShapeEntry b)
    {
        var key = arbiter.Handle.Data.Key;
        a = null!;
        b = null!;
        if (arbiter.Body1.Tag is not PhysicsBody b1 || arbiter.Body2.Tag is not PhysicsBody b2) return false;
        if (b1.Find(key.Key1, key.Key2) is not { } ea || b2.Find(key.Key1, key.Key2) is not { } eb) return false;
        a = ea;
        b = eb;
        return true;
    }

    /// <summary>Jitter drops contacts between two bodies that are no longer dynamic without telling: end ours.</summary>
    internal void MotionChanged(PhysicsBody body)
    {
        body.UpdateMotion();
        if (body.IsDynamic) return;
        foreach (var pair in _touching)
        {
            var mine = pair.A.Entry?.Body == body;
            if (!mine && pair.B.Entry?.Body != body) continue;
            var other = mine ? pair.B.Entry : pair.A.Entry;
            if (other is null || !other.Body.IsDynamic) _pairScratch.Add(pair);
        }

        EndScratchPairs(_touching, PhysicsEventKind.CollisionExit);
    }

    /// <summary>Raises the exits of every pair the collider is in; used when it leaves the world.</summary>
    private void EndPairsOf(Collider c)
    {
        foreach (var pair in _touching)
        {
            if (pair.Involves(c)) _pairScratch.Add(pair);
        }

        EndScratchPairs(_touching, PhysicsEventKind.CollisionExit);
        foreach (var pair in _inside)
        {
            if (pair.Involves(c)) _pairScratch.Add(pair);
        }

        if (_pairScratch.Count > 0) _staysStale = true;
        EndScratchPairs(_inside, PhysicsEventKind.TriggerExit);
    }

    private void EndScratchPairs(HashSet<ColliderPair> set, PhysicsEventKind exit)
    {
        if (_pairScratch.Count > 1) _pairScratch.Sort(PhysicsEventOrder.Instance);
        foreach (var pair in _pairScratch)
        {
            set.Remove(pair);
            _events.Add(new PhysicsEvent(exit, pair.A, pair.B));
        }

        _pairScratch.Clear();
    }

    /// <summary>Completes this step's trigger overlaps, then turns the difference from the last step into events.</summary>
    private void DetectTriggers()
    {
        var found = _found;
        _filter.MoveInto(found);
        foreach (var trigger in _triggers)
        {
            if (trigger.Body.IsSimulated) continue; // Jitter tested all of this one's pairs
            var box = trigger.Shape.WorldBoundingBox;
            var sink = new ProxySink(_proxies);
            _world.DynamicTree.Query(ref sink, in box);
            foreach (var proxy in _proxies)
            {
                if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape || body == trigger.Body) continue;
                if (body.IsSimulated || (body.IsStatic && trigger.Body.IsStatic) || body.Find(shape) is not { } other) continue;
                var pair = ColliderPair.Of(trigger.Collider, other.Collider);
                if (!found.Contains(pair) && (Still(trigger.Body, body) ? _inside.Contains(pair) : Overlaps(trigger, other))) found.Add(pair);
            }

            _proxies.Clear();
        }

        // A pair inside last step that Jitter did not report (a body fell asleep, or woke too late to be tested).
        foreach (var pair in _inside)
        {
            if (!found.Contains(pair) && pair.A.Entry is { } a && pair.B.Entry is { } b && (Still(a.Body, b.Body) || Overlaps(a, b))) found.Add(pair);
        }

        foreach (var body in _bodies) body.MarkTriggerPass();

        // Exits before enters, each in pair order: the sets' own order is the order threads found the pairs in.
        var first = _events.Count;
        var exitsFrom = first;
        foreach (var pair in _inside)
        {
            if (!found.Contains(pair)) _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B));
        }

        SortEventsFrom(first);
        first = _events.Count;
        foreach (var pair in found)
        {
            if (!_inside.Contains(pair)) _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.A, pair.B));
        }

        SortEventsFrom(first);
        if (_events.Count != exitsFrom) _staysStale = true;
        (_inside, _found) = (found, _inside);
        _found.Clear();
    }

    /// <summary>Sorts the events from <paramref name="first"/> on; a sort makes a delegate, so one event or none is left as it is.</summary>
    private void SortEventsFrom(int first)
    {
        if (_events.Count - first > 1) _events.Sort(first, _events.Count - first, PhysicsEventOrder.Instance);
    }

    /// <summary>
    /// Neither body moved or changed its shapes since the last trigger pass, so whether their shapes overlap is what
    /// it was then: a tower of locked cylinders in a zone that holds still costs no shape tests.
    /// </summary>
    private static bool Still(PhysicsBody a, PhysicsBody b) => !a.MovedSinceTriggerPass && !b.MovedSinceTriggerPass;

    private static bool Overlaps(ShapeEntry a, ShapeEntry b)
    {
        RigidBody bodyA = a.Body.Body, bodyB = b.Body.Body;
        return NarrowPhase.Overlap(a.Shape, b.Shape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static int BitCount(uint mask) => BitOperations.PopCount(mask);
}
