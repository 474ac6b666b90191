using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Keeps the Hole game's object "Lolilo" across its level scenes until the back button ends it. Every Hole scene
/// brings a copy, so that any level entered first has one; a copy arriving while one is kept ends itself at once,
/// so there is never more than one.
/// </summary>
public sealed class ChekDestroy : Component
{
    protected override void Awake()
    {
        if (Find(Name) is { } first && first != GameObject && first.GetComponent<ChekDestroy>() is not null)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }

        Engine.KeepAcrossLoads(GameObject);
    }

    public void Desri() => Destroy(GameObject);
}
