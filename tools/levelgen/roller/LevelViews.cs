using PocketFour.Game;
namespace PocketFour.LevelGen;

/// <summary>
/// The fields of view each level is played at: its entry value (a visit that starts there) and the value the
/// zoom leaves after the level before it was played, found with the game's own zoom steps.
/// </summary>
internal static class LevelViews
{
    private const int MaxZoomSteps = 2000;

    public static IReadOnlyList<float[]> All { get; } = Build();

    /// <summary>The fields of view of a level, 1 to 100.</summary>
    public static float[] Of(int level) => (float[])All[level].Clone();

    private static List<float[]> Build()
    {
        var all = new List<float[]> { Array.Empty<float>() };
        var played = RollerScene.SceneFieldOfView;
        for (var level = 1; level <= levels.LevelCount; level++)
        {
            var entry = FieldOfViewTable.Entry(level, RollerScene.SceneFieldOfView);
            played = level == 1 ? entry : ZoomedTo(level, played);
            all.Add(entry == played ? [entry] : [entry, played]);
        }

        return all;
    }

    /// <summary>Where the zoom for <paramref name="level"/> ends, from <paramref name="from"/>; a level that never ends it keeps the value reached.</summary>
    public static float ZoomedTo(int level, float from)
    {
        var fov = from;
        for (var step = 0; step < MaxZoomSteps; step++)
        {
            fov = FieldOfViewTable.Step(level, fov, out var reached);
            if (reached) break;
        }

        return fov;
    }
}
