using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Opens one of the configured web pages in the system browser.</summary>
public static class Pages
{
    public static void Open(Component from, string page) => from.Engine.Browser.Open(from.Engine.Settings.Page(page));
}
