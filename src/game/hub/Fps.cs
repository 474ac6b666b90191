using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Sets the engine's target frame rate when its object is created.</summary>
public sealed class Fps : Component
{
    public int fps = 60;

    protected override void Awake() => Time.TargetFrameRate = fps;
}
