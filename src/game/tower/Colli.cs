using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Writes "alalala" when its body touches a body named "Kim".</summary>
public sealed class Colli : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == ObjectNames.AimMarker) Log.Write("alalala");
    }
}
