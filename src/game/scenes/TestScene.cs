/*
 * Builds a self-contained demo scene and hands its moving parts to a TestSceneBoard. Build creates
 * the objects and stores the shapes, counter and progress fill in the board's fields; from then on
 * the board's Update and the button's Recolour drive them.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// A small lit scene for trying the engine out: coloured primitives on a floor seen from the usual camera spot,
/// with a title, a button that recolours the shapes and a progress bar that fills over time.
/// </summary>
public static class TestScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.Create(ObjectNames.MainCamera);
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.AddComponent<Camera>().Background = new Color(40, 44, 60);

        var light = scene.Create(ObjectNames.DirectionalLight);
        light.Transform.EulerAngles = new Vector3(50, -30, 0);
        light.AddComponent<Light>();
        var board = light.AddComponent<TestSceneBoard>();

        Props.Shape(scene, "Floor", MeshFactory.Cube, new Vector3(0, -1, 0), new Vector3(12, 0.2f, 12), new Color(70, 80, 90));
        // The order matters to Recolour: each shape takes the colour of the next one and the last
        // takes the first's, so after one press the red cube is blue and the white sphere red.
        board.Shapes =
        [
            Props.Shape(scene, "Red Cube", MeshFactory.Cube, new Vector3(-2.5f, 0, 0), Vector3.One, Color.Red),
            Props.Shape(scene, "Blue Cube", MeshFactory.Cube, new Vector3(2.5f, 0, 2), Vector3.One, Color.Blue),
            Props.Shape(scene, "Green Sphere", MeshFactory.Sphere, new Vector3(0, 0, -1), Vector3.One * 1.4f, Color.Green),
            Props.Shape(scene, "Yellow Cylinder", MeshFactory.Cylinder, new Vector3(-1, 0.1f, 3), new Vector3(1, 2, 1), Color.Yellow),
            Props.Shape(scene, "White Sphere", MeshFactory.Sphere, new Vector3(1.2f, -0.5f, -3), Vector3.One * 0.8f, Color.White),
        ];

        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Label(canvas, "Title", "PocketFour", 90, 140, 900, 180, 120, Color.White, outline: true);
        UiKit.Button(canvas, "Recolour Button", "Recolour", 290, 1500, 500, 170, Color.Blue, board.Recolour);
        board.Counter = UiKit.Label(canvas, "Counter", "", 290, 1700, 500, 90, 48, Color.White);
        var bar = UiKit.Box(canvas, "Progress Bar", 140, 1340, 800, 56, new Color(20, 24, 36), 28).GameObject;
        var fill = UiKit.Fill(bar, "Progress Fill");
        UiKit.Paint(fill, Color.Green, 28);
        board.ProgressFill = fill.GetComponent<RectTransform>()!;
        // The fill is stretched over the bar, so its right anchor sets its width; 0 starts it
        // empty. The board then moves the anchor with time, for example to 0.4 after 2 of the 5
        // seconds.
        board.ProgressFill.AnchorMax = new Vector2(0f, 1f);
    }
}
