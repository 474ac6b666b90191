namespace PocketFour.Game;

/// <summary>Opens the privacy-policy page.</summary>
public sealed class Policy : PageButton
{
    protected override string PageName => "Policy.Post";

    public void Post() => OpenPage();
}
