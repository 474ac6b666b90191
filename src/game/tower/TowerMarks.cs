using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The colour marks: beside its colour, each Tower colour index carries its own number of white bands (one, two,
/// three), round its cylinders, round the next-ball preview and across the ball by the counter, so a player who
/// cannot tell the colours apart can still match them. Bands read at any turn of the tower and in grey.
/// </summary>
public static class TowerMarks
{
    public static readonly Color Ink = Color.White;

    private static readonly float[][] Layouts = [[], [0f], [-0.5f, 0.5f], [-0.7f, 0f, 0.7f]];

    /// <summary>Where the bands of colour index <paramref name="type"/> sit, from −1 (bottom) to 1 (top) of what carries them.</summary>
    public static IReadOnlyList<float> Bands(int type) => type is >= 1 and <= 3 ? Layouts[type] : Layouts[0];

    /// <summary>Of the band groups made for colour indexes 1–3, shows only the one of <paramref name="type"/>, and only when marks are on.</summary>
    public static void Show(GameObject?[] groups, int type, bool marks)
    {
        for (var i = 0; i < groups.Length; i++) groups[i]?.SetActive(marks && i == type - 1);
    }
}
