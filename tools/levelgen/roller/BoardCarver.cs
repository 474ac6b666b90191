using PocketFour.Game;
namespace PocketFour.LevelGen;

/// <summary>
/// Carves one board: a ball stands on a random stop of the board carved so far and rolls a random length in a
/// random direction through the wall, stopping where the next cell is still wall; the cells it passes become
/// floor. A roll that would leave a board the ball could be stranded on is taken back. Walls that touch no floor
/// are cleared at the end.
/// </summary>
internal static class BoardCarver
{
    private const int MaxFailures = 400;

    public static Carving? Carve(Random random, BoardRect rect, int target)
    {
        var cells = new int[levels.Rows, levels.Columns];
        for (var row = rect.FirstRow; row <= rect.LastRow; row++)
        {
            for (var column = rect.FirstColumn; column <= rect.LastColumn; column++) cells[row, column] = levels.Wall;
        }

        cells[random.Next(rect.FirstRow + 1, rect.LastRow), random.Next(rect.FirstColumn + 1, rect.LastColumn)] = levels.Start;
        var floor = 0;
        var carved = new List<(int Row, int Column)>();
        for (var failures = 0; floor < target && failures < MaxFailures;)
        {
            var stops = Solver(cells).Stops.ToList();
            var at = stops[random.Next(stops.Count)];
            var (dRow, dColumn) = RollRule.Step(random.Next(1, 5));
            var lengths = new List<int>();
            for (var k = 1; Inside(rect, at.Row + k * dRow, at.Column + k * dColumn); k++)
            {
                if (cells[at.Row + (k + 1) * dRow, at.Column + (k + 1) * dColumn] == levels.Wall) lengths.Add(k);
            }

            carved.Clear();
            if (lengths.Count > 0)
            {
                var length = lengths[random.Next(lengths.Count)];
                for (var k = 1; k <= length; k++)
                {
                    if (cells[at.Row + k * dRow, at.Column + k * dColumn] == levels.Wall) carved.Add((at.Row + k * dRow, at.Column + k * dColumn));
                }
            }

            foreach (var (row, column) in carved) cells[row, column] = levels.Floor;
            if (carved.Count > 0 && floor + carved.Count <= target + 2 && Solver(cells).NeverStuck)
            {
                floor += carved.Count;
                continue;
            }

            foreach (var (row, column) in carved) cells[row, column] = levels.Wall;
            failures++;
        }

        ClearLoneWalls(cells);
        FillShutInCells(cells);
        return Check(cells, floor, target);
    }

    private static BoardSolver Solver(int[,] cells)
    {
        var table = new int[1, levels.Rows, levels.Columns];
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) table[0, row, column] = cells[row, column];
        }

        return new BoardSolver(table, 0);
    }

    private static Carving? Check(int[,] cells, int floor, int target)
    {
        if (floor < Math.Max(9, target - 3) || floor > Math.Min(68, target + 3)) return null;
        var walls = 0;
        foreach (var cell in cells) walls += cell == levels.Wall ? 1 : 0;
        if (walls is < 20 or > 87) return null;
        var solver = Solver(cells);
        if (!solver.NeverStuck) return null;
        var rolls = solver.Solve();
        return rolls is null ? null : new Carving(cells, floor, rolls.Count);
    }

    /// <summary>Cells strictly inside the board's outer ring of wall.</summary>
    private static bool Inside(BoardRect rect, int row, int column) =>
        row > rect.FirstRow && row < rect.LastRow && column > rect.FirstColumn && column < rect.LastColumn;

    private static void ClearLoneWalls(int[,] cells)
    {
        var lone = new List<(int, int)>();
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                if (cells[row, column] == levels.Wall && !TouchesFloor(cells, row, column)) lone.Add((row, column));
            }
        }

        foreach (var (row, column) in lone) cells[row, column] = levels.Empty;
    }

    /// <summary>Empty cells that no path of empty cells joins to the table's edge become wall.</summary>
    private static void FillShutInCells(int[,] cells)
    {
        var open = OpenToTheEdge(cells);
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                if (cells[row, column] == levels.Empty && !open[row, column]) cells[row, column] = levels.Wall;
            }
        }
    }

    /// <summary>The empty cells joined to the table's edge by empty cells, found by a flood from the edge.</summary>
    private static bool[,] OpenToTheEdge(int[,] cells)
    {
        var open = new bool[levels.Rows, levels.Columns];
        var queue = new Queue<(int Row, int Column)>();
        void Reach(int row, int column)
        {
            if (row < 0 || row >= levels.Rows || column < 0 || column >= levels.Columns) return;
            if (open[row, column] || cells[row, column] != levels.Empty) return;
            open[row, column] = true;
            queue.Enqueue((row, column));
        }

        for (var row = 0; row < levels.Rows; row++)
        {
            Reach(row, 0);
            Reach(row, levels.Columns - 1);
        }

        for (var column = 0; column < levels.Columns; column++)
        {
            Reach(0, column);
            Reach(levels.Rows - 1, column);
        }

        while (queue.TryDequeue(out var at))
        {
            Reach(at.Row - 1, at.Column);
            Reach(at.Row + 1, at.Column);
            Reach(at.Row, at.Column - 1);
            Reach(at.Row, at.Column + 1);
        }

        return open;
    }

    private static bool TouchesFloor(int[,] cells, int row, int column)
    {
        for (var r = Math.Max(0, row - 1); r <= Math.Min(levels.Rows - 1, row + 1); r++)
        {
            for (var c = Math.Max(0, column - 1); c <= Math.Min(levels.Columns - 1, column + 1); c++)
            {
                if (cells[r, c] is levels.Floor or levels.Start) return true;
            }
        }

        return false;
    }
}
