using PocketFour.LevelGen;

namespace PocketFour.Game.Tests;

public sealed class RollerBoardViewTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, levels.LevelCount));

    /// <summary>At its entry value and at the value the zoom from the level before leaves, between the level strips of the 540×960 view.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Board_LiesWhollyInView_AtEachFieldOfViewItIsPlayedAt(int level)
    {
        using var view = new BoardView();
        var rect = BoardRect.Of(levels.array2D, level);
        foreach (var fov in LevelViews.Of(level))
        {
            foreach (var corner in view.Corners(rect, fov))
            {
                Assert.True(BoardView.Area.Contains(corner), $"level {level} at {fov}°: corner {corner} outside {BoardView.Area}");
            }
        }
    }

    [Theory]
    [InlineData(4, new[] { 84f, 72.25f })]
    [InlineData(26, new[] { 60f })]
    [InlineData(93, new[] { 82f })]
    [InlineData(8, new[] { 88.5f })]
    public void FieldsOfView_OfALevel_AreItsEntryAndWhatTheZoomLeaves(int level, float[] expected) =>
        Assert.Equal(expected, LevelViews.Of(level));
}
