using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>What the Roller keys on the level group (1 to 5): ball template, tint and paint layer.</summary>
public static class RollerGroups
{
    /// <summary>The ball template of each group, group 1 first.</summary>
    public static readonly IReadOnlyList<string> BallTemplates = ["Sphere1", "Sphere", "Sphere2", "Sphere3", "Sphere4"];

    /// <summary>The colour of each group's ball, paint splash and win-screen tints.</summary>
    public static readonly IReadOnlyList<Color> Tints =
    [
        new(159, 0, 200), new(8, 0, 200), new(81, 226, 255), new(64, 255, 127), new(255, 0, 223),
    ];

    /// <summary>The child of a floor tile that shows a group's paint.</summary>
    public static readonly IReadOnlyList<int> PaintLayers = [2, 1, 4, 3, 5];

    public static string BallTemplate(int group) => BallTemplates[group - 1];

    public static Color Tint(int group) => Tints[group - 1];

    public static int PaintLayer(int group) => PaintLayers[group - 1];

    /// <summary>The group whose spawned ball bears this object name, or 0 when it is not a ball.</summary>
    public static int GroupOfBall(string objectName)
    {
        const string clone = "(Clone)";
        if (!objectName.EndsWith(clone, StringComparison.Ordinal)) return 0;
        var template = objectName.AsSpan(0, objectName.Length - clone.Length);
        for (var i = 0; i < BallTemplates.Count; i++)
        {
            if (template.SequenceEqual(BallTemplates[i])) return i + 1;
        }

        return 0;
    }
}
