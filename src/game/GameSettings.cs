using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The names the game looks up in its settings: the pages its buttons open and its advert units.</summary>
public static class GameSettings
{
    /// <summary>The hub's three pages, then the four pages of the page buttons.</summary>
    public static readonly IReadOnlyList<string> Pages =
        ["privacy", "store", "social", "Policy.Post", "Pollc.Polic", "policy.Po", "polo.Uska"];

    /// <summary>"&lt;controller&gt;.&lt;kind&gt;" for each of the five advert controllers and its three advert kinds.</summary>
    public static readonly IReadOnlyList<string> Units =
        (from controller in new[] { "AddiAds", "Ads", "ADs", "Adsi", "AdManager" }
         from kind in new[] { "banner", "interstitial", "rewarded" }
         select $"{controller}.{kind}").ToArray();

    /// <summary>What the settings reader accepts under "pages" and "ads.units".</summary>
    public static readonly SettingsNames Names = new(Pages, Units);
}
