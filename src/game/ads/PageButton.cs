using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>A button that opens one configured web page in the system browser.</summary>
public abstract class PageButton : Component
{
    /// <summary>The name of the page among the settings' pages.</summary>
    protected abstract string PageName { get; }

    protected void OpenPage() => Pages.Open(this, PageName);
}
