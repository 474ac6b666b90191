namespace PocketFour.Game;

/// <summary>
/// Solves one board of a level table with the game's own roll rule: the cells the ball can stop on, whether
/// every one of them can lead back to the start (so a player can never strand the ball), whether every floor
/// cell is crossed by some roll, and a sequence of rolls that paints the whole board.
/// </summary>
public sealed class BoardSolver
{
    private readonly int[,,] _table;
    private readonly int _board;
    private readonly Dictionary<(int Row, int Column), (int Row, int Column)[]> _moves = new();

    public BoardSolver(int[,,] table, int board)
    {
        _table = table;
        _board = board;
        Start = FindStart();
        Explore();
    }

    public (int Row, int Column) Start { get; }

    /// <summary>Every cell a roll from the start can end on, the start included.</summary>
    public IReadOnlyCollection<(int Row, int Column)> Stops => _moves.Keys;

    /// <summary>
    /// Whether the ball can never be stranded: some stops can be reached from every stop, and the rolls among those
    /// alone cross every floor cell, so whatever the player did, the board can still be finished.
    /// </summary>
    public bool NeverStuck
    {
        get
        {
            HashSet<(int, int)>? common = null;
            foreach (var stop in _moves.Keys)
            {
                var reach = ReachableFrom(stop);
                if (common is null) common = reach;
                else common.IntersectWith(reach);
            }

            if (common is null || common.Count == 0) return false;
            var crossed = new HashSet<(int, int)>();
            foreach (var stop in common)
            {
                for (var direction = 1; direction <= 4; direction++) crossed.UnionWith(Crossed(stop, direction));
            }

            return FloorCells().All(crossed.Contains);
        }
    }

    /// <summary>The floor cells (value 2) of the board.</summary>
    public IEnumerable<(int Row, int Column)> FloorCells()
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                if (_table[_board, row, column] == levels.Floor) yield return (row, column);
            }
        }
    }

    /// <summary>Rolls (direction codes) that paint every floor cell, found by always taking the nearest roll that paints something new; null when none does.</summary>
    public List<int>? Solve()
    {
        var grid = (int[,,])_table.Clone();
        var at = Start;
        var rolls = new List<int>();
        while (!RollRule.AllPainted(grid, _board))
        {
            var path = NearestPaintingPath(at, grid);
            if (path is null) return null;
            foreach (var direction in path)
            {
                RollRule.TryRoll(_table, grid, _board, at.Row, at.Column, direction, out var row, out var column);
                at = (row, column);
                rolls.Add(direction);
            }
        }

        return rolls;
    }

    private List<int>? NearestPaintingPath((int Row, int Column) from, int[,,] grid)
    {
        var cameFrom = new Dictionary<(int, int), ((int, int) Previous, int Direction)>();
        var queue = new Queue<(int Row, int Column)>();
        queue.Enqueue(from);
        cameFrom[from] = (from, 0);
        while (queue.TryDequeue(out var at))
        {
            for (var direction = 1; direction <= 4; direction++)
            {
                var end = _moves[at][direction - 1];
                if (PaintsSomething(at, direction, grid)) return PathTo(at, direction, from, cameFrom);
                if (cameFrom.TryAdd(end, (at, direction))) queue.Enqueue(end);
            }
        }

        return null;
    }

    private static List<int> PathTo((int, int) last, int lastDirection, (int, int) from, Dictionary<(int, int), ((int, int) Previous, int Direction)> cameFrom)
    {
        var path = new List<int> { lastDirection };
        for (var at = last; at != from; at = cameFrom[at].Previous) path.Add(cameFrom[at].Direction);
        path.Reverse();
        return path;
    }

    private bool PaintsSomething((int Row, int Column) at, int direction, int[,,] grid) =>
        Crossed(at, direction).Any(cell => grid[_board, cell.Row, cell.Column] == levels.Floor);

    /// <summary>The floor cells a roll crosses (the cells it marks).</summary>
    private IEnumerable<(int Row, int Column)> Crossed((int Row, int Column) at, int direction)
    {
        var (dRow, dColumn) = RollRule.Step(direction);
        var end = _moves[at][direction - 1];
        for (var cell = at; cell != end;)
        {
            cell = (cell.Row + dRow, cell.Column + dColumn);
            if (_table[_board, cell.Row, cell.Column] == levels.Floor) yield return cell;
        }
    }

    private HashSet<(int, int)> ReachableFrom((int Row, int Column) from)
    {
        var seen = new HashSet<(int, int)> { from };
        var queue = new Queue<(int Row, int Column)>();
        queue.Enqueue(from);
        while (queue.TryDequeue(out var at))
        {
            foreach (var end in _moves[at])
            {
                if (seen.Add(end)) queue.Enqueue(end);
            }
        }

        return seen;
    }

    /// <summary>Finds every stop from the start; a roll that would leave the grid keeps the ball where it is.</summary>
    private void Explore()
    {
        var scratch = (int[,,])_table.Clone();
        var queue = new Queue<(int Row, int Column)>();
        queue.Enqueue(Start);
        _moves[Start] = new (int, int)[4];
        while (queue.TryDequeue(out var at))
        {
            var ends = _moves[at];
            for (var direction = 1; direction <= 4; direction++)
            {
                var end = RollRule.TryRoll(_table, scratch, _board, at.Row, at.Column, direction, out var row, out var column) ? (row, column) : at;
                ends[direction - 1] = end;
                if (_moves.TryAdd(end, new (int, int)[4])) queue.Enqueue(end);
            }
        }
    }

    private (int Row, int Column) FindStart()
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                if (_table[_board, row, column] == levels.Start) return (row, column);
            }
        }

        throw new InvalidOperationException($"Board {_board} has no start cell.");
    }
}
