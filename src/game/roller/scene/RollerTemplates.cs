using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Roller's templates: the wall tile "Cube", the floor tile "Cube2" with its paint layers and splash, and the
/// five balls. Every one is tagged "Cube", which is how the win sequence clears a board.
/// </summary>
public static class RollerTemplates
{
    public const string Tag = "Cube";

    // Muted enough that every group's paint stands out from the walls as well as from the bare floor (3:1 and more).
    public static readonly Color WallColor = new(92, 88, 156);
    public static readonly Color FloorColor = new(46, 50, 86);

    /// <summary>Top of the floor tiles above their own position: where the ball rests and splashes lie.</summary>
    public const float FloorTop = 0.39f;

    public const float BallRadius = 0.23f;

    // Shared by every tile rather than put together again for each one.
    private static readonly string[] PaintLayerNames = ["Paint1", "Paint2", "Paint3", "Paint4", "Paint5"];

    /// <summary>The paint each group lays on the floor: its tint, lightened until it stands out from the floor and the walls.</summary>
    public static readonly IReadOnlyList<Color> PaintColors =
    [
        new(232, 170, 255), new(170, 182, 255), new(170, 240, 255), new(150, 255, 190), new(255, 160, 240),
    ];

    public static void Register(Engine engine)
    {
        engine.Resources.Register("Cube", Wall);
        engine.Resources.Register("Cube2", Floor);
        for (var group = 1; group <= 5; group++)
        {
            var g = group;
            engine.Resources.Register(RollerGroups.BallTemplate(g), e => Ball(e, g));
        }
    }

    private static GameObject Wall(Engine engine)
    {
        var wall = Root(engine, "Cube");
        wall.Transform.LocalScale = new Vector3(0.5f, 0.7f, 0.5f);
        Draw(wall, MeshFactory.Cube, WallColor);
        return wall;
    }

    private static GameObject Floor(Engine engine)
    {
        var tile = Root(engine, "Cube2");
        // Narrower than a cell, so that a ball resting on a tile touches no other tile's trigger.
        var trigger = tile.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.3f, 0.6f, 0.3f);
        trigger.Center = new Vector3(0f, 0.45f, 0f);
        tile.AddComponent<Paint>();

        Slab(engine, tile, "Tile", FloorColor, shown: true);
        var layerColors = new Color[5];
        for (var group = 1; group <= 5; group++) layerColors[RollerGroups.PaintLayer(group) - 1] = PaintColors[group - 1];
        for (var layer = 1; layer <= 5; layer++) Slab(engine, tile, PaintLayerNames[layer - 1], layerColors[layer - 1], shown: false);

        var splash = engine.CreateObject("Splash", tile);
        Part(engine, splash, "Blob", MeshFactory.Disc(0.5f, 20), new Vector3(0f, FloorTop + 0.006f, 0f), new Vector3(0.62f, 1f, 0.62f), Color.White);
        splash.SetActive(false);
        return tile;
    }

    private static GameObject Ball(Engine engine, int group)
    {
        var ball = Root(engine, RollerGroups.BallTemplate(group));
        var body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;

        var tint = RollerGroups.Tint(group);
        var look = Part(engine, ball, "Body", MeshFactory.Sphere, Vector3.Zero, new Vector3(2f * BallRadius), tint).GameObject;
        var animator = look.AddComponent<Animator>();
        animator.AddClip("Right", new AnimatorClip
        {
            Name = "Right", Duration = 0.22f, PingPong = true, Scale = (Vector3.One, new Vector3(1.18f, 0.82f, 1.18f)),
        });
        animator.AddClip("Win", new AnimatorClip
        {
            Name = "Win", Duration = 0.7f, PingPong = true, Easing = Easing.EaseInOut, Scale = (Vector3.One, new Vector3(1.45f)),
        });

        const float floorBelow = Main.FloorHeight + FloorTop - Main.BallHeight;
        Part(engine, ball, "Shadow", MeshFactory.Disc(0.5f, 16), new Vector3(0f, floorBelow + 0.004f, 0f), new Vector3(0.4f, 1f, 0.4f), new Color(22, 24, 44));
        // Four spots at the corners of a tetrahedron, so some always show; they turn as the ball rolls (BallRoll).
        for (var i = 0; i < BallRoll.SpotCount; i++)
        {
            var at = i == 0
                ? Vector3.UnitY
                : new Vector3(MathF.Cos(i * 2.0944f) * 0.9428f, -1f / 3f, MathF.Sin(i * 2.0944f) * 0.9428f);
            Part(engine, ball, "Spot " + (i + 1), MeshFactory.Sphere, at * 0.2f, new Vector3(0.1f), tint.Lerp(Color.White, 0.75f));
        }

        ball.AddComponent<BallRoll>();

        // Children 6–8: stars over the ball that the win animation can bring out one by one.
        for (var i = 0; i < 3; i++)
        {
            var star = Part(engine, ball, "Star " + (i + 1), MeshFactory.Sphere, new Vector3((i - 1) * 0.22f, 0.42f + (i % 2) * 0.08f, 0f),
                new Vector3(0.12f), Palette.Gold).GameObject;
            star.SetActive(false);
        }

        return ball;
    }

    private static GameObject Root(Engine engine, string name)
    {
        var root = engine.CreateObject(name);
        root.Tag = Tag;
        return root;
    }

    /// <summary>A floor slab under the tile's position: its top is where the ball rests.</summary>
    private static void Slab(Engine engine, GameObject tile, string name, Color color, bool shown)
    {
        const float height = 0.44f;
        var slab = Part(engine, tile, name, MeshFactory.Cube, new Vector3(0f, FloorTop - height / 2f, 0f), new Vector3(0.47f, height, 0.47f), color);
        slab.Enabled = shown;
    }

    private static MeshRenderer Part(Engine engine, GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var part = engine.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        return Draw(part, mesh, color);
    }

    private static MeshRenderer Draw(GameObject target, Mesh mesh, Color color)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }
}
