using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Hole game's level scenes "Lvl1" to "Lvl5": the shell, the rotation controller "Ads" and "Lolilo".</summary>
public static class HoleScene
{
    public static Action<Scene> Level(int number) => scene =>
    {
        var parts = GameShell.Build(scene, GameSetups.Hole);
        scene.Create("Lolilo").AddComponent<ChekDestroy>();
        GameShell.ComingSoon(parts);
        Props.Shape(scene, "Ground", MeshFactory.Cube, new Vector3(0, -1, 2), new Vector3(7, 0.2f, 7), new Color(120, 200, 120));
        Props.Shape(scene, "Hole", MeshFactory.Disc(0.8f, 24), new Vector3(0, -0.88f, 1), Vector3.One, Palette.Night);
        for (var i = 0; i < number + 2; i++)
        {
            Props.Shape(scene, "Crate " + i, MeshFactory.Cube, new Vector3(-2 + i * 1.1f, -0.5f, 3.5f), Vector3.One * 0.7f, Palette.Orange);
        }
    };
}
