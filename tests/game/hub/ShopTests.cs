/*
 * Covers buying lives, the refill of the Tower's tries, and the hub panels and gift doubling
 * handled by Polic. Each test puts a number in the prefs or calls Polic directly, then compares
 * the stored numbers with what is on screen. Five lives cost 80 coins in the hub and in the game
 * scene alike, though the panel, button and notice have different names there.
 */
namespace PocketFour.Game.Tests;

public sealed class ShopTests
{
    [Theory]
    [InlineData(SceneNames.Hub, "BuyLives", "Heale", "Buea1")]
    [InlineData(SceneNames.Roller, "HeltBuy", "Helt", "Buea")]
    public void BuyingLives_WithExactlyEightyCoins_LeavesNone_AndWithSeventyNineShowsTheNotice(
        string scene, string buy, string panel, string notice)
    {
        using var game = new GameHost().Start(scene);
        game.Frames(2);
        game.Object(panel).SetActive(true);
        // One coin short of the price: the notice appears for about two seconds, and neither coins
        // nor lives change.
        game.Prefs.SetInt(PlayerKeys.Coins, 79);
        var lives = game.Int(PlayerKeys.Life);
        game.Tap(buy);
        Assert.True(game.IsShown(notice));
        Assert.Equal(79, game.Int(PlayerKeys.Coins));
        Assert.Equal(lives, game.Int(PlayerKeys.Life));
        game.Seconds(2.1);
        Assert.False(game.IsShown(notice));

        game.Prefs.SetInt(PlayerKeys.Coins, 80);
        game.Tap(buy);
        Assert.Equal(0, game.Int(PlayerKeys.Coins));
        // Reads the file itself, because the prefs in memory would show 0 even if nothing had been
        // saved.
        var stored = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")))!;
        Assert.Equal(0, stored["ints"]![PlayerKeys.Coins]!.GetValue<int>()); // on disk by the end of the frame
        Assert.Equal(lives + 5, game.Int(PlayerKeys.Life));
        Assert.False(game.IsShown(panel));
    }

    /// <summary>
    /// Zero and below are refilled to 8 and anything above is left alone. Only a count of 1 takes
    /// the singular caption.
    /// </summary>
    [Theory]
    [InlineData(-3, 8, "tries left")]
    [InlineData(0, 8, "tries left")]
    [InlineData(2, 2, "tries left")]
    [InlineData(1, 1, "try left")]
    public void RegenerateHealth_RefillsOnlyWhenRunOut_AndTheCounterSaysItsNumberRight(int stored, int after, string words)
    {
        using var game = new GameHost();
        // Stored before Start because the refill happens while the scene starts, after which its
        // object is gone.
        game.Prefs.SetInt(PlayerKeys.Health, stored);
        game.Start(SceneNames.Tower).Frames(2);
        Assert.Equal(after, game.Int(PlayerKeys.Health));
        Assert.Equal(after.ToString(), game.Component<PocketFour.Platform.Text>("HealthCount").Value);
        Assert.Equal(words, game.Component<PocketFour.Platform.Text>("HealthCaption").Value);
        Assert.DoesNotContain(game.Engine.AllObjects, o => o.Name == "RegenerateHealth");
    }

    [Theory]
    [InlineData(0, "Heale", false)]
    [InlineData(1, "Heale", true)]
    [InlineData(2, "Heale", false)]
    public void OpenHealth_ShowsThePanelOnlyForOne(int eq, string panel, bool shown)
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var polic = game.Component<Polic>("Main Camera");
        // Opened with 1 first, so the rows with 0 and 2 show that other values close an open panel
        // rather than do nothing.
        polic.OpenHealth(1);
        polic.OpenHealth(eq);
        polic.OpenCoi(1);
        polic.OpenCoi(eq);
        Assert.Equal(shown, game.IsShown(panel));
        Assert.Equal(shown, game.IsShown("Coi"));
    }

    [Fact]
    public void Double_BeforeAnyGift_PaysNothing()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var coins = game.Int(PlayerKeys.Coins);
        // With no gift taken there is no amount to double, so the coins must stay as they were.
        game.Component<Polic>("Main Camera").Double();
        Assert.Equal(coins, game.Int(PlayerKeys.Coins));
    }
}
