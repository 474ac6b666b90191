using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Tower game "GameScense": its shell with the shooter on the tower rig "GameObject (6)".</summary>
public static class TowerScene
{
    public static void Build(Scene scene)
    {
        var parts = GameShell.Build(scene, GameSetups.Tower);
        parts.Ads.GameObject.AddComponent<Instant>();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            Props.Shape(scene, "Cylinder " + i, MeshFactory.Cylinder, new Vector3(MathF.Cos(angle) * 1.5f, 0, 2 + MathF.Sin(angle) * 1.5f),
                new Vector3(0.9f, 1.2f, 0.9f), i % 2 == 0 ? Palette.Blue : Palette.Gold);
        }

        StackScene.HealthCounter(scene, parts.Canvas);
        GameShell.ComingSoon(parts);
    }
}
