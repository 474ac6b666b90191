namespace PocketFour.Engine;

/// <summary>A contact as a collision callback sees it. (Placeholder.)</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;
}
