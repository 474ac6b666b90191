using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>Turns its object about the world Y axis; on a kinematic body the body follows.</summary>
internal sealed class Spin : Component
{
    public float DegreesPerSecond = 90f;

    protected internal override void Update() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f, Space.World);
}
