using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Changes of stored integers, each a read followed by a write, with no bounds.</summary>
public static class StoreChanges
{
    public static void Add(this PreferenceStore prefs, string key, int delta) =>
        prefs.SetInt(key, unchecked(prefs.GetInt(key) + delta));
}
