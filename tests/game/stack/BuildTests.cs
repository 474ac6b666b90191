/*
 * Calls the builder's StarLlv directly and inspects the column it leaves: names, tags, scales,
 * turns, colours and the ball's height. Most tests start from Cleared, which removes the column
 * the scene built on entry, so the platforms counted are those of the test's own call. They read
 * turns before running another frame, since platforms carry a Rotate component. A build also has
 * effects outside the column, on lives, coins, adverts, the chest and the overlay, and these are
 * checked as differences from values noted beforehand.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Stack builder: the column of a level, its turns and colours, the ball on top, the calls to the panel.</summary>
public sealed class StackBuildTests
{
    /// <summary>The scene with its own column cleared, so that a test builds one itself and reads it before any frame spins it.</summary>
    private static GameHost Cleared(int lives = 20)
    {
        // Entering has already charged a life and moved the colour cycle on, so tests that depend
        // on either read or set it afresh. The caller disposes the host.
        var game = StackPlay.Enter(lives);
        foreach (var p in game.Platforms()) game.Engine.Destroy(p);
        game.Frames(1);
        return game;
    }

    private static float Yaw(GameObject platform)
    {
        // Follows where the platform's own X axis points after its rotation. A quarter turn sends
        // it to -Z, and Atan2(1, 0) gives 90 degrees.
        var turn = Vector3.Transform(Vector3.UnitX, platform.Transform.Rotation);
        // Atan2 gives -180 to 180. Adding 360 and taking the remainder brings this to 0 up to 360,
        // so -90 reads as 270.
        return (MathF.Atan2(-turn.Z, turn.X) * Rotations.Rad2Deg + 360f) % 360f;
    }

    [Fact]
    public void LevelZero_Is45ThinSpacers_On35FourSegmentPlatforms_TwistedTenDegreesATier()
    {
        using var game = Cleared();
        game.Builder().StarLlv(0);
        var column = game.Platforms();
        Assert.Equal(80, column.Count);
        for (var tier = 0; tier < 80; tier++)
        {
            var platform = column[tier];
            var spacer = tier < 45;
            Assert.Equal(spacer ? "Poll(Clone)" : "GameObject (5)(Clone)", platform.Name);
            Assert.Equal("Cube", platform.Tag);
            Assert.Equal(spacer ? new Vector3(0.01f, 1f, 0.01f) : Vector3.One, platform.Transform.LocalScale);
            Assert.Equal(spacer ? 5 : 4, platform.Transform.ChildCount);
            // The twist passes full circles on the way: tier 79 is turned 790 degrees, which reads
            // as 70.
            Assert.Equal(tier * 10f % 360f, Yaw(platform), 2);
        }
    }

    [Fact]
    public void LevelOne_Tier51_IsTurned990Degrees()
    {
        using var game = Cleared();
        game.Builder().StarLlv(1);
        var tier51 = game.Platforms()[51];
        Assert.Equal("GameObject(Clone)", tier51.Name);
        // 990 is two full turns and 270 more, and a rotation can only show the 270.
        Assert.Equal(990f % 360f, Yaw(tier51), 2);
    }

    [Fact]
    public void Ball_EndsThreeAboveTheSumOfTierHeightsAndGaps_KeepingItsXAndZ()
    {
        using var game = Cleared();
        var ball = game.Object("Sphere").Transform;
        // An odd X and Z and a height far from the result show that the build replaces Y alone.
        ball.Position = new Vector3(0.3f, -5f, -1.2f);
        var level = game.Builder();
        level.StarLlv(2);
        var expected = 0f;
        // Float sums depend on their order, and the result is compared exactly below, so the
        // heights are added from the last platform to the first.
        foreach (var p in Enumerable.Reverse(game.Platforms()))
            expected += p.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Bounds.Size.Y + level.Beetwen;
        expected += 3f;
        Assert.Equal(new Vector3(0.3f, expected, -1.2f), ball.Position);
        // A second route to the same height: 80 tiers, each one segment height plus a gap of 0.1,
        // and 3 on top.
        Assert.Equal(80 * (StackTemplates.SegmentHeight + 0.1f) + 3f, expected, 3);
    }

    [Fact]
    public void FourBuilds_ColourYellowYellowGreenBlue_OpenTheChestOnTheSecond_AndTheFifthIsYellowAgain()
    {
        using var game = Cleared(lives: 50);
        var level = game.Builder();
        level.ChinCi = 0;
        // The two yellows differ by one step of green (234 and 233), enough for the exact
        // comparison to tell the first build from the second.
        Color[] expected = [new(236, 234, 0), new(236, 233, 0), new(36, 169, 38), new(0, 140, 236), new(236, 234, 0)];
        for (var build = 0; build < 5; build++)
        {
            // Closing the chest first means that finding it open afterwards can only be the work
            // of this build.
            game.Component<MonetLife>("Canvas (3)").CloseObj(game.Object("Obji"));
            level.StarLlv(3);
            var segments = game.Platforms().SelectMany(p => p.Transform.Children).Select(c => c.GameObject).ToList();
            Assert.All(segments.Where(s => s.Tag == "On"), s => Assert.Equal(expected[build], s.GetComponent<MeshRenderer>()!.Color));
            Assert.All(segments.Where(s => s.Tag == "Off"), s => Assert.Equal(new Color(45, 45, 45), s.GetComponent<MeshRenderer>()!.Color));
            Assert.Equal(build == 1, game.Object("Obji").ActiveSelf);
            foreach (var p in game.Platforms()) game.Engine.Destroy(p);
            game.Frames(1);
        }
    }

    [Fact]
    public void Build_ChargesALife_PaysOneBonusOf7To12_AsksForAnInterstitial_AndShowsTheOverlayFor3Seconds()
    {
        using var game = Cleared(lives: 5);
        game.Frames(200); // the scene's own first bonus has landed and its overlay gone
        var coins = game.Int(PlayerKeys.Coins);
        var lives = game.Int(PlayerKeys.Life);
        ADs.Chik = 0;
        // The scene's own build may have asked for an advert already, so the requests are counted
        // before and after.
        var requests = game.Events("ads").Count(e => e.Name == "request" && e.Params["kind"]!.GetValue<string>() == "interstitial");
        game.Builder().StarLlv(0);
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life));
        Assert.True(game.IsShown("Im"));
        Assert.True(game.IsShown("Obb"));
        Assert.Equal(requests + 1, game.Events("ads").Count(e => e.Name == "request" && e.Params["kind"]!.GetValue<string>() == "interstitial"));
        game.Seconds(2.05);
        // One bonus is 7 to 12 coins and two would be at least 14, so the upper bound also rules
        // out a second payment.
        Assert.InRange(game.Int(PlayerKeys.Coins) - coins, 7, 12);
        Assert.True(game.IsShown("Im"));
        // This brings the time since the build to 3.05 s, just past the overlay's 3 seconds.
        game.Seconds(1);
        Assert.False(game.IsShown("Im"));
    }

    /// <summary>
    /// Each row gives a template, its segment count and how many are deadly. "ST" has 5 with 2
    /// deadly, so 3 must be tagged "On".
    /// </summary>
    [Theory]
    [InlineData("ST", 5, 2)]
    [InlineData("GameObject", 3, 1)]
    [InlineData("GameObject (5)", 4, 1)]
    [InlineData("GameObject 1", 5, 2)]
    [InlineData("Pol", 5, 1)]
    [InlineData("Poll", 5, 0)]
    public void Template_IsARingOfSegments_EachWithRendererAndKinematicBody_TaggedOnOrOff(string template, int segments, int deadly)
    {
        using var game = StackPlay.Enter();
        var platform = game.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Cube", platform.Tag);
        Assert.NotNull(platform.GetComponent<Rotate>());
        var children = platform.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(segments, children.Count);
        Assert.Equal(deadly, children.Count(c => c.Tag == "Off"));
        Assert.Equal(segments - deadly, children.Count(c => c.Tag == "On"));
        Assert.All(children, c =>
        {
            Assert.NotNull(c.GetComponent<MeshRenderer>());
            Assert.True(c.GetComponent<Rigidbody>()!.IsKinematic);
        });
        // Segment i starts i angle steps round the ring.
        for (var i = 0; i < segments; i++) Assert.Equal(i * 360f / segments % 360f, Yaw(children[i]), 2);
    }
}
