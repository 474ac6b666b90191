using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// What lies on a Hole board. Crates, balls and cans are bright and tagged "Cube": swallow them. A bomb is black
/// with a burning fuse and a red ring on the floor, and fails the level when swallowed.
/// </summary>
public static class HoleProps
{
    /// <summary>The collider every prop carries at its middle: the prop is pulled once its middle nears the hole.</summary>
    public const float ColliderRadius = 0.15f;

    public static readonly IReadOnlyList<Color> Bright =
    [
        Palette.Orange, Palette.Blue, Palette.Green, Palette.Gold, Palette.Teal, Palette.Purple, new(255, 110, 90),
    ];

    public static readonly Color BombBlack = new(28, 28, 34);
    public static readonly Color Danger = new(235, 40, 50);

    /// <summary>Places one prop; a press on it, as on the board, puts <paramref name="pointerHint"/> away.</summary>
    public static Move Place(Scene scene, HoleLevels.Piece piece, int index, GameObject pointerHint)
    {
        var color = Bright[index % Bright.Count];
        var move = piece.Kind switch
        {
            HoleLevels.Kind.Crate => Target(scene, "Crate " + index, piece, MeshFactory.Cube, new Vector3(0.44f), color),
            HoleLevels.Kind.Ball => Target(scene, "Ball " + index, piece, MeshFactory.Sphere, new Vector3(0.46f), color),
            HoleLevels.Kind.Can => Target(scene, "Can " + index, piece, MeshFactory.Cylinder, new Vector3(0.36f, 0.52f, 0.36f), color),
            _ => Bomb(scene, "Bomb " + index, piece),
        };
        move.GameObject.AddComponent<Movement>().pol = pointerHint;
        return move;
    }

    private static Move Target(Scene scene, string name, HoleLevels.Piece piece, Mesh mesh, Vector3 size, Color color)
    {
        var move = Root(scene, name, piece, size.Y / 2f);
        move.GameObject.Tag = CheckObji.Tag;
        Props.Part(move.GameObject, "Look", mesh, Vector3.Zero, size, color);
        // A lighter top band shows the turn as the prop glides in.
        Props.Part(move.GameObject, "Band", mesh, new Vector3(size.X * 0.18f, size.Y * 0.28f, 0f), size * new Vector3(0.4f, 0.5f, 1.02f),
            color.Lerp(Palette.White, 0.45f));
        return move;
    }

    private static Move Bomb(Scene scene, string name, HoleLevels.Piece piece)
    {
        const float size = 0.46f;
        var move = Root(scene, name, piece, size / 2f);
        move.Faild = 1;
        var bomb = move.GameObject;
        Props.Part(bomb, "Look", MeshFactory.Sphere, Vector3.Zero, new Vector3(size), BombBlack);
        Props.Part(bomb, "Cap", MeshFactory.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.16f, 0.08f, 0.16f), new Color(90, 90, 100));
        Props.Part(bomb, "Fuse", MeshFactory.Cylinder, new Vector3(0.03f, 0.32f, 0f), new Vector3(0.04f, 0.12f, 0.04f), new Color(200, 170, 120));
        var spark = Props.Part(bomb, "Spark", MeshFactory.Sphere, new Vector3(0.05f, 0.4f, 0f), new Vector3(0.11f), Palette.Gold).GameObject;
        var flicker = spark.AddComponent<Animator>();
        flicker.EntryClip = new AnimatorClip { Name = "Flicker", Duration = 0.5f, PingPong = true, Loop = true, Scale = (Vector3.One, new Vector3(1.8f)) };
        // The warning ring on the floor around it: red reads "keep away" before the shape is made out.
        Props.Part(bomb, "Danger", MeshFactory.RingSector(0.3f, 0.4f, 0.02f, 0f, 360f, 24), new Vector3(0f, 0.012f - size / 2f, 0f), Vector3.One, Danger);
        return move;
    }

    private static Move Root(Scene scene, string name, HoleLevels.Piece piece, float height)
    {
        var root = scene.Create(name);
        root.Transform.Position = new Vector3(piece.X, height, piece.Z);
        root.AddComponent<SphereCollider>().Radius = ColliderRadius;
        return root.AddComponent<Move>();
    }
}
