using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Ends the Hole game's object that is kept across its level scenes.</summary>
public sealed class ChekDestroy : Component
{
    public void Desri() => Destroy(GameObject);
}
