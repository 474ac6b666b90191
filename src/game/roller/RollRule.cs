namespace PocketFour.Game;

/// <summary>
/// How a roll runs on a board: from the ball's cell, one cell at a time along the direction, until the next cell
/// is a wall or a blocking floor cell. Every floor cell passed gets the painted mark in the working grid.
/// The game rolls with it, and so does anything that proves a board can be painted.
/// </summary>
public static class RollRule
{
    public const int Up = 1;
    public const int Right = 2;
    public const int Down = 3;
    public const int Left = 4;

    /// <summary>The row and column step of a direction code (1 up, 2 right, 3 down, 4 left).</summary>
    public static (int Row, int Column) Step(int direction) => direction switch
    {
        Up => (-1, 0),
        Right => (0, 1),
        Down => (1, 0),
        Left => (0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "direction codes are 1 to 4"),
    };

    /// <summary>
    /// Scans a roll on the table's <paramref name="board"/> from (<paramref name="row"/>, <paramref name="column"/>):
    /// marks the floor cells it crosses in <paramref name="marks"/> and gives the cell where it ends. False when the
    /// scan would leave the grid: then no roll starts (the marks already written stay).
    /// </summary>
    public static bool TryRoll(int[,,] table, int[,,] marks, int board, int row, int column, int direction,
        out int endRow, out int endColumn)
    {
        var (dRow, dColumn) = Step(direction);
        endRow = row;
        endColumn = column;
        while (true)
        {
            var nextRow = endRow + dRow;
            var nextColumn = endColumn + dColumn;
            if (nextRow < 0 || nextRow >= levels.Rows || nextColumn < 0 || nextColumn >= levels.Columns) return false;
            var cell = table[board, nextRow, nextColumn];
            if (cell is levels.Wall or levels.Blocking) return true;
            if (cell == levels.Floor) marks[board, nextRow, nextColumn] = levels.Painted;
            endRow = nextRow;
            endColumn = nextColumn;
        }
    }

    /// <summary>Whether no floor cell of the board is left unmarked in the working grid.</summary>
    public static bool AllPainted(int[,,] grid, int board)
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                if (grid[board, row, column] == levels.Floor) return false;
            }
        }

        return true;
    }
}
