using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The full-screen blocker images shown while a rewarded video is on its way (<see cref="ObjectNames.HubBlocker"/>
/// in the hub, <see cref="ObjectNames.GameBlocker"/> in the games).
/// </summary>
public static class Blockers
{
    /// <summary>Enables or disables the image on the named object; a scene without one is left alone.</summary>
    public static void Set(Component from, string objectName, bool enabled)
    {
        var image = from.Find(objectName)?.GetComponent<Image>();
        if (image is not null) image.Enabled = enabled;
    }
}
