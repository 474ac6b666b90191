using System.Numerics;
using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>The Stack game "StackScense": its shell and the ball the panel holds and releases.</summary>
public static class StackScene
{
    public static void Build(Scene scene)
    {
        var parts = GameShell.Build(scene, GameSetups.Stack);
        var ball = Props.Shape(scene, "Sphere", MeshFactory.Sphere, new Vector3(0, 1, 0), Vector3.One * 0.8f, Palette.Pink);
        ball.GameObject.AddComponent<Jump>();
        parts.Panel.StackSp = ball.GameObject;
        Props.Shape(scene, "Platform", MeshFactory.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(4, 0.4f, 4), Palette.Green);
        HealthCounter(scene, parts.Canvas);
        GameShell.ComingSoon(parts);
    }

    /// <summary>The Stack/Tower tries counter, refilled when it has run out.</summary>
    internal static void HealthCounter(Scene scene, GameObject canvas)
    {
        var refill = scene.Create("RegenerateHealth").AddComponent<RegenerateHealth>();
        Label(canvas, "HealthCaption", "tries", 100, 350, 200, 60, 36, Palette.InkSoft.Lerp(Palette.Card, 0.5f), TextAnchor.MiddleLeft);
        refill.Heal = Label(canvas, "HealthCount", "", 40, 350, 60, 60, 36, Palette.Card, TextAnchor.MiddleRight);
    }
}
