using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>Turns its object about the world Y axis every fixed step, as the games' rotating platforms do.</summary>
internal sealed class Spinner : Component
{
    private static readonly Quaternion Turn =
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, PhysicsLayout.SpinRadiansPerSecond * GameTime.FixedStep);

    protected internal override void FixedUpdate() => Transform.LocalRotation = Turn * Transform.LocalRotation;
}
