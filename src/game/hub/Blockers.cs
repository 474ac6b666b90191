using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The full-screen blocker images shown while a rewarded video is on its way.</summary>
public static class Blockers
{
    public const string Hub = "RewardPale";
    public const string Game = "RewardPaliwo";

    /// <summary>Enables or disables the image on the named object; a scene without one is left alone.</summary>
    public static void Set(Component from, string objectName, bool enabled)
    {
        var image = from.Find(objectName)?.GetComponent<Image>();
        if (image is not null) image.Enabled = enabled;
    }
}
