using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PocketFour.Platform;

/// <summary>Which shapes touch one collider now, including pairs the solver never tests.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _touchCandidates = new();

    /// <summary>
    /// Adds to <paramref name="results"/> every solid collider of another body whose shape touches or comes within
    /// <paramref name="margin"/> of this collider's shape, as things stand now. Unlike contact events it also finds
    /// pairs the solver never tests, such as two kinematic bodies resting against each other.
    /// </summary>
    public void Touching(Collider collider, float margin, List<Collider> results)
    {
        Require.NotNegative(margin, nameof(margin));
        Flush();
        if (collider.Entry is not { } entry) return;
        var box = entry.Shape.WorldBoundingBox;
        var grow = new Vector3(margin).ToJitter();
        box = new JBoundingBox(box.Min - grow, box.Max + grow);
        var sink = new ProxySink(_touchCandidates);
        _world.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in _touchCandidates)
        {
            if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape || body == entry.Body) continue;
            if (body.Find(shape) is not { IsTrigger: false } other) continue;
            RigidBody a = entry.Body.Body, b = body.Body;
            var apart = NarrowPhase.Distance(entry.Shape, shape, a.Orientation, b.Orientation, a.Position, b.Position,
                out _, out _, out _, out var distance);
            if (!apart || distance <= margin) results.Add(other.Collider);
        }

        _touchCandidates.Clear();
    }
}
