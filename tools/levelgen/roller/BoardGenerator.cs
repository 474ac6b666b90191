using PocketFour.Game;
namespace PocketFour.LevelGen;

/// <summary>
/// Authors the Roller's level table: levels 1 and 2 as designed by hand, levels 3 to 100 carved at random (fixed
/// seed) by walking a ball through solid wall, kept only when the solver finds them finishable and unable to
/// strand the ball, and sized to grow with the level while fitting the level's field of view. 31 levels replay
/// an earlier board.
/// </summary>
internal sealed class BoardGenerator
{
    public const int Seed = 1907;
    private const int Candidates = 12;

    /// <summary>Level → the earlier level whose board it replays.</summary>
    public static readonly IReadOnlyDictionary<int, int> Repeats = new Dictionary<int, int>
    {
        [26] = 1, [37] = 3, [99] = 86,
        // Levels whose field of view is narrow replay small boards.
        [36] = 7, [44] = 4, [49] = 2, [59] = 9, [60] = 12, [65] = 36, [71] = 14, [79] = 23,
        // A breather now and then: an earlier board comes back.
        [16] = 6, [20] = 11, [24] = 15, [29] = 19, [33] = 22, [40] = 28, [46] = 31, [52] = 38, [55] = 41, [58] = 43,
        [63] = 47, [68] = 51, [73] = 57, [76] = 62, [82] = 66, [85] = 70, [89] = 74, [92] = 78, [95] = 81, [97] = 84,
    };

    private static readonly string[] LevelOne =
    [
        "XXXXX",
        "XoooX",
        "XoXoX",
        "XoXoX",
        "XoSoX",
        "XXXXX",
    ];

    private static readonly string[] LevelTwo =
    [
        "XXXXXXX",
        "XoooooX",
        "XoXXXXX",
        "XoooooX",
        "XXXXXoX",
        "XSooooX",
        "XXXXXXX",
    ];

    private readonly Random _random = new(Seed);
    private readonly Func<int, BoardRect, bool> _fits;
    private readonly int[,,] _table = new int[levels.LevelCount + 1, levels.Rows, levels.Columns];

    /// <param name="fits">Whether a board of that extent can be seen whole at the level's fields of view.</param>
    private BoardGenerator(Func<int, BoardRect, bool> fits) => _fits = fits;

    public static int[,,] Generate(Func<int, BoardRect, bool> fits) => new BoardGenerator(fits).Run();

    /// <summary>How many floor cells a level aims at: from 10 at level 3 to 68 at level 100.</summary>
    public static int FloorTarget(int level) => (int)Math.Round(10 + 58 * Math.Pow((level - 3) / 97.0, 0.85));

    private int[,,] Run()
    {
        Place(1, LevelOne, 5, 6);
        Place(2, LevelTwo, 5, 5);
        for (var level = 3; level <= levels.LevelCount; level++)
        {
            if (Repeats.TryGetValue(level, out var earlier)) Copy(earlier, level);
            else Author(level);
        }

        return _table;
    }

    private void Author(int level)
    {
        var target = FloorTarget(level);
        var shapes = Shapes(level, target);
        if (shapes.Count == 0) throw new InvalidOperationException($"No board shape fits level {level}.");
        Carving? best = null;
        for (var found = 0; found < Candidates;)
        {
            var shape = shapes[_random.Next(Math.Min(3, shapes.Count))];
            var carving = BoardCarver.Carve(_random, shape, target);
            if (carving is null || IsRepeat(carving.Cells, level)) continue;
            found++;
            if (best is null || Score(carving, level) < Score(best, level)) best = carving;
        }

        Write(level, best!.Cells);
    }

    /// <summary>Closeness to the level's aim: its floor count first, then a solution that grows with it.</summary>
    private static double Score(Carving carving, int level)
    {
        var floorMiss = Math.Abs(carving.FloorCount - FloorTarget(level));
        var rollsAim = 3 + 0.42 * carving.FloorCount;
        return floorMiss * 4 + Math.Abs(carving.Rolls - rollsAim);
    }

    /// <summary>Board extents that fit the view and can hold the floor target, the best fitted first.</summary>
    private List<BoardRect> Shapes(int level, int target)
    {
        var shapes = new List<(BoardRect Rect, double Miss)>();
        for (var rows = 5; rows <= 14; rows++)
        {
            for (var columns = 5; columns <= 11; columns++)
            {
                var inside = (rows - 2) * (columns - 2);
                if (inside * 0.72 < target + 1) continue;
                var firstRow = (levels.Rows - rows) / 2;
                var firstColumn = 8 - (columns - 1) / 2;
                var rect = new BoardRect(firstRow, firstRow + rows - 1, firstColumn, firstColumn + columns - 1);
                if (!_fits(level, rect)) continue;
                var miss = Math.Abs(inside * 0.6 - target) + Math.Abs(rows - columns * 1.25) * 2;
                shapes.Add((rect, miss));
            }
        }

        return shapes.OrderBy(s => s.Miss).Select(s => s.Rect).ToList();
    }

    /// <summary>Whether one of the levels before <paramref name="level"/> already has this board.</summary>
    private bool IsRepeat(int[,] cells, int level)
    {
        for (var earlier = 1; earlier < level; earlier++)
        {
            var same = true;
            for (var row = 0; row < levels.Rows && same; row++)
            {
                for (var column = 0; column < levels.Columns && same; column++) same = _table[earlier, row, column] == cells[row, column];
            }

            if (same) return true;
        }

        return false;
    }

    private void Place(int level, string[] rows, int firstRow, int firstColumn)
    {
        var cells = new int[levels.Rows, levels.Columns];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                cells[firstRow + r, firstColumn + c] = rows[r][c] switch { 'X' => levels.Wall, 'o' => levels.Floor, 'S' => levels.Start, _ => levels.Empty };
            }
        }

        Write(level, cells);
    }

    private void Copy(int from, int to)
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) _table[to, row, column] = _table[from, row, column];
        }
    }

    private void Write(int level, int[,] cells)
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) _table[level, row, column] = cells[row, column];
        }
    }
}
