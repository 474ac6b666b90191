using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Scene content of the Stack's level-start overlay: names the level being played.</summary>
public sealed class LevelCaption : Component
{
    public Text? Caption;

    private int _shown = -1;

    protected override void Update()
    {
        if (Caption is null || _shown == maind.level) return;
        _shown = maind.level;
        Caption.SetText("Level " + (_shown + 1));
    }
}
