using Jitter2.Collision.Shapes;

namespace PocketFour.Platform;

/// <summary>One collider's shape on a body, with the pose and trigger flag it was built with.</summary>
internal sealed class ShapeEntry
{
    public ShapeEntry(Collider collider, PhysicsBody body, RigidBodyShape shape, ShapePose pose)
    {
        Collider = collider;
        Body = body;
        Shape = shape;
        Pose = pose;
        IsTrigger = collider.IsTrigger;
        IsChild = collider.GameObject != body.Object;
        Version = collider.Transform.Version;
    }

    public Collider Collider { get; }

    public PhysicsBody Body { get; }

    public RigidBodyShape Shape { get; }

    public ShapePose Pose { get; }

    public bool IsTrigger { get; }

    /// <summary>The collider sits on a child of the body's object (part of a compound body).</summary>
    public bool IsChild { get; }

    /// <summary>
    /// The trigger pairs this shape is inside (or, for a trigger, holds), so a moved body re-tests only its own.
    /// Changed only through <see cref="AddInside"/>, <see cref="RemoveInside"/> and <see cref="ClearInside"/>,
    /// which keep the body's count.
    /// </summary>
    public List<ColliderPair> InsidePairs { get; } = new();

    public void AddInside(ColliderPair pair)
    {
        InsidePairs.Add(pair);
        Body.InsidePairCount++;
    }

    public void RemoveInside(ColliderPair pair)
    {
        if (InsidePairs.Remove(pair)) Body.InsidePairCount--;
    }

    public void ClearInside()
    {
        Body.InsidePairCount -= InsidePairs.Count;
        InsidePairs.Clear();
    }

    /// <summary>The collider transform's version last looked at (children only: their pose can change alone).</summary>
    public long Version { get; set; }
}
