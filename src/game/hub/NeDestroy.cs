using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class NeDestroy : Component
{
    protected override void Awake() => Engine.KeepAcrossLoads(GameObject);
}
