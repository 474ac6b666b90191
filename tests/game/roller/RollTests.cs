/*
 * Checks how the Roller's ball starts, travels and stops on level 1, by feeding keys, swipes and
 * taps to a hosted game and reading back its state. Playing enters the level and taps the prompt
 * away, since the board ignores input until then; the tests about closed input call
 * RollerPlay.Enter themselves. An accepted input sets Main.moving, frames are run until it drops,
 * and then the cell, the position, the painted board and the log are compared. Main keeps the
 * ball's cell, its target and the moving flag in static members, so two hosts alive at once would
 * overwrite each other's state.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>
/// Cells are written (column, row) in Main.ballX and ballY, but the board array is indexed [level,
/// row, column]. In the world the row runs along x and the column along z, half a unit per cell:
/// row 9, column 8 is x = 2.5 + 4.5 = 7.0 and z = -0.92 + 4 = 3.08.
/// </summary>
public sealed class RollerRollTests
{
    // Level 1: the ball starts on row 9, column 8, under a two-cell pillar.
    private static readonly Vector2 Middle = new(270, 600);

    [Fact]
    public void UpFromTheStartOfLevel1_IsARollOfNoDistance_ThatStillTurnsTheBall()
    {
        // The pillar blocks the very first cell, so the roll covers no cells and its time is 0,
        // yet moving is still set and needs frames to clear. The unchanged position and board show
        // that nothing was painted, while the yaw of 270 shows that the turn happened anyway.
        using var game = Playing(1);
        var ball = game.Board().ball!;
        var body = ball.Transform.GetChild(0).GameObject.GetComponent<Animator>()!;
        game.Board().move(RollRule.Up);
        Assert.True(Main.moving);
        Assert.Equal(0f, game.Board().timeToMove);
        game.Frames(1);
        game.Frames(1);
        Assert.False(Main.moving);
        Assert.Equal(new Vector3(7.0f, 1.7f, 3.08f), ball.Transform.Position);
        Assert.Equal(270f, ball.Transform.EulerAngles.Y, 3);
        Assert.Equal("Right", body.CurrentClip?.Name);
        Assert.Equal(levels.array2D, game.Board().levelsClone);
        Assert.Contains("Vse", game.LogLines());
    }

    [Theory]
    [InlineData(Key.Right, 9, 9, 0f)]
    [InlineData(Key.Left, 9, 7, 180f)]
    public void SideRollFromTheStart_MarksOneCell_AndTakesFourTenthsOfASecond(Key key, int row, int column, float yaw)
    {
        using var game = Playing(1);
        // Measured in game time, which runs 1.2 times as fast as real time here, so one frame adds
        // 1.2 / 60 = 0.02 s. That is the overshoot allowed below, because the roll can only end on
        // a frame.
        var start = game.Engine.Time.Time;
        game.Key(key);
        Assert.Equal(levels.Painted, game.Board().levelsClone[1, row, column]);
        Assert.Equal((column, row), (Main.targetX, Main.targetY));
        Assert.Equal(0.4f, game.Board().timeToMove, 5);
        while (Main.moving) game.Frames(1);
        Assert.InRange(game.Engine.Time.Time - start, 0.4f, 0.4f + 1.2f / 60f);
        Assert.Equal((column, row), (Main.ballX, Main.ballY));
        Assert.Equal(new Vector3(2.5f + 0.5f * row, 1.7f, -0.92f + 0.5f * column), game.Board().ball!.Transform.Position);
        Assert.Equal(yaw, game.Board().ball!.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void UpTheLeftColumn_MarksThreeCells_InOnePointTwoSeconds_WhileTheBallGlidesThere()
    {
        using var game = Playing(1);
        // Column 7 is clear of the pillar above the start, so the roll up from row 9 runs to row
        // 6: three cells at 0.4 s each.
        game.Roll(RollRule.Left);
        game.Key(Key.Up);
        Assert.Equal(1.2f, game.Board().timeToMove, 5);
        Assert.All(new[] { 8, 7, 6 }, row => Assert.Equal(levels.Painted, game.Board().levelsClone[1, row, 7]));
        game.Seconds(0.5); // 0.6 s of game time: halfway
        Assert.True(Main.moving);
        // Row 9 is x = 7.0 and row 6 is x = 5.5, so halfway is 6.25; the range leaves room for the
        // frame the roll began on.
        Assert.InRange(game.Board().ball!.Transform.Position.X, 6.1f, 6.4f);
        game.Seconds(0.6);
        Assert.False(Main.moving);
        Assert.Equal((7, 6), (Main.ballX, Main.ballY));
    }

    [Fact]
    public void Spots_TurnAboutTheAxisAcrossTheRoll_ByTheDistanceOverTheRadius_AndStayPutWhenTheBallTurnsToFaceItsWay()
    {
        using var game = Playing(1);
        game.Roll(RollRule.Left);
        var ball = game.Board().ball!;
        // Taken before the key press, while the ball still faces left at yaw 180. The turn to 270
        // comes with the new roll, and comparing against these offsets shows that it does not
        // carry the spots along.
        var before = SpotOffsets(ball);
        var start = ball.Transform.Position;
        game.Key(Key.Up); // three cells toward −x; the axis across that motion, level, is +z
        var frames = 0;
        for (var done = false; !done; frames++)
        {
            // Read before the checks, so the frame on which the roll ends is still compared once
            // before the loop stops.
            done = !Main.moving;
            // Rolling without slipping turns the ball by distance over radius, in radians. The
            // distance is measured from the actual position, so the check holds at any point of
            // the glide.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Vector3.Distance(ball.Transform.Position, start) / RollerTemplates.BallRadius);
            var now = SpotOffsets(ball);
            for (var i = 0; i < now.Length; i++)
            {
                var expected = Vector3.Transform(before[i], turn);
                Assert.True(Vector3.Distance(expected, now[i]) < 1e-3f, $"frame {frames}, spot {i}: {now[i]}, expected {expected}");
            }

            if (!done) game.Frames(1);
        }

        // A roll that never started would leave the loop after one pass with nothing turned and
        // still match; 1.2 s at 0.02 s a frame should give about 60.
        Assert.True(frames > 30, $"{frames} frames of rolling");
        Assert.Equal(270f, ball.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void RollOverTheStartCell_NeitherMarksNorStopsOnIt()
    {
        using var game = Playing(1);
        // The right roll ends on column 9, so the left roll has to cross the start on column 8
        // before it stops at column 7.
        game.Roll(RollRule.Right);
        game.Roll(RollRule.Left);
        Assert.Equal((7, 9), (Main.ballX, Main.ballY));
        Assert.Equal(levels.Start, game.Board().levelsClone[1, 9, 8]);
    }

    [Theory]
    [InlineData(0, -200, "up swipe", RollRule.Up)]
    [InlineData(0, 200, "down swipe", RollRule.Down)]
    [InlineData(-200, 0, "left swipe", RollRule.Left)]
    [InlineData(200, 0, "right swipe", RollRule.Right)]
    [InlineData(180, -90, "right swipe", RollRule.Right)]
    [InlineData(-50, 100, "down swipe", RollRule.Down)]
    [InlineData(-60, 100, null, 0)]
    [InlineData(150, 150, null, 0)]
    [InlineData(0, 0, null, 0)]
    [InlineData(1, 0, "right swipe", RollRule.Right)]
    public void Swipe_WithTheMouse_PicksTheDirectionWithin30DegreesOfAnAxis(float dx, float dy, string? line, int direction)
    {
        // Positive dy points down the screen. A swipe of (180, -90) is 26.6 degrees off the axis
        // and counts as right, while (-60, 100) is 31 degrees off and counts as nothing. There is
        // no minimum length except that zero has no direction: one pixel is enough.
        using var game = Playing(1);
        game.Swipe(Middle, Middle + new Vector2(dx, dy));
        game.Seconds(1.2);
        var swipeLines = game.LogLines().Where(l => l.EndsWith(" swipe")).ToList();
        Assert.Equal(line is null ? [] : [line], swipeLines);
        Assert.Equal(direction, game.Board().AnimController);
    }

    [Fact]
    public void SwipeDuringARoll_IsLogged_ButStartsNothing()
    {
        using var game = Playing(1);
        game.Roll(RollRule.Left);
        game.Key(Key.Up);
        // The upward roll needs 1.2 s of game time and is still under way here. The wait after the
        // swipe is 1.44 s of game time, enough for the roll to finish on its own target.
        game.Swipe(Middle, Middle + new Vector2(200, 0));
        game.Seconds(1.2);
        Assert.Contains("right swipe", game.LogLines());
        Assert.Equal((7, 6), (Main.ballX, Main.ballY));
    }

    [Fact]
    public void UpAndLeftInOneFrame_RollUpOnly()
    {
        using var game = Playing(1);
        game.Roll(RollRule.Left);
        // Both keys go down in the same frame, so this fixes their order of precedence; row 6 is
        // the end of the upward roll from column 7.
        game.Key(Key.Up, Key.Left);
        Assert.Equal(RollRule.Up, game.Board().AnimController);
        Assert.Equal(6, Main.targetY);
    }

    [Fact]
    public void ClosedInput_IgnoresKeysAndSwipes()
    {
        // Entered without Playing, so the prompt is still up and input stays closed.
        using var game = RollerPlay.Enter(1);
        game.Key(Key.Right);
        game.Swipe(Middle, Middle + new Vector2(200, 0));
        game.Seconds(1);
        Assert.False(Main.moving);
        Assert.Equal(8, Main.ballX);
        Assert.DoesNotContain("right swipe", game.LogLines());
    }

    [Fact]
    public void TapThatDismissesThePrompt_IsNotASwipe()
    {
        using var game = RollerPlay.Enter(1);
        // If this press were remembered, the later tap on the prompt could be taken for the end of
        // a swipe that began here.
        game.Swipe(Middle, Middle + new Vector2(0, -200)); // a press made while input was closed
        game.Tap("Buttoni");
        game.Seconds(1);
        Assert.Equal(1, Main.MonaDvig);
        Assert.DoesNotContain(game.LogLines(), l => l.EndsWith(" swipe"));
        Assert.Equal((8, 9), (Main.ballX, Main.ballY));
    }

    [Fact]
    public void ArrowKeysAndSwipes_UnderAnAdvert_RollNothing_UntilItCloses()
    {
        using var game = Playing(1);
        game.Seconds(1); // the interstitial asked for at scene start loads
        game.Component<Ads>("Main Camera").InterSt();
        game.Frames(1);
        Assert.NotNull(game.ShownAdvert("interstitial"));

        game.Key(Key.Right);
        game.Swipe(Middle, Middle + new Vector2(0, -200));
        Assert.False(Main.moving);
        // Painted cells stay painted, so an untouched board also rules out a roll that had already
        // finished.
        Assert.Equal(levels.array2D, game.Board().levelsClone);

        game.CloseAdvert("interstitial");
        game.Key(Key.Right);
        Assert.True(Main.moving);
    }

    /// <summary>
    /// Returns a host whose input is open. The caller owns it and must dispose of it.
    /// </summary>
    private static GameHost Playing(int level)
    {
        var game = RollerPlay.Enter(level);
        game.Tap("Buttoni");
        return game;
    }

    /// <summary>
    /// World offsets of the spots from the ball's centre, which leave out the ball's travel but
    /// keep its rotation. The spots are a run of children starting at BallRoll.FirstSpot; child 0
    /// carries the animator.
    /// </summary>
    private static Vector3[] SpotOffsets(GameObject ball) =>
        Enumerable.Range(BallRoll.FirstSpot, BallRoll.SpotCount).Select(i => ball.Transform.GetChild(i).Position - ball.Transform.Position).ToArray();
}
