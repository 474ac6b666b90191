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
        Box(canvas, "HealthPill", 40, 346, 290, 64, Palette.NightLight, 32f).RaycastTarget = false;
        var caption = Label(canvas, "HealthCaption", "tries left", 124, 348, 196, 60, 36, Palette.Card.Lerp(Palette.NightLight, 0.25f), TextAnchor.MiddleLeft);
        refill.Heal = Label(canvas, "HealthCount", "", 52, 348, 62, 60, 36, Palette.Card, TextAnchor.MiddleRight);
        var noun = caption.GameObject.AddComponent<CountNoun>();
        (noun.Count, noun.Noun, noun.One, noun.Many) = (refill.Heal, caption, "try left", "tries left");
    }
}
