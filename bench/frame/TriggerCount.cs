using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>Counts the bodies entering its trigger, so trigger traffic is part of the measured work.</summary>
internal sealed class TriggerCount : Component
{
    public int Entered;

    protected internal override void OnTriggerEnter(Collider other) => Entered++;
}
