using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>
/// The Stack ball stays upright on its line in front of the pole whatever it meets, never sinks below the finish,
/// and the camera shows it and the platform under it; every fail ends in a rebuild that can be played.
/// </summary>
public sealed class StackLineTests
{
    /// <summary>How long after the veil lifts the camera may take to sweep up the new column to the ball.</summary>
    private const double Sweep = 0.5;

    /// <summary>Closer than this under the ball, the platform it will land on must be in view.</summary>
    private const float Near = 4f;

    [Theory]
    [InlineData(5, 1)]
    [InlineData(20, 2)]
    [InlineData(60, 3)]
    [InlineData(240, 4)]
    public void RandomInput_NeverMovesTheBallOffItsLine_AndEveryFailEndsInAPlayableRebuild(int framesPerSecond, int seed)
    {
        using var game = StackPlay.Enter(lives: 500, seed: seed);
        var random = new System.Random(seed);
        var frame = 1.0 / framesPerSecond;
        var watch = new Watch(game, frame);
        var fails = 0;
        var health = game.Int(PlayerKeys.Health);
        var (holding, switchAt) = (false, 0.0);
        while (game.Engine.Time.Time < 150)
        {
            var now = game.Engine.Time.Time;
            if (game.ShownAdvert("interstitial") is { } advert)
            {
                // An advert takes every press: the player closes it once it may be closed.
                holding = false;
                if (advert.CloseButton is not null && advert.SecondsLeft is null or <= 0) game.CloseAdvert("interstitial");
                else game.Engine.RunFrame(frame);
            }
            else if (game.IsShown("Obji"))
            {
                holding = false;
                CloseChest(game, frame);
            }
            else if (now >= switchAt)
            {
                holding = !holding;
                switchAt = now + (holding ? random.NextDouble() * 1.2 : random.NextDouble() * 0.8);
                game.Input((state, context) =>
                {
                    if (holding) state.Press(context.WindowToView(StackPlay.Spot));
                    else state.Release(context.WindowToView(StackPlay.Spot));
                }, frame);
            }
            else
            {
                game.Engine.RunFrame(frame);
            }

            watch.Check();
            if (game.Int(PlayerKeys.Health) >= health) continue;
            health = game.Int(PlayerKeys.Health);
            fails++;
            watch.AfterAFail();
        }

        Assert.True(fails > 0, "random input never failed: nothing was tried");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void AfterAWin_TheCameraShowsTheBallOnTheNewColumn_WhereverTheFollowFroze(int framesPerSecond)
    {
        using var game = StackPlay.Enter();
        var frame = 1.0 / framesPerSecond;
        var watch = new Watch(game, frame);
        foreach (var p in game.Platforms()) p.Retag("On");
        game.Input((state, context) => state.Press(context.WindowToView(StackPlay.Spot)), frame);
        while (!game.IsShown("Wind") && game.Engine.Time.Time < 30)
        {
            game.Engine.RunFrame(frame);
            watch.Check();
        }

        // Where the follow freezes under its floor depends on the frame that crossed it: a frame of 0.1 s or more
        // puts the camera straight onto 2 above the ball on the finish.
        var camera = game.Object("Main Camera").Transform;
        camera.Position = camera.Position with { Y = 2.5f };
        game.Input((state, context) => state.Release(context.WindowToView(StackPlay.Spot)), frame);
        var won = game.Engine.Time.Time;
        while (game.Engine.Time.Time - won < 6)
        {
            if (game.ShownAdvert("interstitial") is not null) game.CloseAdvert("interstitial");
            if (game.IsShown("Obji")) CloseChest(game, frame);
            game.Engine.RunFrame(frame);
            watch.Check();
        }

        Assert.Equal(1, maind.level);
        Assert.True(game.Ball().Stop);
    }

    [Fact]
    public void NewPlayer_WinsLevels0And1_WithTheBallAlwaysOnItsLineInFrontOfThePole()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Tap("StackButton");
        game.Until(() => game.Engine.Scenes.Active!.Name == SceneNames.Stack, 3);
        game.Frames(1);
        Assert.True(StackScene.BallStart.Z + StackScene.BallSize / 2f < -StackScene.PoleRadius, "the line runs in front of the pole");
        var watch = new Watch(game, game.Engine.NominalFrameSeconds);
        var health = game.Int(PlayerKeys.Health);
        // From here the autoplay plays through the pointer, closing adverts and the chest as a player does.
        var player = new Autoplay();
        player.Attach(game.Engine);
        while (maind.level < 2 && game.Engine.Time.Time < 120)
        {
            game.Input((state, context) => player.Poll(state, context));
            watch.Check();
        }

        Assert.Equal(2, maind.level);
        Assert.Equal(health, game.Int(PlayerKeys.Health));
    }

    [Fact]
    [Trait("Kind", "Long")]
    public void LongBotRun_KeepsTheBallOnItsLine_WinningLevelAfterLevelWithoutAFail()
    {
        using var game = StackPlay.Enter(lives: 100, autoplay: true);
        var watch = new Watch(game, game.Engine.NominalFrameSeconds);
        var health = game.Int(PlayerKeys.Health);
        var (wins, won) = (0, game.Int(PlayerKeys.WonCoins));
        while (game.Engine.Time.Time < 600)
        {
            game.Frames(1);
            watch.Check();
            if (game.Int(PlayerKeys.WonCoins) != won) (wins, won) = (wins + 1, game.Int(PlayerKeys.WonCoins));
        }

        Assert.Equal(health, game.Int(PlayerKeys.Health));
        Assert.True(wins >= 30, $"{wins} wins in 600 s");
    }

    [Fact]
    public void LeavingMidRebuild_TheNextVisitShowsTheBallOnItsLine()
    {
        using var game = StackPlay.Enter();
        game.Builder().levelfailed();
        game.Seconds(3.15);
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Seconds(0.5);
        game.Engine.Scenes.Load(SceneNames.Stack);
        game.Frames(1);
        var watch = new Watch(game, game.Engine.NominalFrameSeconds);
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Frames(1);
            watch.Check();
        }
    }

    /// <summary>Lets go of the pointer, then taps the chest's close button, as a player would.</summary>
    private static void CloseChest(GameHost game, double frameSeconds)
    {
        game.Input((state, context) => state.Release(context.WindowToView(StackPlay.Spot)), frameSeconds);
        game.Tap("ObjiClose");
        Assert.False(game.IsShown("Obji"));
    }

    /// <summary>What must hold in every frame a player sees.</summary>
    private sealed class Watch(GameHost game, double frameSeconds)
    {
        private readonly Transform _ball = game.Object("Sphere").Transform;
        private readonly float _finishTop = game.Object("Finish").GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        private double _veiledUntil = double.NegativeInfinity;

        public void Check()
        {
            var at = _ball.Position;
            Assert.Equal(StackScene.BallStart.X, at.X);
            Assert.Equal(StackScene.BallStart.Z, at.Z);
            Assert.Equal(Quaternion.Identity, _ball.Rotation);
            Assert.True(at.Y > _finishTop, $"the ball sank to {at.Y} under the finish at {game.Engine.Time.Time} s");
            if (game.IsShown("FinFail")) _veiledUntil = game.Engine.Time.Time;
            if (game.Engine.Time.Time - _veiledUntil < Sweep || !game.Component<MeshRenderer>("Ball").Enabled) return;
            AssertInView(game, at, "the ball");
            // Level 0 starts with the ball far above its first platform (the spacers have no collider): a platform
            // must show from when the ball is near enough to meet it soon.
            var under = Under(game, at);
            if (at.Y - under.Y < Near) AssertInView(game, under, "the platform under the ball");
        }

        /// <summary>Plays on to the end of the fail's restart: the ball is back on top of the new column, free to drive.</summary>
        public void AfterAFail()
        {
            var start = game.Engine.Time.Time;
            while (game.Engine.Time.Time - start < Jump.RestartSeconds + 0.1)
            {
                game.Engine.RunFrame(frameSeconds);
                Check();
            }

            // A rebuild at the chest's turn holds the ball until the chest is closed.
            if (game.IsShown("Obji")) CloseChest(game, frameSeconds);
            Assert.True(game.Ball().Stop);
            Assert.True(game.Component<MeshRenderer>("Ball").Enabled);
            Assert.False(game.BallBody().IsKinematic);
            Assert.True(game.Component<BoxCollider>("Sphere").Enabled);
            Assert.True(_ball.Position.Y > game.Platforms()[0].Transform.Position.Y, "the ball is not on top of the new column");
            Check();
        }
    }

    /// <summary>The first point straight under the ball on something it can land on.</summary>
    private static Vector3 Under(GameHost game, Vector3 ball)
    {
        var from = ball;
        for (var tries = 0; tries < 20 && game.Engine.Physics.Raycast(from, -Vector3.UnitY, 60f, out var hit); tries++)
        {
            if (hit.Collider.GameObject.Name != "Sphere" && hit.Collider.Transform.Parent?.GameObject.GetComponent<Rotate>() is not { ups: true })
                return hit.Point;
            from = hit.Point - new Vector3(0f, 0.01f, 0f);
        }

        throw new Xunit.Sdk.XunitException($"nothing under the ball at {ball}");
    }

    private static void AssertInView(GameHost game, Vector3 point, string what)
    {
        var camera = game.Component<Camera>("Main Camera");
        var (w, h) = (game.Engine.Screen.Width, game.Engine.Screen.Height);
        var seen = camera.WorldToScreenPoint(point, w, h);
        Assert.True(seen.Z > 0 && seen.X >= 0 && seen.X <= w && seen.Y >= 0 && seen.Y <= h,
            $"{what} at {point} is out of view at {game.Engine.Time.Time} s (camera at {camera.Transform.Position})");
    }
}
