using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace PocketFour.Platform;

/// <summary>
/// Sits in Jitter's broad phase: a pair with a trigger in it never reaches the narrow phase. There the library
/// would work out contact points and depths only for us to throw them away (a tall zone against each awake piece of
/// the Tower's band cost as much as all their real contacts), and it would do so from the poses at the start of the
/// step: a ball driving into a zone at 6 m/s was seen a whole step late. The world's trigger pass decides every
/// trigger pair with an overlap test of the poses the step ends with. A threaded step calls it from several threads
/// at once; it only reads.
/// </summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !(IsTrigger(proxyA) || IsTrigger(proxyB));

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { TriggerCount: > 0 } body } shape && body.Find(shape) is { IsTrigger: true };
}
