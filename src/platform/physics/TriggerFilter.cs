using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// Sits in Jitter's narrow phase: a touching pair with a trigger in it is written down and kept from pushing.
/// Jitter may call it from worker threads, hence the lock (we step single-threaded, so it is never contended).
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    /// <summary>Trigger pairs found in the current step.</summary>
    public HashSet<ColliderPair> Found { get; set; } = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.Tag is not PhysicsBody a || shapeB.RigidBody.Tag is not PhysicsBody b) return true;
        if (a.TriggerCount == 0 && b.TriggerCount == 0) return true;
        if (a.Find(shapeA) is not { } ea || b.Find(shapeB) is not { } eb || (!ea.IsTrigger && !eb.IsTrigger)) return true;
        var found = Found;
        lock (found) found.Add(ColliderPair.Of(ea.Collider, eb.Collider));
        return false;
    }
}
