/*
 * Pins the ball at chosen heights and watches the camera answer. lastY holds the lowest ball
 * height so far and the camera aims 2 above it. ChiLef says whether the follow is on: a ball below
 * lastY turns it on, one above turns it off, and one level with it changes nothing.
 * MoveCameras.Can is a static switch over the whole follow, so the last test checks that it does
 * not stay off when the scene is left and entered again.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Stack camera: follows the ball's lowest point down, never up, and stays put at or below its floor.</summary>
public sealed class StackCameraTests
{
    /// <summary>The scene with the ball pinned where the test puts it.</summary>
    private static (GameHost Game, Transform Ball, Transform Camera) Pinned()
    {
        var game = StackPlay.Enter();
        var body = game.BallBody();
        // Without physics or a collider the ball stays where a test puts it, and a change of
        // height comes from the test alone. The caller disposes the returned host.
        body.IsKinematic = true;
        body.UseGravity = false;
        game.Component<BoxCollider>("Sphere").Enabled = false;
        return (game, game.Object("Sphere").Transform, game.Object("Main Camera").Transform);
    }

    [Fact]
    public void BallAboveTheStartLow_LeavesTheFollowOff_TheCameraWaitsAt27_961()
    {
        var (game, ball, camera) = Pinned();
        using var _ = game;
        ball.Position = new Vector3(0f, 30f, -1.4f);
        game.Seconds(2);
        Assert.False(game.Follow().ChiLef);
        Assert.Equal(27.961f, camera.Position.Y, 3);
        // The starting low is 2 below the camera's 27.961, so a ball at 30 never sets a new one.
        Assert.Equal(25.961f, game.Follow().lastY);
    }

    [Fact]
    public void Camera_GlidesDownAfterTheBall_ButNotBackUp()
    {
        var (game, ball, camera) = Pinned();
        using var _ = game;
        ball.Position = new Vector3(0f, 15f, -1.4f);
        game.Frames(1);
        Assert.True(game.Follow().ChiLef);
        var before = camera.Position.Y;
        game.Frames(1);
        // After one more frame the camera must lie between its target (15 + 2 = 17) and where it
        // was, without overshooting.
        Assert.InRange(camera.Position.Y, 17f, before);
        game.Seconds(2);
        Assert.Equal(17f, camera.Position.Y, 3);
        Assert.Equal(15f, game.Follow().lastY);

        // 18 is above the low of 15, so the follow switches off and the camera keeps its 17
        // instead of climbing to 20.
        ball.Position = new Vector3(0f, 18f, -1.4f);
        game.Seconds(1);
        Assert.False(game.Follow().ChiLef);
        Assert.Equal(17f, camera.Position.Y, 3);
        Assert.Equal(15f, game.Follow().lastY);
    }

    [Fact]
    public void FrameTimeOfATenthOrMore_PutsTheCameraStraightOnItsTarget()
    {
        var (game, ball, camera) = Pinned();
        using var _ = game;
        ball.Position = new Vector3(0f, 12f, -1.4f);
        // One long frame of 0.1 s has to finish the whole glide, landing exactly on 12 + 2 = 14.
        game.Engine.RunFrame(0.1);
        Assert.Equal(new Vector3(0f, 14f, -9.14f), camera.Position);
    }

    [Fact]
    public void CameraAtOrBelowTheFloor_DoesNotMove_UntilLiftedAbove4_82()
    {
        var (game, ball, camera) = Pinned();
        using var _ = game;
        camera.Position = new Vector3(0f, 4f, -9.14f);
        // The ball is higher than the camera but still below the starting low, so the follow is on
        // and only the floor holds the camera back.
        ball.Position = new Vector3(0f, 10f, -1.4f);
        game.Seconds(1);
        Assert.Equal(4f, camera.Position.Y);
        camera.Position = new Vector3(0f, 4.8f, -9.14f);
        game.Seconds(1);
        Assert.Equal(4.8f, camera.Position.Y);
        // The floor is compared in double precision: 4.82 as a float lies just above it, so the camera moves.
        camera.Position = new Vector3(0f, 4.82f, -9.14f);
        game.Seconds(1);
        Assert.Equal(12f, camera.Position.Y, 3);
    }

    [Fact]
    public void BallExactlyAtTheLowestHeight_KeepsThePreviousMode()
    {
        var (game, ball, _) = Pinned();
        using var __ = game;
        ball.Position = new Vector3(0f, 15f, -1.4f);
        game.Frames(2);
        Assert.True(game.Follow().ChiLef);
        game.Frames(2);
        Assert.Equal(15f, game.Follow().lastY);
        Assert.True(game.Follow().ChiLef);

        ball.Position = new Vector3(0f, 16f, -1.4f);
        game.Frames(1);
        Assert.False(game.Follow().ChiLef);
        // Raising the low to the ball's own height makes the two equal again, this time with the
        // follow off, and it must stay off.
        game.Follow().lastY = 16f;
        game.Frames(2);
        Assert.False(game.Follow().ChiLef);
    }

    [Fact]
    public void LeavingDuringARebuild_DoesNotFreezeTheCameraOfTheNextVisit()
    {
        using var game = StackPlay.Enter();
        game.Builder().levelfailed();
        // 3.15 s falls inside the rebuild, after the follow is switched off and before it comes
        // back on.
        game.Seconds(3.15);
        Assert.False(MoveCameras.Can);
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Seconds(0.5);
        game.Engine.Scenes.Load(SceneNames.Stack);
        game.Seconds(0.5);
        Assert.True(MoveCameras.Can);
        // Half a unit below the starting height is enough to show real movement.
        Assert.True(game.Object("Main Camera").Transform.Position.Y < 27.961f - 0.5f, "the camera follows the falling ball");
    }
}
