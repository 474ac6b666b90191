using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>
/// Sits in Jitter's narrow phase: a touching pair with a trigger in it is written down and kept from pushing.
/// A threaded step calls it from several threads at once, so each thread writes into a list of its own; the
/// step's caller gathers them afterwards.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    private readonly List<List<ColliderPair>> _lists = new();
    private readonly ThreadLocal<List<ColliderPair>> _mine;

    public TriggerFilter()
    {
        _mine = new ThreadLocal<List<ColliderPair>>(() =>
        {
            var list = new List<ColliderPair>();
            lock (_lists) _lists.Add(list); // once per thread
            return list;
        });
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.Tag is not PhysicsBody a || shapeB.RigidBody.Tag is not PhysicsBody b) return true;
        if (a.TriggerCount == 0 && b.TriggerCount == 0) return true;
        if (a.Find(shapeA) is not { } ea || b.Find(shapeB) is not { } eb || (!ea.IsTrigger && !eb.IsTrigger)) return true;
        _mine.Value!.Add(ColliderPair.Of(ea.Collider, eb.Collider));
        return false;
    }

    /// <summary>Moves the pairs found since the last call into <paramref name="found"/>; call it between steps only.</summary>
    public void MoveInto(HashSet<ColliderPair> found)
    {
        lock (_lists)
        {
            foreach (var list in _lists)
            {
                foreach (var pair in list) found.Add(pair);
                list.Clear();
            }
        }
    }
}
