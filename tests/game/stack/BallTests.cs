/*
 * Checks the Stack ball's two modes and what each does to the segments it meets. Released, the
 * ball is solid and bounces off anything; held, it is a trigger that drives down at a fixed speed,
 * breaks breakable platforms and fails on deadly ones. Tests set up a case by retagging segments,
 * "On" for breakable and "Off" for deadly, then press and run frames until a flag changes.
 * Ball.Stop is the flag to watch: it is true while the ball is in play and turns false on a fail
 * or a win. The later tests follow the routine after that, with the rebuild at 3.2 s and the
 * ball's return at 3.7 s.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Stack ball: hold to drive, release to bounce, breakable and deadly segments, the finish and the restarts.</summary>
public sealed class StackBallTests
{
    /// <summary>
    /// Physics sits on "Sphere", which holds the collider and moves, while "Ball" carries the
    /// animator and the renderer. IsTrigger mirrors the drive: true while driving, false once it
    /// ends.
    /// </summary>
    private static BoxCollider Box(GameHost game) => game.Component<BoxCollider>("Sphere");

    [Fact]
    public void Bounce_LeavesTheBallRisingAtExactly6_EvenOnADeadlySegment_Unharmed()
    {
        using var game = StackPlay.Enter();
        game.FirstPlatform().Retag("Off");
        var health = game.Int(PlayerKeys.Health);
        var body = game.BallBody();
        // The ball falls after entry, so the first upward velocity marks the bounce itself, before
        // gravity has reduced it.
        game.Until(() => body.Velocity.Y > 0f, 5);
        Assert.Equal(6f, body.Velocity.Y);
        var animator = game.Object("Ball").GetComponent<Animator>()!;
        Assert.Equal("Jump", animator.CurrentClip!.Name);
        game.Seconds(0.2);
        Assert.Equal("Down", animator.CurrentClip!.Name);
        game.Seconds(2);
        Assert.Equal(health, game.Int(PlayerKeys.Health));
        // Despite its name, true means the ball is still in play.
        Assert.True(game.Ball().Stop);
    }

    [Fact]
    public void Hold_DrivesTheBallDownAtExactly6_AsATrigger_AndReleaseMakesItSolid()
    {
        using var game = StackPlay.Enter();
        game.Press();
        Assert.True(game.Ball().Driving);
        Assert.True(Box(game).IsTrigger);
        game.Frames(1);
        Assert.Equal("Dens", game.Object("Ball").GetComponent<Animator>()!.CurrentClip!.Name);
        var ball = game.Object("Sphere").Transform;
        // Position and step count are read together and the distance is worked out from steps, not
        // frames: 12 frames are 0.2 s, or about ten steps of 0.02 s, which is 1.2 units down.
        // Frames and steps need not line up exactly, so a fixed distance could be off by a step.
        var (y, steps) = (ball.Position.Y, game.Engine.Time.FixedStepCount);
        game.Frames(12);
        Assert.Equal(-6f, game.BallBody().Velocity.Y);
        Assert.Equal(-6f * 0.02f * (game.Engine.Time.FixedStepCount - steps), ball.Position.Y - y, 3);
        game.Release();
        Assert.False(game.Ball().Driving);
        Assert.False(Box(game).IsTrigger);
    }

    [Fact]
    public void PressWhileHeld_DoesNothing_ButTheLaterReleaseStillMakesTheColliderSolid()
    {
        using var game = StackPlay.Enter();
        game.Press();
        // Takes the ball out of play in the middle of a hold. The release must still clear the
        // trigger, or the ball would come back unable to bounce; the next press is refused because
        // the flag is false.
        game.Ball().Stop = false;
        game.Frames(2);
        game.Release();
        Assert.False(Box(game).IsTrigger);
        game.Press();
        Assert.False(game.Ball().Driving);
        Assert.False(Box(game).IsTrigger);
    }

    [Fact]
    public void PressAndReleaseInOneFrame_EndsTheDriveInThatFrame_Solid()
    {
        using var game = StackPlay.Enter();
        // Both events reach the game in one input update, so no frame runs between them.
        game.Input((state, context) =>
        {
            state.Press(context.WindowToView(StackPlay.Spot));
            state.Release(context.WindowToView(StackPlay.Spot));
        });
        Assert.False(game.Ball().Driving);
        Assert.False(Box(game).IsTrigger);
    }

    [Fact]
    public void SpaceBar_DrivesLikeThePointer()
    {
        using var game = StackPlay.Enter();
        game.Input((state, _) => state.PressKey(Key.Space));
        Assert.True(game.Ball().Driving);
        game.Input((state, _) => state.ReleaseKey(Key.Space));
        Assert.False(game.Ball().Driving);
    }

    [Fact]
    public void DrivingThroughABreakableSegment_BreaksTheWholePlatform_WhichRises8_5UnitsAndIsGoneHalfASecondLater()
    {
        using var game = StackPlay.Enter();
        var platform = game.FirstPlatform();
        var spin = platform.GetComponent<Rotate>()!;
        // Waiting for the bounce puts the ball right at the platform, so the segment farthest from
        // it is one the drive will not touch.
        game.Until(() => game.BallBody().Velocity.Y > 0f, 5);
        // Breakable under the ball, one deadly segment on the far side of the ring.
        platform.Retag("On");
        var ball = game.Object("Sphere").Transform.Position;
        platform.Transform.Children.MaxBy(c => Vector3.Distance(c.GameObject.GetComponent<MeshRenderer>()!.Bounds.Center, ball))!.GameObject.Tag = "Off";
        game.Press();
        game.Until(() => spin.ups, 5);
        // The deadly segment is thrown off with the rest: one breakable hit releases the whole
        // ring, whatever the tags of its other segments.
        Assert.All(platform.Transform.Children, c =>
        {
            var body = c.GameObject.GetComponent<Rigidbody>()!;
            Assert.False(body.IsKinematic);
            Assert.True(body.UseGravity);
        });
        Assert.Contains(platform.Transform.Children, c => c.GameObject.Tag == "Off");
        var from = platform.Transform.Position.Y;
        var top = from;
        var frames = 0;
        while (!platform.IsDestroyed)
        {
            // Read before the frame, because that frame may destroy the platform. The last bit of
            // the rise is therefore missed; 8.5 units over 30 frames average 0.28 a frame, which
            // the tolerance of 0.3 covers.
            top = platform.Transform.Position.Y;
            game.Frames(1);
            frames++;
        }

        Assert.InRange(frames, 29, 31);
        Assert.Equal(8.5f, top - from, 0.3f);
    }

    [Fact]
    public void DeadlySegment_WhileDriving_FailsAndHidesTheBall_HealthGoingBelowZero()
    {
        using var game = StackPlay.Enter();
        game.FirstPlatform().Retag("Off");
        // Starting from 0 shows that a fail subtracts without stopping at zero.
        game.Prefs.SetInt(PlayerKeys.Health, 0);
        game.Press();
        game.Until(() => !game.Ball().Stop, 5);
        Assert.Equal(-1, game.Int(PlayerKeys.Health));
        Assert.False(game.Ball().Driving);
        Assert.True(game.BallBody().IsKinematic);
        Assert.False(game.BallBody().UseGravity);
        Assert.False(Box(game).Enabled);
        Assert.False(game.Component<MeshRenderer>("Ball").Enabled);
        Assert.True(game.IsShown("Faild"));
        var at = game.Object("Sphere").Transform.Position;
        // Ends short of the rebuild at 3.2 s, which moves the ball.
        game.Seconds(3);
        Assert.Equal(at, game.Object("Sphere").Transform.Position);
    }

    [Theory]
    [InlineData(20, 2, "1111111", true)]  // lives left, no chest: released
    [InlineData(20, 1, "33333", false)]   // the rebuild opened the chest: held
    [InlineData(1, 2, null, false)]       // the rebuild took the last life: held, nothing logged
    public void AfterAFail_TheBallComesBackAt3_7Seconds_AndTheReleaseRuleDecides(int lives, int colourCycle, string? line, bool released)
    {
        // The extra life pays for the build on entry. With lives = 1 the game is entered with 2,
        // and the rebuild after the fail takes the last one.
        using var game = StackPlay.Enter(lives + 1);
        game.FailOnTheFirstPlatform(colourCycle);
        var logged = game.Engine.Log.Lines.Count;
        // This wait and the next one end at 3.65 s and 3.75 s, on either side of the return at 3.7
        // s. The ball gets its body and collider back in every row; only the play flag depends on
        // lives and chest.
        game.Seconds(3.65);
        Assert.False(game.Component<MeshRenderer>("Ball").Enabled);
        game.Seconds(0.1);
        Assert.True(game.Component<MeshRenderer>("Ball").Enabled);
        Assert.False(game.BallBody().IsKinematic);
        Assert.True(game.BallBody().UseGravity);
        Assert.True(Box(game).Enabled);
        Assert.False(Box(game).IsTrigger);
        Assert.Equal(released, game.Ball().Stop);
        var release = game.Engine.Log.Lines.Skip(logged).Where(l => l is "1111111" or "33333").ToList();
        Assert.Equal(line is null ? [] : [line], release);
    }

    [Fact]
    public void Finish_WhileDriving_WinsWithACoinPrize3To13_AndTheBallIsHeldUntilTheRelease()
    {
        using var game = StackPlay.Enter();
        // With the column gone, nothing stands between the ball and the finish.
        foreach (var p in game.Platforms()) game.Engine.Destroy(p);
        game.Builder().ChinCi = 2;
        game.Frames(1);
        var won = game.Int(PlayerKeys.WonCoins);
        game.Press();
        game.Until(() => !game.Ball().Stop, 10);
        // Both ends are allowed. The prize is random within the range, so the caption below is
        // compared with the amount actually paid.
        Assert.InRange(game.Int(PlayerKeys.WonCoins) - won, 3, 13);
        game.Frames(1);
        Assert.Equal($"+{game.Int(PlayerKeys.WonCoins) - won} coins won", game.Component<Text>("Wind Prize").Value);
        Assert.False(game.Ball().Driving);
        Assert.False(Box(game).IsTrigger);
        Assert.True(game.IsShown("Wind"));
        var logged = game.Engine.Log.Lines.Count;
        game.Seconds(3.75);
        Assert.True(game.Ball().Stop);
        // Comparing the whole filtered list also proves that the release ran only once.
        Assert.Equal(["1111111"], game.Engine.Log.Lines.Skip(logged).Where(l => l is "1111111" or "33333"));
    }

    [Fact]
    public void PressWhileHiddenAfterAFail_LeavesTheBallWhereTheRebuildPutIt()
    {
        using var game = StackPlay.Enter();
        game.FailOnTheFirstPlatform(colourCycle: 2);
        // The rebuild at 3.2 s gives the ball back its play flag while it is still hidden, kinematic and without collider.
        game.Seconds(3.3);
        Assert.True(game.Ball().Stop);
        var at = game.Object("Sphere").Transform.Position;
        game.Press();
        // Ends at 3.6 s, before the return at 3.7 s. The play flag is already true, so it is not
        // what keeps the ball in place here.
        game.Seconds(0.3);
        Assert.Equal(at, game.Object("Sphere").Transform.Position);
    }

    [Fact]
    public void LettingGoWhileTheFailsInterstitialCoversTheScreen_StillEndsTheDrive()
    {
        using var game = StackPlay.Enter();
        game.FailOnTheFirstPlatform(colourCycle: 2);
        game.Seconds(3.5);
        // Makes the whole rebuilt column breakable, so a long hold cannot fail again before the
        // advert appears.
        foreach (var platform in game.Platforms()) platform.Retag("On");
        game.Until(() => game.Ball().Stop, 2);
        // Holding when the interstitial comes up at the end of the fail: the advert takes the release.
        game.Press();
        game.Until(() => game.ShownAdvert("interstitial") is not null, 3);
        // The advert alone does not end the drive; the release under it does, even though the
        // advert takes the pointer.
        Assert.True(game.Ball().Driving);
        game.Release();
        game.Frames(2);
        Assert.False(game.Ball().Driving);
        Assert.False(game.Component<BoxCollider>("Sphere").IsTrigger);
    }
}
