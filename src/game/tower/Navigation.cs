using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Turns its object to face <see cref="xsw"/>, every frame.</summary>
public sealed class Navigation : Component
{
    public Transform? xsw;

    protected override void Update()
    {
        if (xsw is not null) Transform.LookAt(xsw);
    }
}
