using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>The Stack/Tower tries counter, refilled when it has run out.</summary>
internal static class HealthCounter
{
    public static void Build(Scene scene, GameObject canvas)
    {
        var refill = scene.Create("RegenerateHealth").AddComponent<RegenerateHealth>();
        // On a pill of its own, as the other counters are: light text straight on a light sky hardly showed.
        Box(canvas, "HealthPill", 40, 346, 230, 64, Palette.NightLight, 32f).RaycastTarget = false;
        Label(canvas, "HealthCaption", "tries", 124, 348, 136, 60, 36, Palette.Card.Lerp(Palette.NightLight, 0.25f), TextAnchor.MiddleLeft);
        refill.Heal = Label(canvas, "HealthCount", "", 52, 348, 62, 60, 36, Palette.Card, TextAnchor.MiddleRight);
    }
}
