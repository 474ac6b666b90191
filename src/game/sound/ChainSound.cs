using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// A chain of cylinders goes in one frame; its pops are spread out and climb in pitch so the player hears the
/// chain run. Things that tumble in the same frame make one sound, not a heap of them.
/// </summary>
/// <remarks>One for each registration of the Tower's cylinder template, so it lives and goes with the engine.</remarks>
public sealed class ChainSound(Engine engine)
{
    private const double PopSpacing = 0.055;
    private int _popFrame = -1;
    private int _tumbleFrame = -1;
    private int _pops;

    public void Pop()
    {
        if (_popFrame != engine.Time.FrameCount)
        {
            _popFrame = engine.Time.FrameCount;
            _pops = 0;
        }

        engine.Audio.PlayLater(Sounds.TowerPop(_pops), _pops * PopSpacing);
        _pops++;
    }

    public void Tumble()
    {
        if (_tumbleFrame == engine.Time.FrameCount) return;
        _tumbleFrame = engine.Time.FrameCount;
        engine.Audio.Play(Sounds.TowerTumble);
    }
}
