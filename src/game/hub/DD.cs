using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>First-run seeding: the starting coins and lives, once per installation.</summary>
public sealed class DD : Component
{
    protected override void Start() => Seed(Prefs);

    /// <summary>Writes the starting coins and lives unless this installation has had them.</summary>
    public static void Seed(PreferenceStore prefs)
    {
        if (prefs.GetInt(PlayerKeys.Seeded) != 0) return;
        prefs.SetInt(PlayerKeys.Coins, 110);
        prefs.SetInt(PlayerKeys.Life, 10);
        prefs.SetInt(PlayerKeys.Seeded, 1);
    }
}
