using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Tower played by its bot through pointer input alone, and the tower left alone.</summary>
public sealed class TowerBotTests
{
    /// <summary>
    /// The bot plays from level index 0 until index 3 is built: progress made, never the same level lost three times
    /// in a row, never standing ready for long without a shot, and no cylinder through the platform or flung away. A
    /// lost try is play, not a fault: which tries are won moves with any change to the physics.
    /// </summary>
    [Theory]
    [Trait("Kind", "Long")]
    [InlineData(7)]
    [InlineData(6)]
    public void Bot_ReachesLevelIndex3_WithNoFailLoop_AndNoCylinderTunnellingOrExploding(int seed)
    {
        using var play = new TowerPlay(seed);
        play.Play(levels: 20, maxSeconds: 600, untilLevel: 3);
        Assert.True(main.level >= 3, $"level index {main.level} after {play.Host.Engine.Time.UnscaledTime:0} s: " + Ends(play));
        var lostInARow = 0;
        foreach (var r in play.Results)
        {
            lostInARow = r.Won ? 0 : lostInARow + 1;
            Assert.True(lostInARow < 3, $"level index {r.Level} lost three times in a row: " + Ends(play));
        }

        // The bot watches a fall for its longest wait at most, then turns and aims within a few seconds.
        Assert.All(play.Results, r => Assert.True(r.LongestIdle < TowerBot.LongestSettleSeconds + 5, $"level index {r.Level}: {r.LongestIdle:F1} s ready with no shot"));
        Assert.Empty(play.Faults);
    }

    /// <summary>
    /// After a shot the bot holds the next one while a cylinder it can see is still moving, and no longer than its
    /// longest wait: one kept moving for ever does not stop play.
    /// </summary>
    [Fact]
    public void Bot_HoldsItsNextShot_WhileACylinderMoves_ForItsLongestWaitAtMost()
    {
        using var play = new TowerPlay(seed: 7);
        var engine = play.Host.Engine;
        var shooter = play.Host.Component<Instant>(ObjectNames.TowerRig);
        TowerGame.WaitForPlay(play.Host);
        var supply = shooter.kils;
        for (var f = 0; f < 60 * 30 && shooter.kils == supply; f++) engine.RunFrame();
        Assert.True(shooter.kils < supply, "the bot fired its first ball");
        var firstAt = engine.Time.UnscaledTime;

        // Off to the side of the tower, clear of its zones, drifting and never coming to rest.
        var drifting = engine.Instantiate(main.CylinderTemplate, new System.Numerics.Vector3(20f, 15f, 0f), System.Numerics.Quaternion.Identity);
        var body = drifting.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        for (var f = 0; f < 60 * (TowerBot.LongestSettleSeconds + 10) && shooter.kils == supply - 1; f++)
        {
            body.Velocity = new System.Numerics.Vector3(0f, 0f, 2f);
            engine.RunFrame();
        }

        Assert.InRange(engine.Time.UnscaledTime - firstAt, TowerBot.LongestSettleSeconds, TowerBot.LongestSettleSeconds + 5);
    }

    private static string Ends(TowerPlay play) =>
        string.Join(", ", play.Results.Select(r => $"{r.Level} {(r.Won ? "won" : "lost")} with {r.Left} left"));

    /// <summary>
    /// A clear pane stands between the camera and the cylinder the bot taps first, so that tap fires nothing: the
    /// bot sees the counter stay, aims elsewhere and fires, instead of tapping the pane for ever.
    /// </summary>
    [Fact]
    public void Bot_TapsElsewhere_WhenSomethingInFrontTakesItsTap()
    {
        int frame;
        System.Numerics.Vector2 at;
        using (var first = new TowerPlay(seed: 1))
        {
            (frame, at) = FirstTap(first);
        }

        using var play = new TowerPlay(seed: 1);
        var engine = play.Host.Engine;
        for (var f = 1; f < frame; f++) engine.RunFrame();
        var camera = engine.MainCamera!;
        var ray = camera.ScreenPointToRay(at, engine.Screen.Width, engine.Screen.Height);
        var pane = engine.CreateObject("Pane");
        pane.Transform.Position = ray.Origin + System.Numerics.Vector3.Normalize(ray.Direction) * 6f;
        pane.Transform.LookAt(camera.Transform.Position);
        pane.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(0.6f, 0.6f, 0.05f);

        var shooter = play.Host.Component<Instant>(ObjectNames.TowerRig);
        var balls = shooter.kils;
        var paneTaps = 0;
        for (var f = 0; f < 15 * 60 && shooter.kils == balls; f++)
        {
            engine.RunFrame();
            if (engine.Input.PointerDown && Pressed(engine) == pane) paneTaps++;
        }

        Assert.True(shooter.kils < balls, $"no ball fired in 15 s; {paneTaps} taps on the pane");
        Assert.Equal(1, paneTaps);
    }

    /// <summary>
    /// The cylinder the bot fires at first is made to take no ball (its colour index changed under its paint): the
    /// shot leaves it standing, and the bot fires at others instead of at it again while the rig stands where it was.
    /// </summary>
    [Fact]
    public void Bot_DoesNotFireAgainAtACylinderItsShotLeftStanding_WhileTheRigStays()
    {
        using var play = new TowerPlay(seed: 1);
        var engine = play.Host.Engine;
        GameObject? target = null;
        for (var f = 0; f < 30 * 60 && target is null; f++)
        {
            engine.RunFrame();
            if (engine.Input.PointerDown && Pressed(engine) is { Name: main.CylinderName } pressed) target = pressed;
        }

        Assert.NotNull(target);
        var cylinder = target!.GetComponent<rend>()!;
        cylinder.type = cylinder.type % 3 + 1;
        var rig = play.Host.Object(ObjectNames.TowerRig).Transform;
        var height = rig.Position.Y;
        var shooter = play.Host.Component<Instant>(ObjectNames.TowerRig);
        var balls = shooter.kils;
        var again = 0;
        var standingAtSecondShot = false;
        for (var f = 0; f < 40 * 60 && rig.Position.Y == height && main.Vse == 0; f++)
        {
            engine.RunFrame();
            if (engine.Input.PointerDown && Pressed(engine) == target) again++;
            if (balls - shooter.kils == 2 && !standingAtSecondShot) standingAtSecondShot = target is { IsDestroyed: false } && cylinder.destroyed == 0;
        }

        Assert.True(standingAtSecondShot, $"the first shot left its cylinder standing and a second followed ({balls - shooter.kils} fired)");
        Assert.Equal(0, again);
    }

    /// <summary>What the pointer pressed this frame lies on, as the engine's own ray finds it.</summary>
    private static GameObject? Pressed(Engine engine)
    {
        var camera = engine.MainCamera!;
        var ray = camera.ScreenPointToRay(engine.Input.PointerPosition, engine.Screen.Width, engine.Screen.Height);
        return engine.Physics.Raycast(ray.Origin, ray.Direction, camera.Far, out var hit) ? hit.GameObject : null;
    }

    /// <summary>The frame (counted from the scene's first) and the point of the bot's first press on a cylinder.</summary>
    private static (int Frame, System.Numerics.Vector2 At) FirstTap(TowerPlay play)
    {
        var engine = play.Host.Engine;
        for (var f = 1; f < 30 * 60; f++)
        {
            engine.RunFrame();
            if (engine.Input.PointerDown && Pressed(engine)?.Name == main.CylinderName) return (f, engine.Input.PointerPosition);
        }

        throw new InvalidOperationException("the bot never tapped a cylinder");
    }

    [Fact]
    public void TowerLeftAlone_Stands()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        game.Seconds(8);
        Assert.Equal(143, main.cylsLeft);
        Assert.Equal(0, main.Vse);
    }
}
