using PocketFour.Platform;

namespace PocketFour.Game;

// The consent panel's page buttons, in one file: two of them differ only in case (Policy, policy), which two
// files could not be named after on a case-insensitive file system.

/// <summary>A button that opens one configured web page in the system browser.</summary>
public abstract class PageButton : Component
{
    /// <summary>The name of the page among the settings' pages.</summary>
    protected abstract string PageName { get; }

    protected void OpenPage() => Pages.Open(this, PageName);
}

/// <summary>Opens the privacy-policy page.</summary>
public sealed class Policy : PageButton
{
    protected override string PageName => "Policy.Post";

    public void Post() => OpenPage();
}

/// <summary>Opens the privacy-policy page (the lower-case class the Roller scene's button knows).</summary>
public sealed class policy : PageButton
{
    protected override string PageName => "policy.Po";

    public void Po() => OpenPage();
}

/// <summary>Opens the privacy-policy page.</summary>
public sealed class Pollc : PageButton
{
    protected override string PageName => "Pollc.Polic";

    public void Polic() => OpenPage();
}

/// <summary>Opens the game's web page.</summary>
public sealed class polo : PageButton
{
    protected override string PageName => "polo.Uska";

    public void Uska() => OpenPage();
}
