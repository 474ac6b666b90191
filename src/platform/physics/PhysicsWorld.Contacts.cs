using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// Which collider pairs touch and which trigger pairs overlap, and the events their changes make. Jitter reports
/// contacts (begin/end); trigger pairs never reach its narrow phase (<see cref="TriggerFilter"/>) and are all
/// tested here, on the poses the step ends with.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private readonly HashSet<ColliderPair> _touching = new();
    private readonly List<ColliderPair> _pairScratch = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private readonly HashSet<ColliderPair> _inside = new();
    private readonly HashSet<ColliderPair> _decided = new();
    private readonly List<ColliderPair> _entering = new();
    private readonly List<ColliderPair> _leaving = new();
    private readonly List<PhysicsBody> _passPending = new();

    /// <summary>This pass's zones, each with its box, and the box around them all (see <see cref="GatherZones"/>).</summary>
    private readonly List<(ShapeEntry Zone, JBoundingBox Box)> _zones = new();
    private JBoundingBox _zonesBox;

    /// <summary>Grows whenever a pair leaves a trigger, so a walk over the stays can tell whether its pairs still hold.</summary>
    private int _insideEnded;
    private List<PhysicsEvent> _events = new();
    private List<ContactDetails> _eventDetails = new();

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!TryPair(arbiter, out var a, out var b)) return;
        if (!_touching.Add(ColliderPair.Of(a.Collider, b.Collider))) return; // both bodies report it
        if (!Hears(a.Collider, HookFlags.CollisionEnter) && !Hears(b.Collider, HookFlags.CollisionEnter))
        {
            // Pieces knocking together with nothing listening: the pair is kept, its contacts are not copied.
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a.Collider, b.Collider));
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        var origin = arbiter.Body1.Position.ToNumerics();
        var points = new ContactPoints();
        if ((data.UsageMask & ContactData.MaskContact0) != 0) points.Add(origin + data.Contact0.RelativePosition1.ToNumerics());
        if ((data.UsageMask & ContactData.MaskContact1) != 0) points.Add(origin + data.Contact1.RelativePosition1.ToNumerics());
        if ((data.UsageMask & ContactData.MaskContact2) != 0) points.Add(origin + data.Contact2.RelativePosition1.ToNumerics());
        if ((data.UsageMask & ContactData.MaskContact3) != 0) points.Add(origin + data.Contact3.RelativePosition1.ToNumerics());
        var normal = data.Contact0.Normal.ToNumerics();
        var relative = (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics();
        _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a.Collider, b.Collider, _eventDetails.Count));
        _eventDetails.Add(new ContactDetails(points, normal, relative));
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

    /// <summary>Raises the exits of every pair the collider is in; used when it leaves the world (its entry already unset).</summary>
    private void EndPairsOf(Collider c, ShapeEntry entry)
    {
        foreach (var pair in _touching)
        {
            if (pair.Involves(c)) _pairScratch.Add(pair);
        }

        EndScratchPairs(_touching, PhysicsEventKind.CollisionExit);
        _pairScratch.AddRange(entry.InsidePairs);
        entry.ClearInside();
        EndScratchPairs(_inside, PhysicsEventKind.TriggerExit);
    }

    private void EndScratchPairs(HashSet<ColliderPair> set, PhysicsEventKind exit)
    {
        PhysicsEventOrder.Sort(_pairScratch);
        foreach (var pair in _pairScratch)
        {
            if (set == _inside) Leave(pair);
            else set.Remove(pair);
            _events.Add(new PhysicsEvent(exit, pair.A, pair.B));
        }

        _pairScratch.Clear();
    }

    /// <summary>Takes a trigger pair out of the inside set and out of both shapes' lists (a leaving shape's entry is unset).</summary>
    private void Leave(ColliderPair pair)
    {
        _inside.Remove(pair);
        pair.A.Entry?.RemoveInside(pair);
        pair.B.Entry?.RemoveInside(pair);
        _staysStale = true;
        _insideEnded++;
    }

    private void Enter(ColliderPair pair)
    {
        _inside.Add(pair);
        pair.A.Entry!.AddInside(pair);
        pair.B.Entry!.AddInside(pair);
        _staysStale = true;
    }

    /// <summary>A body to look at in the next trigger pass: it may have moved, or its shapes changed.</summary>
    private void TestAtNextPass(PhysicsBody body)
    {
        if (body.TriggerPassPending) return;
        body.TriggerPassPending = true;
        _passPending.Add(body);
    }

    /// <summary>
    /// Completes this step's trigger overlaps and turns what changed into events. A pair keeps its answer from the
    /// last pass unless one of its bodies moved or changed shape since then (awake dynamic bodies move every step). So only the bodies that did are looked at: their pairs inside are tested again, a moved zone
    /// asks the tree for what it covers now, and a moved solid shape is tested against the zones it reaches.
    /// </summary>
    private void DetectTriggers()
    {
        foreach (var body in _passPending)
        {
            body.TriggerPassPending = false;
            if (!body.InWorld || !body.MovedSinceTriggerPass) continue;
            body.MarkTriggerPass();
            DecideMoved(body);
        }

        _passPending.Clear();
        // Exits before enters, each in pair order: the sets' own order is the order threads found the pairs in.
        PhysicsEventOrder.Sort(_leaving);
        foreach (var pair in _leaving)
        {
            Leave(pair);
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B));
        }

        PhysicsEventOrder.Sort(_entering);
        foreach (var pair in _entering)
        {
            Enter(pair);
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.A, pair.B));
        }

        _decided.Clear();
        _zones.Clear();
        _leaving.Clear();
        _entering.Clear();
    }

    /// <summary>
    /// Tests again the pairs of a body that moved: first those it is inside, then what its zones cover and the zones
    /// its solid shapes reach. A pair inside is always decided from its own list first,
    /// whichever of its two bodies comes first, so it is tested as its pair orders it, as every pass has.
    /// </summary>
    private void DecideMoved(PhysicsBody body)
    {
        // Indexes, not foreach: the shapes are read through an interface, whose enumerator would be boxed.
        if (body.InsidePairCount > 0)
        {
            for (var i = 0; i < body.Shapes.Count; i++)
            {
                foreach (var pair in body.Shapes[i].InsidePairs) Decide(pair, pair.A.Entry!, pair.B.Entry!);
            }
        }

        for (var i = 0; i < body.Shapes.Count; i++)
        {
            var shape = body.Shapes[i];
            if (shape.IsTrigger) DecideCovered(shape);
            else DecideZonesReached(shape);
        }
    }

    /// <summary>Every shape of another body that the zone covers now.</summary>
    private void DecideCovered(ShapeEntry zone)
    {
        var box = zone.Shape.WorldBoundingBox;
        var sink = new ProxySink(_proxies);
        _world.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in _proxies)
        {
            if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape && body.Find(shape) is { } other && Testable(zone, other))
                Decide(ColliderPair.Of(zone.Collider, other.Collider), zone, other);
        }

        _proxies.Clear();
    }

    /// <summary>
    /// The zones with their boxes and the box around them all, read once a pass (as the step's write-back starts): most
    /// moved shapes are then passed over by one box test, however many bodies move.
    /// </summary>
    private void GatherZones()
    {
        _zonesBox = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        foreach (var zone in _triggers)
        {
            var box = zone.Shape.WorldBoundingBox;
            _zones.Add((zone, box));
            JBoundingBox.CreateMerged(_zonesBox, box, out _zonesBox);
        }
    }

    /// <summary>
    /// Whether the trigger pass could find anything to decide for this moved body: it is inside a zone, holds one,
    /// or may reach into the box around the zones. A body that could not is left out of the pass.
    /// </summary>
    private bool MayMeetTriggers(PhysicsBody body) =>
        body.InsidePairCount > 0 || body.TriggerCount > 0 || (_zones.Count > 0 && body.MayReach(_zonesBox));

    /// <summary>Every zone whose box meets this solid shape's.</summary>
    private void DecideZonesReached(ShapeEntry solid)
    {
        if (_zones.Count == 0) return;
        var box = solid.Shape.WorldBoundingBox;
        if (JBoundingBox.Disjoint(_zonesBox, box)) return;
        foreach (var (zone, zoneBox) in _zones)
        {
            if (Testable(zone, solid) && !JBoundingBox.Disjoint(zoneBox, box))
            {
                Decide(ColliderPair.Of(zone.Collider, solid.Collider), zone, solid);
            }
        }
    }

    /// <summary>A zone's pair with a shape of another body, unless both are fixed.</summary>
    private static bool Testable(ShapeEntry zone, ShapeEntry other) => zone.Body != other.Body && !(zone.Body.IsStatic && other.Body.IsStatic);

    /// <summary>Tests a pair once per pass and notes whether it enters or leaves.</summary>
    private void Decide(ColliderPair pair, ShapeEntry a, ShapeEntry b)
    {
        if (!_decided.Add(pair)) return;
        var overlaps = Overlaps(a, b);
        if (overlaps == _inside.Contains(pair)) return;
        (overlaps ? _entering : _leaving).Add(pair);
    }

    /// <summary>Sorts the events from <paramref name="first"/> on; a sort makes a delegate, so one event or none is left as it is.</summary>
    private void SortEventsFrom(int first)
    {
        PhysicsEventOrder.Sort(_events, first);
    }

    private static bool Overlaps(ShapeEntry a, ShapeEntry b)
    {
        RigidBody bodyA = a.Body.Body, bodyB = b.Body.Body;
        if (a.IsTrigger && Containment.HoldsCentre(a.Shape, bodyA, b.Shape, bodyB)) return true;
        if (b.IsTrigger && Containment.HoldsCentre(b.Shape, bodyB, a.Shape, bodyA)) return true;
        return NarrowPhase.Overlap(a.Shape, b.Shape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
