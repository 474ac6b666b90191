/*
 * Pins the Roller camera's field of view in degrees: the value a level is entered with, and the
 * walk to the next level's value after a win. The tests enter a level through RollerPlay, win it
 * where a zoom is wanted, let time pass and read the camera. The static Main.level shows when the
 * next level has been built, which is the point from which the zoom is sampled.
 */
namespace PocketFour.Game.Tests;

public sealed class RollerCameraTests
{
    [Theory]
    [InlineData(1, 72f)]
    [InlineData(4, 84f)]
    [InlineData(8, 88.5f)]
    [InlineData(26, 60f)]
    [InlineData(93, RollerScene.SceneFieldOfView)]
    [InlineData(101, 72f)]
    public void Entry_SetsTheLevelsFieldOfView_AndNothingZoomsBeforeTheFirstWin(int level, float fov)
    {
        using var game = RollerPlay.Enter(level);
        Assert.Equal(fov, game.Camera().FieldOfView);
        game.Seconds(2);
        Assert.Equal(fov, game.Camera().FieldOfView);
    }

    /// <summary>Entered at a level and won: the zoom walks a quarter of a degree a physics step to the next level's value.</summary>
    [Theory]
    [InlineData(25, 84f, 60f)]
    [InlineData(7, 72f, 88.5f)]
    [InlineData(10, 82f, 82f)]
    [InlineData(3, 72f, 72.25f)]
    [InlineData(92, 82f, 82f)]
    [InlineData(100, 82f, 72f)]
    public void Zoom_AfterAWin_StepsToTheNextLevelsValue(int level, float from, float to)
    {
        using var game = RollerPlay.Enter(level);
        Assert.Equal(from, game.Camera().FieldOfView);
        game.WinLevel();
        while (Main.level == level) game.Frames(1);
        var path = new List<float> { from, game.Camera().FieldOfView };
        // The longest row, 84 to 60, is 24 degrees or 96 steps of 0.25, and these frames have to
        // cover it.
        for (var frame = 0; frame < 120; frame++)
        {
            game.Frames(1);
            path.Add(game.Camera().FieldOfView);
        }

        Assert.Equal(to, path[^1]);
        var steps = path.Zip(path.Skip(1), (a, b) => b - a).Where(d => d != 0).ToList();
        // One frame may span several physics steps, so a change may be a whole multiple of 0.25,
        // but it must point toward the target. Where from equals to, the filtered list is empty
        // and this passes.
        Assert.All(steps, d => Assert.Equal(MathF.Sign(to - from) * 0.25f * MathF.Round(MathF.Abs(d) / 0.25f), d));
        Assert.Equal(MathF.Abs(to - from), steps.Sum(MathF.Abs), 3);
    }

    [Fact]
    public void Level93_KeepsTheFieldOfView_AndTheZoomForLevel94_EndsOnItsFirstStep()
    {
        using var game = RollerPlay.Enter(93);
        game.WinAndContinue();
        Assert.Equal(94, Main.level);
        game.Seconds(1);
        Assert.Equal(82f, game.Camera().FieldOfView);
    }

    [Fact]
    public void ZoomIntoLevel7_LogsEveryStep_48Moves_ThenTheEnd()
    {
        using var game = RollerPlay.Enter(6);
        game.WinAndContinue();
        game.Seconds(2);
        Assert.Equal(72f, game.Camera().FieldOfView);
        var lines = game.LogLines();
        // The 48 moves of 0.25 make 12 degrees; the 49th pass finds the target reached and logs
        // the end instead of a move.
        Assert.Equal(49, lines.Count(l => l == "1111111111111"));
        Assert.Equal(48, lines.Count(l => l == "333333333333"));
        Assert.Equal(1, lines.Count(l => l == "22222222222222"));
        // The length filter leaves out shorter repeated-digit lines, such as the 11111111 logged
        // at a win.
        Assert.Equal("22222222222222", lines.Last(l => l.Length > 10 && l.Distinct().Count() == 1));
    }
}
