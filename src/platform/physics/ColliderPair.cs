namespace PocketFour.Platform;

/// <summary>Two colliders in a fixed order (lower id first), so either way round is the same pair.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    public Collider A { get; }

    public Collider B { get; }

    public static ColliderPair Of(Collider x, Collider y) => x.Id < y.Id ? new ColliderPair(x, y) : new ColliderPair(y, x);

    public bool Involves(Collider c) => A == c || B == c;

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => (A.Id * 486187739) ^ B.Id;
}
