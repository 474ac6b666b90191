using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Refills the Stack/Tower failure counter when it has run out, shows it, and removes itself.</summary>
public sealed class RegenerateHealth : Component
{
    public Text? Heal;

    protected override void Start()
    {
        if (Prefs.GetInt(PlayerKeys.Health) <= 0) Prefs.SetInt(PlayerKeys.Health, 8);
        Heal?.SetText(Prefs.GetInt(PlayerKeys.Health));
        Destroy(GameObject);
    }
}
