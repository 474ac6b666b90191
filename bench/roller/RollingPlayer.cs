using PocketFour.Platform;
using PocketFour.Game;

namespace PocketFour.Bench;

/// <summary>
/// Plays the Roller without pause: whenever the ball is at rest it presses an arrow key (seeded choice) whose roll
/// moves the ball and leaves at least one cell unpainted, so the board is never won and the rolling never stops.
/// </summary>
internal sealed class RollingPlayer : IInputSource
{
    private static readonly Key[] Keys = [Key.Up, Key.Right, Key.Down, Key.Left];

    private readonly Random _random = new(7);
    private readonly int[,,] _scratch = new int[levels.LevelCount + 1, levels.Rows, levels.Columns];
    private Key? _held;

    /// <summary>The board the player rolls on; null until the scene has started.</summary>
    public Main? Board { get; set; }

    public int Rolls { get; private set; }

    public void Poll(InputState state, InputContext context)
    {
        if (_held is { } key)
        {
            state.ReleaseKey(key);
            _held = null;
            return;
        }

        if (Board is null || Main.moving || Main.MonaDvig != 1) return;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var direction = _random.Next(1, 5);
            if (!KeepsRolling(direction)) continue;
            _held = Keys[direction - 1];
            state.PressKey(_held.Value);
            Rolls++;
            return;
        }
    }

    private bool KeepsRolling(int direction)
    {
        var board = levels.Board(Main.level);
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) _scratch[board, row, column] = Board!.levelsClone[board, row, column];
        }

        return RollRule.TryRoll(levels.array2D, _scratch, board, Main.ballY, Main.ballX, direction, out var row2, out var column2)
               && (row2, column2) != (Main.ballY, Main.ballX)
               && !RollRule.AllPainted(_scratch, board);
    }
}
