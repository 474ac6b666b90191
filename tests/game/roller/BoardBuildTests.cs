/*
 * Checks how the Roller turns the stored level number into a board. The number becomes Main.level,
 * levels.Board picks the board for it, and the cells of levels.array2D become wall, floor and ball
 * objects whose names end in "(Clone)". The tests count those objects and compare them with the
 * table. Play marks a working copy, levelsClone, so the table itself must stay unchanged and a
 * rebuilt board must come up unpainted. Main's level, ball position and moving flag are static and
 * outlive a scene.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class RollerBoardBuildTests
{
    [Fact]
    public void FreshInstall_StartsLevel1_StoresIt_AndLogsTheStartInOrder()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(1);
        Assert.Equal(1, Main.level);
        Assert.Equal(1, game.Int(PlayerKeys.RollerLevel));
        // Other log lines are dropped, so the comparison fixes the order of these three and
        // nothing else.
        var lines = game.LogLines().Where(l => l is "1111111" or "qqqqqqqqq" or "222222222");
        Assert.Equal(["1111111", "qqqqqqqqq", "222222222"], lines);
    }

    [Fact]
    public void Level1_Builds20Walls_10FloorTiles_AndTheGroup1BallOnItsStart()
    {
        using var game = RollerPlay.Enter(1);
        Assert.Equal(20, game.Count("Cube(Clone)"));
        Assert.Equal(10, game.Count("Cube2(Clone)"));
        Assert.Equal(1, game.Count("Sphere1(Clone)"));
        Assert.Equal((8, 9), (Main.ballX, Main.ballY));
        var ball = game.Board().ball!;
        Assert.Equal("Sphere1(Clone)", ball.Name);
        Assert.Equal(new Vector3(7.0f, 1.7f, 3.08f), ball.Transform.Position);
        Assert.All(game.Engine.AllObjects.Where(o => o.Name.EndsWith("(Clone)")), o => Assert.Equal("Cube", o.Tag));
        var wallHeights = game.Engine.AllObjects.Where(o => o.Name == "Cube(Clone)").Select(o => o.Transform.Position.Y).Distinct();
        Assert.Equal([Main.WallHeight], wallHeights);
        var floorHeights = game.Engine.AllObjects.Where(o => o.Name == "Cube2(Clone)").Select(o => o.Transform.Position.Y).Distinct();
        Assert.Equal([Main.FloorHeight], floorHeights);
    }

    /// <summary>
    /// The level number and its board can differ, as level 37 plays board 3, so the tiles are
    /// counted on the board and the stored number is checked by itself.
    /// </summary>
    [Theory]
    [InlineData(37, 3, "Sphere(Clone)")]
    [InlineData(5, 5, "Sphere4(Clone)")]
    [InlineData(100, 100, "Sphere4(Clone)")]
    public void StoredLevel_BuildsItsBoard_WithTheBallOfItsGroup(int level, int board, string ballName)
    {
        using var game = RollerPlay.Enter(level);
        Assert.Equal(level, Main.level);
        Assert.Equal(ballName, game.Board().ball!.Name);
        Assert.Equal(Tiles(board, levels.Wall), game.Count("Cube(Clone)"));
        // One more tile than the table has floor cells, because the ball's starting cell gets a
        // floor tile too.
        Assert.Equal(Tiles(board, levels.Floor) + 1, game.Count("Cube2(Clone)"));
    }

    /// <summary>
    /// Below the table, -3 becomes level 1 and is stored as such. Above it the number is kept and
    /// only the board repeats: 101 - 100 = 1 and 250 - 200 = 50.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(101, 1)]
    [InlineData(250, 50)]
    public void StoredLevelOutsideTheTable_PlaysAPlayableBoard(int stored, int board)
    {
        using var game = RollerPlay.Enter(stored);
        Assert.Equal(Math.Max(stored, 1), Main.level);
        Assert.Equal(Main.level, game.Int(PlayerKeys.RollerLevel));
        Assert.Equal(board, levels.Board(Main.level));
        Assert.Equal(Tiles(board, levels.Wall), game.Count("Cube(Clone)"));
    }

    [Fact]
    public void LeavingMidLevel_AndComingBack_RebuildsItUnpainted_AndTheTableIsUnchanged()
    {
        // Clone copies the numbers of an int array, so later changes to the table would show
        // against it.
        var before = (int[,,])levels.array2D.Clone();
        using var game = RollerPlay.Enter(1);
        game.Tap("Buttoni");
        game.Roll(RollRule.Right);
        game.Key(Key.Up); // leave in the middle of a roll
        game.Engine.Scenes.Load(SceneNames.Roller);
        game.Frames(2);
        Assert.Equal(1, Main.level);
        Assert.False(Main.moving);
        Assert.Equal((8, 9), (Main.ballX, Main.ballY));
        // A floor tile counts as painted when the renderer of its first child is switched off.
        var painted = game.Engine.AllObjects.Where(o => o.Name == "Cube2(Clone)" && o.GetComponent<Paint>() is not null)
            .Count(o => !o.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(1, painted); // only the tile the ball stands on
        // The first roll took the ball from column 8 to column 9, so this is a cell it had
        // painted; the reload must have restored it.
        Assert.Equal(levels.Floor, game.Board().levelsClone[1, 9, 9]);
        Assert.Equal(before, levels.array2D);
        // Input stayed open, and the roll cut short no longer blocks the next one.
        game.Roll(RollRule.Right);
        Assert.Equal(9, Main.ballX);
    }

    [Fact]
    public void LevelsPast100_ReplayTheBoardsFromLevel1_Unpainted_WhileTheNumberCountsOn()
    {
        using var game = RollerPlay.Enter(1);
        game.WinAndContinue(); // level 1's board is marked in this visit's working grid
        // Jumps to the last level and calls its win directly, so the step from 100 to 101 is
        // tested without playing board 100.
        Main.level = 100;
        game.Board().finished();
        game.Seconds(RollerPlay.WinSequenceSeconds);
        Assert.Equal(101, Main.level);
        Assert.Equal(101, game.Int(PlayerKeys.RollerLevel));
        Assert.Equal(1, game.Count("Sphere1(Clone)"));
        Assert.Equal(20, game.Count("Cube(Clone)"));
        game.Tap("Buttoni");
        game.Roll(RollRule.Right);
        // The two are the first win and the direct call. This single roll must not add a third, as
        // it could if level 1's old paint were still counted.
        Assert.Equal(2, game.LogLines().Count(l => l == "Finished"));
        game.WinAndContinue();
        Assert.Equal(3, game.LogLines().Count(l => l == "Finished"));
        Assert.Equal(102, game.Int(PlayerKeys.RollerLevel));
        // Level 102 plays board 2, whose ball is of another kind than the one on board 1.
        Assert.Equal(1, game.Count("Sphere(Clone)"));
        Assert.Contains(game.Events("social"), e => e.Name == "fb_mobile_level_achieved" && e.Value == 101);
    }

    /// <summary>
    /// Counts the cells of one board that hold the value, running one index over rows and columns:
    /// with ten columns, index 23 would be row 2, column 3.
    /// </summary>
    private static int Tiles(int board, int value)
    {
        var count = 0;
        foreach (var i in Enumerable.Range(0, levels.Rows * levels.Columns))
        {
            count += levels.array2D[board, i / levels.Columns, i % levels.Columns] == value ? 1 : 0;
        }

        return count;
    }
}
