namespace PocketFour.Game;

/// <summary>Opens the privacy-policy page.</summary>
public sealed class Pollc : PageButton
{
    protected override string PageName => "Pollc.Polic";

    public void Polic() => OpenPage();
}
