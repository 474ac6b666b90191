using System.Runtime.InteropServices;

namespace PocketFour.Platform;

/// <summary>
/// The order callbacks are delivered in within one batch of events (a solver step's contacts: enters, then exits;
/// a step's trigger exits; its trigger enters; its stays): by kind, then by pair (collider ids, lower first). It
/// depends only on what happened, not on the order the library's threads reported it in.
/// </summary>
internal static class PhysicsEventOrder
{
    // Sorted as spans with a static method's delegate, which C# makes once: List.Sort with a comparer wraps it in
    // a new delegate on every call.

    /// <summary>Sorts the pairs in this order.</summary>
    public static void Sort(List<ColliderPair> pairs)
    {
        if (pairs.Count > 1) CollectionsMarshal.AsSpan(pairs).Sort(Compare);
    }

    /// <summary>Sorts the events from <paramref name="first"/> on in this order.</summary>
    public static void Sort(List<PhysicsEvent> events, int first)
    {
        if (events.Count - first > 1) CollectionsMarshal.AsSpan(events)[first..].Sort(Compare);
    }

    private static int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        var byKind = ((int)x.Kind).CompareTo((int)y.Kind); // the enum's own CompareTo boxes
        return byKind != 0 ? byKind : ComparePairs(x.A.Id, x.B.Id, y.A.Id, y.B.Id);
    }

    private static int Compare(ColliderPair x, ColliderPair y) => ComparePairs(x.A.Id, x.B.Id, y.A.Id, y.B.Id);

    private static int ComparePairs(int xa, int xb, int ya, int yb)
    {
        // Contact events keep the library's body order, so put each pair's lower id first here.
        var byLow = Math.Min(xa, xb).CompareTo(Math.Min(ya, yb));
        return byLow != 0 ? byLow : Math.Max(xa, xb).CompareTo(Math.Max(ya, yb));
    }
}
