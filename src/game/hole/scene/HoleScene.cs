using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Hole game's level scenes "Lvl1" to "Lvl5": the shell, `CheckObji` and `Rotate1` on "Main Camera", the board
/// with the hole, the level's props, its widgets, and "Lolilo", kept across the levels until the back button.
/// </summary>
public static class HoleScene
{
    /// <summary>
    /// Looking from the player's end (+z) toward −z, tilted down: screen right is world −x and screen up is world −z,
    /// so the drag, which moves the hole against the pointer's x and y, moves it along with the finger on screen.
    /// </summary>
    public static readonly Vector3 CameraAngles = new(62f, 180f, 0f);

    /// <summary>Where the camera looks: a little past the board's middle, so the HUD row and the hint leave it clear.</summary>
    public static readonly Vector3 ViewCentre = new(0f, 0f, -0.3f);

    public const float CameraDistance = 17.5f;

    public const float FieldOfView = 44f;

    public static readonly Color Backdrop = new(44, 30, 72);

    public static Action<Scene> Level(int number) => scene =>
    {
        var parts = GameShell.Build(scene, GameSetups.Hole);
        scene.Create(ObjectNames.HoleKeptObject).AddComponent<ChekDestroy>();
        scene.Engine.Find(ObjectNames.GameTitle)?.SetActive(false);
        PlaceCamera(parts.Camera);

        var layout = HoleLevels.Layout(number);
        var level = parts.Camera.AddComponent<CheckObji>();
        level.Scena = HoleLevels.Next(number);
        var drag = parts.Camera.AddComponent<Rotate1>();
        var hint = HoleScreens.Build(parts.GameLayer, level, number, layout.Count(p => !p.Fails));
        drag.Unit = HoleBoard.Build(scene, hint);
        var marker = parts.GameLayer.GetComponent<HoleMarker>()!;
        marker.Hole = drag.Unit;
        marker.Area = HoleScreens.BoardArea;
        for (var k = 0; k < layout.Count; k++) HoleProps.Place(scene, layout[k], k, hint);
    };

    private static void PlaceCamera(GameObject camera)
    {
        var rotation = Rotations.FromEuler(CameraAngles);
        camera.Transform.Rotation = rotation;
        camera.Transform.Position = ViewCentre - Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance;
        var view = camera.GetComponent<Camera>()!;
        view.FieldOfView = FieldOfView;
        view.Background = Backdrop;
    }
}
