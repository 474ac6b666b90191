using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// A chain of cylinders goes in one frame; its pops are spread out and climb in pitch so the player hears the
/// chain run. Things that tumble in the same frame make one sound, not a heap of them.
/// </summary>
public static class ChainSound
{
    private const double PopSpacing = 0.055;
    private static (Engine? Engine, int Frame) _popsOf = (null, -1);
    private static (Engine? Engine, int Frame) _tumbleOf = (null, -1);
    private static int _pops;

    public static void Pop(Engine engine)
    {
        if (!ThisFrame(_popsOf, engine))
        {
            _popsOf = (engine, engine.Time.FrameCount);
            _pops = 0;
        }

        engine.Audio.PlayLater(Sounds.TowerPop(_pops), _pops * PopSpacing);
        _pops++;
    }

    public static void Tumble(Engine engine)
    {
        if (ThisFrame(_tumbleOf, engine)) return;
        _tumbleOf = (engine, engine.Time.FrameCount);
        engine.Audio.Play(Sounds.TowerTumble);
    }

    private static bool ThisFrame((Engine? Engine, int Frame) last, Engine engine) =>
        ReferenceEquals(last.Engine, engine) && last.Frame == engine.Time.FrameCount;
}
