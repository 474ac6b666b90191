using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The names the game looks up in its settings: the pages its buttons open and its advert units.</summary>
public static class GameSettings
{
    /// <summary>The hub's three pages, then the four pages of the page buttons.</summary>
    public static readonly IReadOnlyList<string> Pages =
        ["privacy", "store", "social", "Policy.Post", "Pollc.Polic", "policy.Po", "polo.Uska"];

    /// <summary>"&lt;controller&gt;.&lt;kind&gt;" for each of the five advert controllers and its three advert kinds.</summary>
    public static readonly IReadOnlyList<string> Units = UnitNames();

    /// <summary>What the settings reader accepts under "pages" and "ads.units".</summary>
    public static readonly SettingsNames Names = new(Pages, Units);

    // Plain loops: the query this was had no precompiled code, and the JIT made it just before the window opens.
    private static string[] UnitNames()
    {
        string[] controllers = ["AddiAds", "Ads", "ADs", "Adsi", "AdManager"];
        string[] kinds = ["banner", "interstitial", "rewarded"];
        var units = new string[controllers.Length * kinds.Length];
        for (var c = 0; c < controllers.Length; c++)
        for (var k = 0; k < kinds.Length; k++)
            units[c * kinds.Length + k] = controllers[c] + "." + kinds[k];
        return units;
    }
}
