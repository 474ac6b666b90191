/*
 * Checks the Stack's win and fail routines step by step, calling levelFinished or levelfailed on
 * the builder directly instead of playing the ball there. Both swap their panel for the "FinFail"
 * caption at 2.5 s, have cleared the column by 3.1 s, rebuild at 3.2 s and let the camera follow
 * again by 3.3 s. They differ in the level built, the camera's place and when the interstitial
 * comes. At steps a test along that timeline, always counting from the routine's start so that
 * rounding to frames does not add up. maind.level and MoveCameras.Can are static and outlive a
 * host, so tests set the level only after entry unless the reset itself is being tested.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Stack's win and fail routines on their timelines, the level cycle and the camera's resets.</summary>
public sealed class StackFlowTests
{
    private const double Frame = 1.0 / 60;

    private static Transform Camera(GameHost game) => game.Object("Main Camera").Transform;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since <paramref name="from"/>, and one more.</summary>
    private static void At(GameHost game, float from, double seconds)
    {
        while (game.Engine.Time.Time < from + seconds) game.Frames(1);
        // The loop can stop on the very frame a step falls due; one more lets the routine act on
        // it. If the time has already passed, this is the only frame run.
        game.Frames(1);
    }

    [Fact]
    public void Win_RunsItsTimeline_BuildsTheNextLevel_AndNudgesTheCameraOnce()
    {
        using var game = StackPlay.Enter();
        game.Seconds(1); // the interstitial the build asked for has loaded
        var level = game.Builder();
        Camera(game).Position = new Vector3(0.5f, 4f, -9f); // below the camera floor: the follow leaves it alone
        var lives = game.Int(PlayerKeys.Life);
        level.levelFinished();
        var start = game.Engine.Time.Time;
        Assert.NotNull(game.ShownAdvert("interstitial"));
        Assert.True(game.IsShown("Wind"));

        // At can land almost two frames late, so aiming three frames early still ends before the
        // panels swap at 2.5 s.
        At(game, start, 2.5 - 3 * Frame);
        Assert.True(game.IsShown("Wind"));
        Assert.False(game.IsShown("FinFail"));
        At(game, start, 2.5);
        Assert.False(game.IsShown("Wind"));
        Assert.True(game.IsShown("FinFail"));

        At(game, start, 3.1);
        Assert.Empty(game.Platforms());
        At(game, start, 3.2);
        Assert.Equal(1, maind.level);
        Assert.Equal(80, game.Platforms().Count);
        Assert.Equal(26, game.Platforms().Count(p => p.Name == "Poll(Clone)"));
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life));
        Assert.False(MoveCameras.Can);
        // A wrong value on purpose: without it, the check for 25.961 could pass on a value left
        // from before the win.
        game.Follow().lastY = 3f;
        At(game, start, 3.3);
        Assert.True(MoveCameras.Can);
        Assert.Equal(25.961f, game.Follow().lastY);
        Assert.Equal(new Vector3(0.5f, 4f, -9f), Camera(game).Position);

        while (game.IsShown("FinFail")) game.Frames(1);
        Assert.InRange(game.Engine.Time.Time - start, 3.8f, 3.8f + 2 * Frame);
        // One nudge from 4 would leave it under the floor for good: it is lifted half a unit past the floor instead.
        Assert.Equal(new Vector3(0.5f, 5.32f, -9f), Camera(game).Position);
    }

    [Fact]
    public void Fail_RunsItsTimeline_RebuildsTheSameLevel_PutsTheCameraAt4ThenNudgesItTwice_AndShowsTheInterstitialAtTheEnd()
    {
        using var game = StackPlay.Enter();
        game.Seconds(1);
        var level = game.Builder();
        // Set after entry, which resets the level to 0. A level other than 0 shows that a fail
        // neither advances nor restarts the cycle.
        maind.level = 3;
        // Off in all three coordinates, so the reset at the rebuild shows on each of them.
        Camera(game).Position = new Vector3(2f, 12f, -5f);
        level.levelfailed();
        var start = game.Engine.Time.Time;
        Assert.True(game.IsShown("Faild"));
        // Unlike a win, a fail shows no interstitial at its start.
        Assert.Null(game.ShownAdvert("interstitial"));

        At(game, start, 2.5);
        Assert.False(game.IsShown("Faild"));
        Assert.True(game.IsShown("FinFail"));
        At(game, start, 3.1);
        Assert.Empty(game.Platforms());
        Assert.False(MoveCameras.Can);
        At(game, start, 3.2);
        Assert.Equal(3, maind.level);
        Assert.Equal(new Vector3(0f, 4f, -9.14f), Camera(game).Position);
        var column = game.Platforms();
        Assert.Equal(10, column.Count(p => p.Name == "Poll(Clone)"));
        Assert.Equal(70, column.Count(p => p.Name == "GameObject 1(Clone)"));
        At(game, start, 3.3);
        Assert.True(MoveCameras.Can);
        Assert.Equal(25.961f, game.Follow().lastY);

        while (game.IsShown("FinFail")) game.Frames(1);
        // Two nudges of 0.5 from 4 end at 5, above the camera floor, so no extra lift is needed.
        Assert.Equal(new Vector3(0f, 5f, -9.14f), Camera(game).Position);
        At(game, start, 5.0);
        // The rebuild is the visit's second build, which opens the chest: the interstitial due now waits for it.
        Assert.True(game.IsShown("Obji"));
        Assert.Null(game.ShownAdvert("interstitial"));
        game.Tap("ObjiClose");
        game.Frames(1);
        Assert.NotNull(game.ShownAdvert("interstitial"));
    }

    [Fact]
    public void WinningLevel4_BuildsLevel0()
    {
        using var game = StackPlay.Enter();
        maind.level = 4;
        game.Builder().levelFinished();
        // Just past the rebuild at 3.2 s, where the level wraps from 4 to 0.
        game.Seconds(3.25);
        Assert.Equal(0, maind.level);
        Assert.Equal(45, game.Platforms().Count(p => p.Name == "Poll(Clone)"));
    }

    [Fact]
    public void EveryVisit_StartsAtLevel0_WithGravity20()
    {
        // Set before entry on purpose: the static value would carry over if entering did not reset
        // it.
        maind.level = 3;
        using var game = StackPlay.Enter();
        Assert.Equal(0, maind.level);
        Assert.Equal(new Vector3(0f, -20f, 0f), game.Engine.Physics.Gravity);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void RebuildCaption_StaysClearOfTheLifeNotice_AndOfTheChestTheRebuildOpens()
    {
        using var game = StackPlay.Enter();
        // Colour cycle 1 makes the rebuild open the chest, so caption, life notice and chest are
        // on screen together.
        game.FailOnTheFirstPlatform(colourCycle: 1);
        game.Until(() => game.IsShown("Obb") && game.IsShown("FinFail"), 5);
        Assert.True(game.IsShown("Obji"));
        RectF Rect(string name) => game.Engine.Ui.Describe(game.Object(name))!.Rect;
        var caption = Rect("FinFail Text");
        // Strict comparisons, so rectangles that only share an edge do not count as overlapping.
        static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        Assert.All(["Obb", "Obji Card"], name => Assert.False(Overlap(caption, Rect(name)), $"the caption overlaps {name}"));
    }
}
