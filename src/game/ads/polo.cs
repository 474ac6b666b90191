namespace PocketFour.Game;

/// <summary>Opens the game's web page.</summary>
public sealed class polo : PageButton
{
    protected override string PageName => "polo.Uska";

    public void Uska() => OpenPage();
}
