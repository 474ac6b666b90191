using System.Numerics;
using PocketFour.Engine;

namespace PocketFour.Game.Scenes;

/// <summary>
/// A small lit scene for trying the engine out: coloured primitives on a floor seen from the usual camera spot,
/// with a title, a button that recolours the shapes and a progress bar that fills over time.
/// </summary>
public static class TestScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.AddComponent<Camera>().Background = new Color(40, 44, 60);

        var light = scene.Create("Directional Light");
        light.Transform.EulerAngles = new Vector3(50, -30, 0);
        light.AddComponent<Light>();
        var board = light.AddComponent<TestSceneBoard>();

        Shape(scene, "Floor", MeshFactory.Cube, new Vector3(0, -1, 0), new Vector3(12, 0.2f, 12), new Color(70, 80, 90));
        board.Shapes =
        [
            Shape(scene, "Red Cube", MeshFactory.Cube, new Vector3(-2.5f, 0, 0), Vector3.One, Color.Red),
            Shape(scene, "Blue Cube", MeshFactory.Cube, new Vector3(2.5f, 0, 2), Vector3.One, Color.Blue),
            Shape(scene, "Green Sphere", MeshFactory.Sphere, new Vector3(0, 0, -1), Vector3.One * 1.4f, Color.Green),
            Shape(scene, "Yellow Cylinder", MeshFactory.Cylinder, new Vector3(-1, 0.1f, 3), new Vector3(1, 2, 1), Color.Yellow),
            Shape(scene, "White Sphere", MeshFactory.Sphere, new Vector3(1.2f, -0.5f, -3), Vector3.One * 0.8f, Color.White),
        ];

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var title = Widget(scene, "Title", canvas, 90, 140, 900, 180);
        var titleText = title.AddComponent<Text>();
        titleText.text = "PocketFour";
        titleText.FontSize = 120;
        title.AddComponent<Outline>().EffectColor = new Color(20, 20, 40, 220);

        var button = Widget(scene, "Recolour Button", canvas, 290, 1500, 500, 170);
        var face = button.AddComponent<Image>();
        face.Shape = ImageShape.Rounded;
        face.Color = Color.Blue;
        button.AddComponent<Button>().Bind(board.Recolour, "TestSceneBoard.Recolour");
        var label = Widget(scene, "Recolour Label", button, 0, 0, 500, 170);
        label.AddComponent<Text>().text = "Recolour";

        board.Counter = Widget(scene, "Counter", canvas, 290, 1700, 500, 90).AddComponent<Text>();

        var bar = Widget(scene, "Progress Bar", canvas, 140, 1340, 800, 56);
        var track = bar.AddComponent<Image>();
        track.Shape = ImageShape.Rounded;
        track.Color = new Color(20, 24, 36);
        var fill = scene.Create("Progress Fill", bar);
        board.ProgressFill = fill.AddComponent<RectTransform>();
        board.ProgressFill.Stretch();
        board.ProgressFill.AnchorMax = new Vector2(0f, 1f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Shape = ImageShape.Rounded;
        fillImage.Color = Color.Green;
    }

    /// <summary>An object drawn with a mesh in one colour.</summary>
    public static MeshRenderer Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A UI object placed by its top-left corner and size in reference pixels (y down) within its parent.</summary>
    private static GameObject Widget(Scene scene, string name, GameObject parent, float x, float y, float width, float height)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<RectTransform>().SetRect(x, y, width, height);
        return obj;
    }
}
