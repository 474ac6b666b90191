using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>Counts the trigger callbacks its object gets, so the run shows the triggers worked.</summary>
internal sealed class TriggerCounter : Component
{
    public int Enters { get; private set; }

    public long Stays { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Enters++;

    protected internal override void OnTriggerStay(Collider other) => Stays++;
}
