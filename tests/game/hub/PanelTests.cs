/*
 * Tests MonetLife, the panel that charges lives, pays coin bonuses, opens chests and sells lives
 * inside the game scenes. A test usually sets Polic.Prid and the stored lives or coins, starts the
 * matching scene, calls the panel or taps its buttons, then reads the prefs and what is shown. The
 * panel also holds and releases play, through two flags of opposite sense: Instant.Stop at 1 holds
 * the Tower's shooter, while Jump.Stop at true lets the Stack's ball play. Prid and Instant.Stop
 * are static, so Prid is set before the scene starts.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The coins/lives panel of the game scenes.</summary>
public sealed class PanelTests
{
    private static MonetLife Panel(GameHost game) => game.Component<MonetLife>("Canvas (3)");

    /// <summary>
    /// The last life counts as spent: 1 becomes 0 and brings up Helt, while 3 becomes 2 and the
    /// level plays on.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, false)]
    public void HoleLevelStart_ChargesALifeAfterTwoSeconds(int lives, int after, bool outOfLives)
    {
        using var game = new GameHost();
        Polic.Prid = 4;
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Start(SceneNames.FirstHole).Frames(2);
        Assert.True(game.IsShown("Obb"));
        // With the two frames above, this stops just short of two seconds; the 0.3 below passes
        // it, so the charge is pinned between the two.
        game.Seconds(1.8);
        Assert.Equal(lives, game.Int(PlayerKeys.Life));
        game.Seconds(0.3);
        Assert.False(game.IsShown("Obb"));
        Assert.Equal(after, game.Int(PlayerKeys.Life));
        Assert.Equal(outOfLives, game.IsShown("Helt"));
    }

    [Fact]
    public void HoleLevelStart_WithNoLives_ShowsThePanelAtOnce_AndChargesNothing()
    {
        using var game = new GameHost();
        Polic.Prid = 4;
        game.Prefs.SetInt(PlayerKeys.Life, 0);
        game.Start(SceneNames.FirstHole).Frames(2);
        Assert.True(game.IsShown("Helt"));
        // Runs past the two-second mark, where a charge would have taken the lives to -1.
        game.Seconds(3);
        Assert.Equal(0, game.Int(PlayerKeys.Life));
    }

    [Fact]
    public void HoleLevel_LeftWithinTwoSeconds_ChargesNoLife_AndPaysNoBonus()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        // Prid and the prefs are set only after the hub has started, since its start sets the
        // lives itself.
        Polic.Prid = 4;
        game.Prefs.SetInt(PlayerKeys.Life, 3);
        game.Prefs.SetInt(PlayerKeys.Coins, 10);
        game.Engine.Scenes.Load(SceneNames.FirstHole);
        game.Frames(3);
        game.Engine.Scenes.Load(SceneNames.Hub);
        // Outlasts the level's two-second wait, so a wait that survived its scene would charge the
        // life or pay the bonus here.
        game.Seconds(3);
        Assert.Equal(3, game.Int(PlayerKeys.Life));
        Assert.Equal(10, game.Int(PlayerKeys.Coins));
    }

    [Fact]
    public void Bonus_ShowsPlusSevenToTwelve_AndPaysItTwoSecondsLater()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        game.Engine.Time.TimeScale = 1f; // the Roller runs at 1.2; the waits below are plain seconds
        game.Prefs.SetInt(PlayerKeys.Coins, 100);
        Panel(game).BesplatLave();
        game.Frames(1);
        Assert.True(game.IsShown("Laveshka"));
        // The pattern takes 7 to 9 or 10 to 12 behind a plus sign, and the number is read back
        // from the text because the draw is random.
        Assert.Matches("^\\+([7-9]|1[0-2])$", game.Component<Text>("Laveshka Text").Value);
        var amount = int.Parse(game.Component<Text>("Laveshka Text").Value[1..]);
        // The payment is pinned between 1.9 and 2.1 seconds after the bonus is shown.
        game.Seconds(1.9);
        Assert.Equal(100, game.Int(PlayerKeys.Coins));
        game.Seconds(0.2);
        Assert.Equal(100 + amount, game.Int(PlayerKeys.Coins));
        Assert.False(game.IsShown("Laveshka"));
        // The pending amount must go back to zero once it is paid, or it could be paid again.
        Assert.Equal(0, Panel(game).LaveCoin);
    }

    /// <summary>
    /// The second draw replaces the first and is paid once: 8 followed by 11 leaves 11 coins, not
    /// 19 or 22.
    /// </summary>
    [Fact]
    public void TwoBonuses_WithinTwoSeconds_ShareOnePendingAmount()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        game.Prefs.SetInt(PlayerKeys.Coins, 0);
        var panel = Panel(game);
        panel.BesplatLave();
        game.Seconds(1);
        panel.BesplatLave();
        var latest = panel.LaveCoin;
        game.Seconds(3);
        Assert.Equal(latest, game.Int(PlayerKeys.Coins));
    }

    [Fact]
    public void Chest_DrawsTwentyFortyOrAHundred_AndShowsWhatItPays()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        var drawn = new HashSet<int>();
        // The draw is random and the set below must hold all three amounts, so it is repeated many
        // times. The text is checked against the static lave on each draw.
        for (var i = 0; i < 60; i++)
        {
            Panel(game).OpSun();
            Assert.Equal(MonetLife.lave.ToString(), game.Component<Text>("lavish").Value);
            drawn.Add(MonetLife.lave);
        }

        // A HashSet promises no order, so the amounts are sorted before the comparison.
        Assert.Equal([20, 40, 100], drawn.Order());
        Assert.True(game.IsShown("Obji"));
        game.Tap("OpenPack");
        Assert.True(game.IsShown("OpenBag"));
        Assert.False(game.IsShown("CloseBag"));
        // The bag opens at the tap, but its coins follow after a wait of about a second.
        game.Seconds(1.1);
        Assert.True(game.IsShown("OpenMoneBag"));
    }

    [Theory]
    [InlineData(0.3)] // closed while the bag opens: the coins must not come out later
    [InlineData(1.5)] // closed with the coins out
    public void ChestClosedWithItsCloseButton_ShowsTheNextChestShut(double openFor)
    {
        using var game = new GameHost();
        Polic.Prid = 1;
        game.Start(SceneNames.Roller).Frames(2);
        Panel(game).OpSun();
        game.Tap("OpenPack");
        game.Seconds(openFor);
        game.Tap("ObjiClose");
        Assert.False(game.IsShown("Obji"));
        // Lets any opening left over from the first chest run out, so that it would show up in the
        // second chest as an open bag or loose coins.
        game.Seconds(1.5);
        Panel(game).OpSun();
        game.Seconds(0.2);
        Assert.True(game.IsShown("CloseBag"));
        Assert.False(game.IsShown("OpenBag"));
        Assert.False(game.IsShown("OpenMoneBag"));
    }

    /// <summary>
    /// The life is taken before the test for none left, so 1 becomes 0 and shows Helt, 2 becomes 1
    /// and plays, and 0 goes down to -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(0, -1, true, false)]
    public void StackLevelStart_ChargesFirstAndTestsAfter(int lives, int after, bool outOfLives, bool ballPlays)
    {
        using var game = new GameHost();
        Polic.Prid = 2;
        game.Prefs.SetInt(PlayerKeys.Life, 10); // the scene's own first build charges one and plays
        game.Start(SceneNames.Stack).Frames(2);
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        Panel(game).Stack1Helt();
        game.Frames(1);
        Assert.Equal(after, game.Int(PlayerKeys.Life));
        Assert.Equal(outOfLives, game.IsShown("Helt"));
        Assert.Equal(ballPlays, game.Component<Jump>("Sphere").Stop);
    }

    /// <summary>
    /// Here one life is enough to play, unlike in the Stack, where the same 1 is first charged down
    /// to 0. Zero and below hold the shooter.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void TowerLevelStart_WithoutALife_ShowsThePanelAndHoldsTheShooter(int lives, bool held)
    {
        using var game = new GameHost();
        Polic.Prid = 3;
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Start(SceneNames.Tower).Frames(2);
        Instant.Stop = 0; // as the Tower's play start leaves it just before it asks the panel
        Panel(game).StackHel();
        Assert.Equal(held, game.IsShown("Helt"));
        Assert.Equal(held ? 1 : 0, Instant.Stop);
    }

    [Theory]
    [InlineData(SceneNames.Tower, 3)]
    [InlineData(SceneNames.Stack, 2)]
    public void ChestClosedUnpaid_GivesTheInputBack(string scene, int prid)
    {
        using var game = new GameHost();
        Polic.Prid = prid;
        game.Prefs.SetInt(PlayerKeys.Life, 5);
        game.Start(scene).Frames(2);
        Panel(game).OpSun();
        game.Tap("ObjiClose");
        Assert.False(game.IsShown("Obji"));
        Assert.Equal(0, Instant.Stop);
        // Only the Stack has the ball to check, and true means that it plays.
        if (prid == 2) Assert.True(game.Component<Jump>("Sphere").Stop);
    }

    [Fact]
    public void ChestInTheTower_HoldsTheShooter_UntilItCloses()
    {
        using var game = new GameHost();
        Polic.Prid = 3;
        game.Prefs.SetInt(PlayerKeys.Life, 5);
        game.Start(SceneNames.Tower).Frames(2);
        Panel(game).OpSun();
        Assert.Equal(1, Instant.Stop);
        Panel(game).TakeMonyFalHole();
        Assert.Equal(0, Instant.Stop);
        Assert.False(game.IsShown("Obji"));
        // The bag must be shut again for the next chest. ActiveSelf reads the object's own flag,
        // since the chest panel is already hidden.
        Assert.True(game.Object("CloseBag").ActiveSelf);
    }

    [Fact]
    public void ChestClosedInTheStack_ReleasesTheBall_AndTheRollerCloseLogsIt()
    {
        using var game = new GameHost();
        Polic.Prid = 2;
        game.Prefs.SetInt(PlayerKeys.Life, 5);
        game.Start(SceneNames.Stack).Frames(2);
        var ball = game.Component<Jump>("Sphere");
        Panel(game).OpSun();
        // Opening a chest clears both of the ball's flags, and closing it through TakeMonyFal sets
        // both again.
        Assert.False(ball.Stop);
        Assert.False(ball.Jinher);
        Panel(game).TakeMonyFal();
        Assert.True(ball.Stop);
        Assert.True(ball.Jinher);
        Assert.Contains("33333", game.Engine.Log.Lines);
    }

    [Fact]
    public void LivesBoughtInTheStack_LetTheBallPlay_ButLeaveItsRestartFlag()
    {
        using var game = new GameHost();
        Polic.Prid = 2;
        // No lives are stored, so the Stack's start leaves the player without any and Helt is up.
        // The 80 coins are exactly the price.
        game.Prefs.SetInt(PlayerKeys.Coins, 80);
        game.Start(SceneNames.Stack).Frames(2);
        var ball = game.Component<Jump>("Sphere");
        // Cleared by hand so that a purchase which set it, as closing a chest does, would be
        // caught.
        ball.Jinher = false;
        Assert.True(game.IsShown("Helt"));
        Panel(game).PokupunLife();
        Assert.True(ball.Stop);
        Assert.False(ball.Jinher);
        Assert.Equal(0, game.Int(PlayerKeys.Coins));
    }

    [Theory]
    [InlineData(SceneNames.Tower, 3)]
    [InlineData(SceneNames.Stack, 2)]
    public void LivesBought_WithTheChestOpen_KeepPlayHeld_UntilTheChestCloses(string scene, int prid)
    {
        using var game = new GameHost();
        Polic.Prid = prid;
        game.Prefs.SetInt(PlayerKeys.Coins, 80);
        game.Start(scene).Frames(2);
        // Shown by hand so that both scenes begin with the lives panel up and the chest opened
        // over it.
        Panel(game).Helt!.SetActive(true);
        Panel(game).OpSun();
        Panel(game).PokupunLife();
        // Starting the Stack without lives charged one and left -1, so five bought lives make 4
        // there and 5 in the Tower. Taking away the starting value gives 5 for both.
        Assert.Equal(5, game.Int(PlayerKeys.Life) - (prid == 2 ? -1 : 0));
        // The purchase alone would let play go on, but the open chest still holds it until it is
        // closed below.
        Assert.False(Plays(game, prid));
        Panel(game).TakeMonyFalHole();
        Assert.True(Plays(game, prid));
    }

    /// <summary>
    /// Brings the two opposite flags to one answer: the Tower plays at Instant.Stop 0, the Stack
    /// while its ball's Stop is true.
    /// </summary>
    private static bool Plays(GameHost game, int prid) =>
        prid == 3 ? Instant.Stop == 0 : game.Component<Jump>("Sphere").Stop;
}
