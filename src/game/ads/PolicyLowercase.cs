namespace PocketFour.Game;

/// <summary>Opens the privacy-policy page (the lower-case class the Roller scene's button knows).</summary>
public sealed class policy : PageButton
{
    protected override string PageName => "policy.Po";

    public void Po() => OpenPage();
}
