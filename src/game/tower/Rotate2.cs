using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Spins its object about its own vertical axis: 19 degrees a frame at speed 0, 1 degree at speed 1.</summary>
public sealed class Rotate2 : Component
{
    public int speed;

    protected override void Update()
    {
        if (speed == 0) Transform.Rotate(0f, 19f, 0f);
        else if (speed == 1) Transform.Rotate(0f, 1f, 0f);
    }
}
