/*
 * Checks the level table as data, without starting a game: two boards cell by cell, then each
 * level's shape, enclosure and solvability, and the variety and growth across levels. The board
 * tests read the shared array levels.array2D, indexed by level, row and column, with levels
 * counted from 1. BoardSolver supplies the rolls and RollRule replays them, so the solver's answer
 * is confirmed by the game's own rule. Further tests tie the embedded text to RollerTable's output
 * and pin the parser's error messages.
 */
using PocketFour.LevelGen;

namespace PocketFour.Game.Tests;

/// <summary>The level table the game plays (the embedded resource) holds every rule its boards must keep.</summary>
public sealed class RollerLevelTableTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, levels.LevelCount));

    /// <summary>
    /// This is the shared array itself, so a test that paints cells has to work on a clone.
    /// </summary>
    private static int[,,] Table => levels.array2D;

    [Theory]
    [InlineData(1, 5, new[] { "11111", "12221", "12121", "12121", "12921", "11111" })]
    [InlineData(2, 5, new[] { "1111111", "1222221", "1211111", "1222221", "1111121", "1922221", "1111111" })]
    public void PrintedLevel_IsExactlyAsDesigned_AndEmptyElsewhere(int level, int firstRow, string[] rows)
    {
        // Centres the drawing on column 8: a width of 5 starts at 8 - 2 = 6 and covers columns 6
        // to 10, a width of 7 starts at 5 and covers 5 to 11.
        var firstColumn = 8 - rows[0].Length / 2;
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                var r = row - firstRow;
                var c = column - firstColumn;
                var expected = r >= 0 && r < rows.Length && c >= 0 && c < rows[0].Length ? rows[r][c] - '0' : levels.Empty;
                Assert.True(expected == Table[level, row, column], $"level {level} row {row} column {column}");
            }
        }
    }

    [Fact]
    public void EntryZero_HoldsOnlyZeros()
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) Assert.Equal(0, Table[0, row, column]);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Board_HasOneStart_WallsAroundItsFloor_AndItsSizeWithinBounds(int level)
    {
        var starts = 0;
        var floor = 0;
        var walls = 0;
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                var cell = Table[level, row, column];
                Assert.Contains(cell, new[] { levels.Empty, levels.Wall, levels.Floor, levels.Start });
                if (cell != levels.Empty) Assert.True(row is >= 1 and <= 14 && column is >= 3 and <= 13, $"cell ({row}, {column}) outside the occupied area");
                starts += cell == levels.Start ? 1 : 0;
                floor += cell == levels.Floor ? 1 : 0;
                walls += cell == levels.Wall ? 1 : 0;
                // The ball rests on the start cell too, so it needs closed neighbours just as
                // floor does.
                if (cell is not (levels.Floor or levels.Start)) continue;
                foreach (var (r, c) in new[] { (row - 1, column), (row + 1, column), (row, column - 1), (row, column + 1) })
                {
                    // The bounds are tested before the table is read, and a neighbour off the
                    // table counts as open, like an empty one.
                    Assert.True(r is >= 0 and < levels.Rows && c is >= 0 and < levels.Columns && Table[level, r, c] != levels.Empty,
                        $"floor cell ({row}, {column}) is open toward ({r}, {c})");
                }
            }
        }

        Assert.Equal(1, starts);
        // The start is not part of the floor count. Level 1 sits on both lower bounds: its drawing
        // has nine 2s and twenty 1s.
        Assert.InRange(floor, 9, 68);
        Assert.InRange(walls, 20, 87);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Board_HasNoEmptyCellShutInByWalls(int level)
    {
        // Open: empty and on the table's edge, or next to an open cell. What stays empty but not open is a pit.
        var open = new bool[levels.Rows, levels.Columns];
        // One pass runs down and to the right, so it can miss a pocket that is reached by going up
        // or left; passes repeat until one opens nothing. Cells only change from closed to open,
        // so the loop must end.
        for (var grown = true; grown;)
        {
            grown = false;
            for (var row = 0; row < levels.Rows; row++)
            {
                for (var column = 0; column < levels.Columns; column++)
                {
                    if (open[row, column] || Table[level, row, column] != levels.Empty) continue;
                    var onEdge = row == 0 || column == 0 || row == levels.Rows - 1 || column == levels.Columns - 1;
                    // An edge cell is let through before its neighbours are read, which keeps the
                    // indexes inside the array.
                    if (!onEdge && !open[row - 1, column] && !open[row + 1, column] && !open[row, column - 1] && !open[row, column + 1]) continue;
                    open[row, column] = grown = true;
                }
            }
        }

        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                Assert.False(Table[level, row, column] == levels.Empty && !open[row, column], $"empty cell ({row}, {column}) is shut in");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Board_IsPaintedWhole_ByTheSolversRolls_AndCannotStrandTheBall(int level)
    {
        var solver = new BoardSolver(Table, level);
        var rolls = solver.Solve();
        Assert.NotNull(rolls);
        // Replay the rolls on a fresh working grid with the game's roll rule and win test.
        var grid = (int[,,])Table.Clone();
        var (row, column) = solver.Start;
        foreach (var direction in rolls)
        {
            // The stop is written back into row and column, so each roll begins where the last one
            // ended. The painting goes into the clone, which AllPainted then reads.
            Assert.True(RollRule.TryRoll(Table, grid, level, row, column, direction, out row, out column));
        }

        Assert.True(RollRule.AllPainted(grid, level));
        // The replay proves that one route works; this covers the other stops a player may reach
        // by rolling differently.
        Assert.True(solver.NeverStuck, "some stop leaves a floor cell out of reach");
    }

    [Fact]
    public void Table_Has69DistinctBoards_AndRepeatsLevel1At26_Level3At37_Level86At99()
    {
        // Distinct compares arrays by reference but strings by content, so each board is flattened
        // to a string first.
        var boards = Enumerable.Range(1, levels.LevelCount).Select(Cells).ToList();
        Assert.Equal(69, boards.Distinct().Count());
        Assert.Equal(Cells(1), Cells(26));
        Assert.Equal(Cells(3), Cells(37));
        Assert.Equal(Cells(86), Cells(99));
    }

    [Fact]
    public void Boards_GrowInSizeAndDifficulty_FromOneTwentyLevelsToTheNext()
    {
        // Block b holds levels 1 + 20b to 20 + 20b, so the last one is 81 to 100. Averages are
        // compared, so a single level may be easier than the one before it. The inner ToList keeps
        // the results; without it each Average would solve the whole block again.
        var blocks = Enumerable.Range(0, 5).Select(b => Enumerable.Range(1 + 20 * b, 20).Select(level =>
        {
            var solver = new BoardSolver(Table, level);
            return (Floor: solver.FloorCells().Count(), Rolls: solver.Solve()!.Count);
        }).ToList()).ToList();
        for (var b = 1; b < blocks.Count; b++)
        {
            Assert.True(blocks[b].Average(x => x.Floor) > blocks[b - 1].Average(x => x.Floor), $"floor of block {b}");
            Assert.True(blocks[b].Average(x => x.Rolls) > blocks[b - 1].Average(x => x.Rolls), $"rolls of block {b}");
        }
    }

    [Fact]
    public void Generator_WritesExactlyTheCommittedTable()
    {
        using var stream = typeof(levels).Assembly.GetManifestResourceStream(levels.ResourceName)!;
        // The whole text is compared, so spacing, comments and line ends count as well. A change
        // to the generator's output needs the embedded table written anew.
        Assert.Equal(new StreamReader(stream).ReadToEnd(), RollerTable.Text());
    }

    [Theory]
    [InlineData("level 2\n", "line 1: expected 'level 1'")]
    [InlineData("level 1\n.................\n", "line 3: row 1 of level 1 needs 17 cells")]
    [InlineData("level 1\n........?........\n", "line 2: unknown cell '?'")]
    [InlineData("# only a comment\n", "0 levels, 100 needed")]
    public void MalformedTableText_IsRejected_WithWhereItWentWrong(string text, string message)
    {
        var fault = Assert.Throws<InvalidDataException>(() => RollerLevelFile.Parse(text));
        Assert.Contains(message, fault.Message);
    }

    private static string Cells(int level)
    {
        var cells = new char[levels.Rows * levels.Columns];
        // Cells go row by row: with 17 columns, i = 20 is row 1, column 3. One character per cell
        // is enough because the cell codes are single digits.
        for (var i = 0; i < cells.Length; i++) cells[i] = (char)('0' + Table[level, i / levels.Columns, i % levels.Columns]);
        return new string(cells);
    }
}
