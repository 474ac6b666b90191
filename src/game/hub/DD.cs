using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>First-run seeding: the starting coins and lives, once per installation.</summary>
public sealed class DD : Component
{
    protected override void Start()
    {
        if (Prefs.GetInt(PlayerKeys.Seeded) != 0) return;
        Prefs.SetInt(PlayerKeys.Coins, 110);
        Prefs.SetInt(PlayerKeys.Life, 10);
        Prefs.SetInt(PlayerKeys.Seeded, 1);
    }
}
