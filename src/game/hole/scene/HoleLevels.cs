/*
 * Supplies the fixed piece lists from which the scene builder places a board. Each list is built
 * once, when the class is initialised, by spreading the pattern helpers and single pieces into an
 * array; Layout then hands out that same array on every call. A piece's place in the list matters,
 * because its index picks the prop's colour and goes into its name. The scene names made here also
 * form the chain of levels, as Next wraps from the last board to the first.
 */
using System.Numerics;

namespace PocketFour.Game;

/// <summary>
/// The five Hole boards, "Lvl1" to "Lvl5": more to swallow on each, and more bombs set closer to it. Positions
/// are on the board's floor (x across, z along; the camera looks from +z, so −z is the far end).
/// </summary>
public static class HoleLevels
{
    public const int Count = 5;

    /// <summary>The board's half size along x and z.</summary>
    public static readonly Vector2 HalfSize = new(3.1f, 5.0f);

    /// <summary>Where the hole starts, near the player's end of the board; nothing lies within reach of it.</summary>
    public static readonly Vector2 HoleStart = new(0f, 3.9f);

    /// <summary>
    /// HoleProps.Place builds a bomb for any kind it does not list, while Fails is true for Bomb
    /// only, so a new kind needs an arm there or it would count toward the total and yet fail the
    /// level.
    /// </summary>
    public enum Kind
    {
        Crate,
        Ball,
        Can,
        Bomb,
    }

    public readonly record struct Piece(Kind Kind, float X, float Z)
    {
        /// <summary>
        /// The counter's total is the number of pieces where this is false, 12 on the first board.
        /// </summary>
        public bool Fails => Kind == Kind.Bomb;

        /// <summary>
        /// The vector's Y holds the board's z, as in HoleStart.
        /// </summary>
        public Vector2 At => new(X, Z);
    }

    public static string SceneName(int level) => "Lvl" + level;

    /// <summary>
    /// Compares whole names, case included: "Lvl5" matches, "Lvl6" and "lvl1" do not.
    /// </summary>
    public static bool IsLevelScene(string scene) => Enumerable.Range(1, Count).Any(n => SceneName(n) == scene);

    /// <summary>The scene after a won level: the next board, and after the last the first again, for another round.</summary>
    public static string Next(int level) => SceneName(level % Count + 1);

    public static IReadOnlyList<Piece> Layout(int level) => level switch
    {
        1 => Level1,
        2 => Level2,
        3 => Level3,
        4 => Level4,
        5 => Level5,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "levels run from 1 to " + Count),
    };

    private static readonly Piece[] Level1 =
    [
        .. Grid(Kind.Crate, 0f, -0.8f, 3, 4, 0.9f),
        new(Kind.Bomb, -2.2f, -3.8f), new(Kind.Bomb, 2.2f, -3.8f),
    ];

    /// <summary>
    /// 20 pieces to swallow and 4 bombs; the bomb at z -0.75 sits between the crates' last row at
    /// 0.175 and the ring's nearest ball at -1.5.
    /// </summary>
    private static readonly Piece[] Level2 =
    [
        .. Grid(Kind.Crate, 0f, 0.6f, 4, 2, 0.85f),
        .. Ring(Kind.Ball, 0f, -2.6f, 1.1f, 8),
        new(Kind.Can, -2.4f, -4.3f), new(Kind.Can, -1.6f, -4.3f), new(Kind.Can, 1.6f, -4.3f), new(Kind.Can, 2.4f, -4.3f),
        new(Kind.Bomb, 0f, -0.75f), new(Kind.Bomb, -2.4f, -2.6f), new(Kind.Bomb, 2.4f, -2.6f), new(Kind.Bomb, 0f, -4.3f),
    ];

    private static readonly Piece[] Level3 =
    [
        .. Grid(Kind.Crate, 0f, 0.6f, 4, 3, 0.8f),
        .. Ring(Kind.Ball, 0f, -2.8f, 1.5f, 8),
        new(Kind.Can, -2.5f, -0.4f), new(Kind.Can, -2.5f, 0.6f), new(Kind.Can, 2.5f, -0.4f), new(Kind.Can, 2.5f, 0.6f),
        new(Kind.Ball, -1.6f, 2.6f), new(Kind.Ball, 1.6f, 2.6f),
        new(Kind.Crate, -2.5f, -3.2f), new(Kind.Crate, 2.5f, -3.2f),
        new(Kind.Bomb, 0f, -2.8f), new(Kind.Bomb, -2.5f, -1.9f), new(Kind.Bomb, 2.5f, -1.9f),
        new(Kind.Bomb, -2.6f, 2.2f), new(Kind.Bomb, 2.6f, 2.2f), new(Kind.Bomb, 0f, 2.4f),
    ];

    private static readonly Piece[] Level4 =
    [
        .. Column(Kind.Can, -2.5f, -4.2f, 6, 1f),
        .. Column(Kind.Can, 2.5f, -4.2f, 6, 1f),
        .. Grid(Kind.Ball, 0f, -2.2f, 4, 4, 0.75f),
        .. Row(Kind.Crate, -2.1f, 1.9f, 7, 0.7f),
        new(Kind.Crate, 0f, -4.5f),
        new(Kind.Bomb, -1.4f, 0.5f), new(Kind.Bomb, 1.4f, 0.5f), new(Kind.Bomb, -1.4f, -0.3f), new(Kind.Bomb, 1.4f, -0.3f),
        new(Kind.Bomb, -1.5f, -4.5f), new(Kind.Bomb, 1.5f, -4.5f),
        new(Kind.Bomb, -2.6f, 3.0f), new(Kind.Bomb, 2.6f, 3.0f), new(Kind.Bomb, 0f, 1.2f),
    ];

    /// <summary>
    /// 45 to swallow and 10 bombs. A prop is pulled within 1.0 of the hole (PullRadius plus
    /// ColliderRadius), so the cans at x ±0.4, z 2.7, about 1.26 from HoleStart, stay put at the
    /// start.
    /// </summary>
    private static readonly Piece[] Level5 =
    [
        .. Grid(Kind.Crate, -1.6f, 0.9f, 3, 3, 0.7f),
        .. Grid(Kind.Can, 1.6f, 0.9f, 3, 3, 0.7f),
        .. Ring(Kind.Ball, -1.5f, -2.9f, 1.2f, 8),
        .. Ring(Kind.Ball, 1.5f, -2.9f, 1.2f, 8),
        new(Kind.Crate, -2.4f, -4.6f), new(Kind.Crate, -1.6f, -4.6f), new(Kind.Crate, -0.8f, -4.6f),
        new(Kind.Crate, 0.8f, -4.6f), new(Kind.Crate, 1.6f, -4.6f), new(Kind.Crate, 2.4f, -4.6f),
        .. Row(Kind.Can, -1.2f, 2.7f, 4, 0.8f),
        new(Kind.Can, 0f, -2.2f),
        new(Kind.Bomb, -1.5f, -2.9f), new(Kind.Bomb, 1.5f, -2.9f), new(Kind.Bomb, 0f, -0.5f), new(Kind.Bomb, 0f, -4.6f),
        new(Kind.Bomb, 0f, 0.9f), new(Kind.Bomb, -2.8f, -0.7f), new(Kind.Bomb, 2.8f, -0.7f),
        new(Kind.Bomb, -2.7f, 2.9f), new(Kind.Bomb, 2.7f, 2.9f), new(Kind.Bomb, 0f, 2.1f),
    ];

    /// <summary>
    /// Centres the block on the given point, so an even count straddles it: 4 rows at step 0.9
    /// around z -0.8 give -2.15, -1.25, -0.35 and 0.55.
    /// </summary>
    private static IEnumerable<Piece> Grid(Kind kind, float centreX, float centreZ, int columns, int rows, float step)
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                yield return new Piece(kind, centreX + (c - (columns - 1) / 2f) * step, centreZ + (r - (rows - 1) / 2f) * step);
            }
        }
    }

    private static IEnumerable<Piece> Ring(Kind kind, float centreX, float centreZ, float radius, int count)
    {
        for (var k = 0; k < count; k++)
        {
            // Starts on the +z side and turns toward +x; dividing by count keeps the last piece
            // off the first. With 8 pieces, k = 2 lies straight along +x.
            var angle = 2f * MathF.PI * k / count;
            yield return new Piece(kind, centreX + radius * MathF.Sin(angle), centreZ + radius * MathF.Cos(angle));
        }
    }

    /// <summary>
    /// Starts at fromX rather than centring on it: 7 pieces from -2.1 at step 0.7 end at 2.1.
    /// </summary>
    private static IEnumerable<Piece> Row(Kind kind, float fromX, float z, int count, float step) =>
        Enumerable.Range(0, count).Select(k => new Piece(kind, fromX + k * step, z));

    /// <summary>
    /// The same along z, running toward the player: 6 from -4.2 at step 1 end at 0.8.
    /// </summary>
    private static IEnumerable<Piece> Column(Kind kind, float x, float fromZ, int count, float step) =>
        Enumerable.Range(0, count).Select(k => new Piece(kind, x, fromZ + k * step));
}
