namespace PocketFour.Game;

/// <summary>
/// The camera's field of view per level, in degrees, and the direction the zoom takes to reach it. A level has
/// one rule, except level 4, which has the rule of levels 1–3 and then that of levels 5–6, and level 93, which has
/// none. Levels past 100 take the rules of the board they replay, but zoom toward the value from either side,
/// since they may follow any level.
/// </summary>
public static class FieldOfViewTable
{
    /// <summary>One zoom rule: the value to reach and whether the zoom adds to it (up) or subtracts.</summary>
    private readonly record struct Rule(float Value, bool Up, bool Toward = false);

    public const float ZoomStep = 0.25f;

    private static readonly Rule[][] ByLevel = Build();

    /// <summary>The entry value of a level, set when a visit starts there; a level without one keeps <paramref name="current"/>.</summary>
    public static float Entry(int level, float current)
    {
        foreach (var rule in Rules(level)) current = rule.Value;
        return current;
    }

    /// <summary>
    /// One zoom step toward the level's value: each rule in turn either finds the value reached (and
    /// <paramref name="reached"/> becomes true) or moves it a quarter of a degree in its direction.
    /// </summary>
    public static float Step(int level, float current, out bool reached)
    {
        reached = false;
        foreach (var rule in Rules(level))
        {
            if (current == rule.Value)
            {
                reached = true;
                continue;
            }

            var up = rule.Toward ? current < rule.Value : rule.Up;
            current += up ? ZoomStep : -ZoomStep;
        }

        return current;
    }

    private static Rule[] Rules(int level)
    {
        if (level is >= 1 and <= levels.LevelCount) return ByLevel[level];
        return level < 1 ? [] : ByLevel[levels.LevelCount + levels.Board(level)];
    }

    private static Rule[][] Build()
    {
        // (first level, last level, value, up); level 4 and level 93 are filled in below.
        (int From, int To, float Value, bool Up)[] rows =
        [
            (1, 3, 72, true), (5, 6, 84, true), (7, 7, 72, false), (8, 8, 88.5f, true), (9, 9, 85, false),
            (10, 10, 82, false), (11, 11, 82, true), (12, 15, 84, true), (16, 16, 82, false), (17, 25, 84, true),
            (26, 26, 60, false), (27, 35, 84, true), (36, 37, 72, false), (38, 43, 84, true), (44, 44, 72, false),
            (45, 48, 84, true), (49, 49, 67, false), (50, 58, 84, true), (59, 60, 68, false), (61, 61, 87, true),
            (62, 62, 82, false), (63, 64, 87, true), (65, 65, 72, false), (66, 68, 82, true), (69, 69, 87, true),
            (70, 70, 82, false), (71, 71, 72, false), (72, 78, 82, true), (79, 79, 72, false), (80, 80, 82, true),
            (81, 81, 87, true), (82, 92, 82, false), (94, 100, 82, false),
        ];
        var table = new Rule[2 * levels.LevelCount + 1][];
        foreach (var (from, to, value, up) in rows)
        {
            for (var level = from; level <= to; level++) table[level] = [new Rule(value, up)];
        }

        table[4] = [table[3][0], table[5][0]];
        table[93] = [];
        table[0] = [];
        for (var board = 1; board <= levels.LevelCount; board++)
        {
            table[levels.LevelCount + board] = Array.ConvertAll(table[board], r => r with { Toward = true });
        }

        return table;
    }
}
