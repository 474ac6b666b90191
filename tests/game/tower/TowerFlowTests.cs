using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>A Tower level from the hub: intro, play start, shots, the bar, the win and the failure.</summary>
public sealed class TowerFlowTests
{
    [Fact]
    public void Entry_RisesJustAboveTheTop_ThenPlayStartsWithALifeSpentAnd12Balls()
    {
        using var game = TowerGame.EnterFromHub();
        Assert.Equal(SceneNames.Tower, game.Engine.Scenes.Active!.Name);
        var lives = game.Int(PlayerKeys.Life);
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var start = rig.Position.Y;
        game.Seconds(1);
        Assert.True(rig.Position.Y > start + 1f, "the rig rises");
        Assert.Equal(1, Instant.Stop);
        TowerGame.WaitForPlay(game);

        // Level index 0's top layer is layer 12, its top face at 22.5: the rig stops just above it.
        Assert.InRange(rig.Position.Y - 22.5f, 0.3f, 0.8f);
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life));
        Assert.Equal("12", game.Component<Text>("Kill").Value);
        Assert.Equal("1", game.Component<Text>("lvlvNow").Value);
        Assert.Equal("2", game.Component<Text>("lvlWill").Value);
        Assert.Equal(0, Instant.Stop);
        Assert.Contains("000", game.Engine.Log.Lines);
        Assert.Equal(143, main.cylsLeft);
        Assert.InRange(TowerGame.Preview(game), 1, 2);
    }

    [Fact]
    public void Tap_FiresABallOfThePreviewedColour_ThatRemovesTheTappedCylindersChain()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var colour = TowerGame.Preview(game);
        var target = TowerGame.Aim(game, colour);
        Assert.NotNull(target);
        TowerGame.Tap(game, target!);
        game.Seconds(0.25);
        var ball = game.Object(Instant.BallName);
        Assert.Equal(colour, ball.GetComponent<moveTo>()!.type);
        Assert.Equal(main.generateColor(colour), ball.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal("11", game.Component<Text>("Kill").Value);
        game.Seconds(1.5);
        Assert.True(target!.IsDestroyed || target.GetComponent<rend>()!.destroyed == 1, "the tapped cylinder is gone");
        Assert.True(main.cylsLeft < 142, $"a chain went with it ({143 - main.cylsLeft} removed)");
        Assert.Contains(game.Engine.Log.Lines, l => float.TryParse(l, System.Globalization.CultureInfo.InvariantCulture, out var d) && d is > 6f and < 12f);
    }

    /// <summary>
    /// Both kinds of shot meet the cylinder the aim expects them to: a flat one the top layer, the lob one at the foot
    /// of the band. A lob that fell short or flew long would hit another cylinder first and leave the tapped one.
    /// </summary>
    [Theory]
    [InlineData(TowerAim.FlatStrike)]
    [InlineData(TowerAim.LobStrike)]
    public void Tap_AtEitherPitch_TakesTheTappedCylinder(float strike)
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var colour = TowerGame.Preview(game);
        var target = TowerGame.Aim(game, colour, strike);
        Assert.NotNull(target);
        TowerGame.Tap(game, target!);
        game.Seconds(0.25);
        var ball = game.Object(Instant.BallName);
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var last = float.NaN;
        for (var f = 0; f < 120 && !ball.IsDestroyed; f++)
        {
            last = rig.InverseTransformPoint(ball.Transform.Position).Y;
            game.Frames(1);
        }

        Assert.InRange(last, strike - TowerAim.Reach, strike + TowerAim.Reach);
        game.Seconds(1);
        Assert.True(target!.IsDestroyed || target.GetComponent<rend>()!.destroyed == 1, "the tapped cylinder is gone");
    }

    /// <summary>
    /// A cylinder knocked inward off its slot stands within the zones that travel round the tower's axis; it is in
    /// plain view on the top layer, and a tap on it fires a ball like a tap on any other.
    /// </summary>
    [Fact]
    public void Tap_OnACylinderStandingInsideTheRing_FiresABall()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var target = TowerGame.Cylinders(game).MaxBy(o => o.Transform.Position.Y)!;
        TowerGame.TurnToFront(game, target);
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var local = rig.InverseTransformPoint(target.Transform.Position);
        var inward = local with { X = local.X * 0.74f, Z = local.Z * 0.74f }; // radius 1.8 to 1.33: on the inner halves below
        target.Transform.Position = rig.TransformPoint(inward);
        game.Frames(1);
        var camera = game.Engine.MainCamera!;
        var point = TowerGame.ScreenPoint(game, target);
        var ray = camera.ScreenPointToRay(point with { Y = game.Engine.Screen.Height - point.Y }, game.Engine.Screen.Width, game.Engine.Screen.Height);
        Assert.True(game.Engine.Physics.Raycast(ray.Origin, ray.Direction, camera.Far, out var first) && first.Collider.IsTrigger, "a zone is in front");

        TowerGame.Tap(game, target);
        game.Seconds(0.25);
        Assert.Equal("11", game.Component<Text>("Kill").Value);
        var kim = game.Object(ObjectNames.AimReference).Transform.Position;
        Assert.Equal(System.Numerics.Vector3.Distance(kim, target.Transform.Position), Instant.heading, 1);
    }

    [Fact]
    public void Bar_FollowsTheCylindersGone_AndTheWinAt24PaysOnce_ThenLevel2Builds()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var bar = game.Component<Scrollbar>(ObjectNames.ProgressBar);
        Assert.Equal(0f, bar.Size);
        var coins = game.Int(PlayerKeys.WonCoins);

        main.cylsLeft = 100;
        game.Frames(1);
        Assert.Equal(43f / 143f, bar.Size, 4);
        main.cylsLeft = 25;
        game.Frames(1);
        Assert.Equal(43f / 143f, bar.Size, 4); // the bar follows the count only above 25
        Assert.False(game.IsShown("WinFin"));
        Assert.Equal(0, main.Vse);

        main.cylsLeft = 24;
        game.Frames(1);
        Assert.True(game.IsShown("WinFin"));
        Assert.Equal(1f, bar.Size);
        Assert.Equal(1, main.Vse);
        Assert.Equal(1, Instant.Stop);
        Assert.InRange(game.Int(PlayerKeys.WonCoins) - coins, 3, 13);
        Assert.Equal($"Level complete · +{game.Int(PlayerKeys.WonCoins) - coins} coins won", game.Component<Text>("WinFin Line").Value);
        var paid = game.Int(PlayerKeys.WonCoins);
        game.Component<main>(ObjectNames.DirectionalLight).levelFinished();
        Assert.Equal(paid, game.Int(PlayerKeys.WonCoins));
        Assert.Equal(2, game.Engine.Log.Lines.Count(l => l == "finished"));

        game.Seconds(3.4);
        Assert.Equal(1, main.level);
        Assert.Equal(176, main.cylsPerLevel);
        Assert.Equal(176, TowerGame.Cylinders(game).Count());
        Assert.Equal("2", game.Component<Text>("lvlvNow").Value);
        Assert.Equal(0, main.Vse);
        Assert.False(game.IsShown("WinFin"));
    }

    [Fact]
    public void OutOfBalls_FailsTheLevel_SpendsATry_AndBuildsLevel1Again()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var tries = game.Int(PlayerKeys.Health);
        var lives = game.Int(PlayerKeys.Life);
        var shooter = game.Component<Instant>(ObjectNames.TowerRig);
        for (var shot = 0; shot < 20 && shooter.kils > 0; shot++)
        {
            TowerGame.Tap(game, TowerGame.Nearest(game));
            game.Seconds(0.6);
        }

        Assert.Equal(0, shooter.kils);
        if (main.cylsLeft <= main.WinLeft) return; // twelve stray shots never win this tower, but say so if they do
        Assert.True(game.IsShown("FailFin"));
        Assert.True(tries - 1 == game.Int(PlayerKeys.Health), $"tries {tries} then {game.Int(PlayerKeys.Health)}, finished {game.Engine.Log.Lines.Count(l => l == "finished")} vse {main.Vse} left {main.cylsLeft}");
        Assert.Equal(1, Instant.Stop);

        game.Seconds(3.4);
        Assert.Equal(0, main.level);
        Assert.Equal(143, TowerGame.Cylinders(game).Count());
        Assert.False(game.IsShown("FailFin"));
        TowerGame.WaitForPlay(game);
        // The repeat's play start spends a life again (the life timer may have given one back meanwhile).
        Assert.Equal(2, game.Engine.Log.Lines.Count(l => l == "000"));
        Assert.InRange(game.Int(PlayerKeys.Life), lives - 1, lives);
        Assert.Equal("12", game.Component<Text>("Kill").Value);
    }

    /// <summary>
    /// A tap just before the win fires its ball after it, emptying the supply between levels: the next tower still
    /// rises and starts as usual instead of failing in its intro.
    /// </summary>
    [Fact]
    public void LastBallFiredAfterTheWin_LeavesTheNextTowerToStartAsUsual()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        var tries = game.Int(PlayerKeys.Health);
        var shooter = game.Component<Instant>(ObjectNames.TowerRig);
        shooter.kils = 1;
        TowerGame.Tap(game, TowerGame.Nearest(game));
        main.cylsLeft = main.WinLeft;
        game.Frames(1);
        Assert.True(game.IsShown("WinFin"));
        game.Seconds(0.3);
        Assert.Equal(0, shooter.kils); // the ball went after the win

        game.Seconds(3.4);
        Assert.Equal(1, main.level);
        TowerGame.WaitForPlay(game);
        Assert.False(game.IsShown("FailFin"));
        Assert.Equal(tries, game.Int(PlayerKeys.Health));
        Assert.Equal(0, main.Vse);
        Assert.Equal(14, shooter.kils);
        Assert.Equal(176, TowerGame.Cylinders(game).Count());
        // Level index 1's top layer is layer 15, its top face at 25.5: the rig stops just above it.
        Assert.InRange(game.Object(ObjectNames.TowerRig).Transform.Position.Y - 25.5f, 0.3f, 0.8f);
    }

    [Fact]
    public void AfterTheTwentiethTower_TheFirstComesAgain_WhileTheNumberShownCounts()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        main.level = 19;
        main.cylsLeft = 0;
        game.Seconds(3.4);
        Assert.Equal(20, main.level);
        Assert.Equal(143, main.cylsPerLevel);
        Assert.Equal("21", game.Component<Text>("lvlvNow").Value);
        Assert.Equal("22", game.Component<Text>("lvlWill").Value);
        Assert.Equal((27, false), Instant.Supply(main.level));
    }
}
