using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace PocketFour.Bench;

/// <summary>
/// Keeps every pair with a trigger shape in it out of the library's narrow phase, as a user of the library skips
/// pairs: a narrow-phase filter would have it work out each trigger's contacts only to throw them away.
/// </summary>
internal sealed class TriggerPairs : IBroadPhaseFilter
{
    public HashSet<RigidBodyShape> Shapes { get; } = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape a && Shapes.Contains(a)) && !(proxyB is RigidBodyShape b && Shapes.Contains(b));
}
