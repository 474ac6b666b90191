/*
 * Holds a board's extent with both ends inclusive, so rows 5 to 10 count as 6, and can measure
 * that extent from a level table.
 */
using PocketFour.Game;
namespace PocketFour.LevelGen;

/// <summary>The rows and columns a board occupies.</summary>
internal readonly record struct BoardRect(int FirstRow, int LastRow, int FirstColumn, int LastColumn)
{
    public int Rows => LastRow - FirstRow + 1;

    public int Columns => LastColumn - FirstColumn + 1;

    /// <summary>The cells of the table's board that are not empty.</summary>
    public static BoardRect Of(int[,,] table, int board)
    {
        // Seeded so that the first filled cell replaces all four bounds. A board with no filled
        // cell keeps these seeds, which makes Rows and Columns negative.
        int r0 = int.MaxValue, r1 = -1, c0 = int.MaxValue, c1 = -1;
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                if (table[board, row, column] == levels.Empty) continue;
                (r0, r1, c0, c1) = (Math.Min(r0, row), Math.Max(r1, row), Math.Min(c0, column), Math.Max(c1, column));
            }
        }

        return new BoardRect(r0, r1, c0, c1);
    }
}
