using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The social SDK's start-up alone.</summary>
public sealed class Fb : SocialStartup
{
    protected override void Awake()
    {
        Log.Write("1111111111");
        base.Awake();
    }
}
