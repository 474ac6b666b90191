using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Opens one of the configured web pages in the system browser, saying so on screen when none can be started.</summary>
public static class Pages
{
    public static void Open(Component from, string page)
    {
        if (from.Engine.Browser.Open(from.Engine.Settings.Page(page))) return;
        from.Find(ObjectNames.BrowserNotice)?.GetComponent<NoticeFlash>()?.Show();
    }
}
