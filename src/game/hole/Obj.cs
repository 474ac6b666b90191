using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Publishes the hole's centre <see cref="gg"/> as <see cref="Glav"/>, the point every pulled object glides to.</summary>
public sealed class Obj : Component
{
    public static GameObject? Glav;

    public GameObject? gg;

    protected override void Start() => Glav = gg;
}
