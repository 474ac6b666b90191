using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Hole game's freeze flag <see cref="Mina"/> (0 while a level is played, 1 once it is won or lost), and the
/// hint <see cref="pol"/> that a press on this object's board puts away.
/// </summary>
public sealed class Movement : Component
{
    public static int Mina;

    public GameObject? pol;

    protected override void OnPointerDown() => pol?.SetActive(false);
}
