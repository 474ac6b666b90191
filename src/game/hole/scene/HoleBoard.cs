using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The board and the hole. The hole "Hole" is a dark well under an opening with a bright rim; it carries the pull
/// zone "Cylinder", the swallow trigger tagged "ff", the centre the props glide to and the square of floor around
/// its opening. The board "Board" is four floor strips kept around that square, and the surface a press lands on;
/// a press on the board or the hole puts the drag hint away.
/// </summary>
public static class HoleBoard
{
    /// <summary>Radius of the opening in the floor.</summary>
    public const float OpeningRadius = 0.8f;

    /// <summary>Radius of the pull zone: a prop is pulled once its middle is within this plus its collider's radius.</summary>
    public const float PullRadius = 0.85f;

    /// <summary>How far under the floor the centre lies: pulled props slide down toward it, into the well.</summary>
    public const float CentreDepth = 0.6f;

    /// <summary>
    /// The swallow trigger is a column under the whole pull zone, its top this far under the floor: a pulled prop is
    /// swallowed once its middle sinks to a collider's radius above it, wherever the drag has taken the hole meanwhile.
    /// So a prop the hole runs away from is never left sunk out of sight under the floor: part of it still shows.
    /// </summary>
    public const float SwallowTop = 0.25f;

    /// <summary>Wide enough that every prop in the pull zone has its middle over the swallow trigger.</summary>
    public const float SwallowRadius = PullRadius + HoleProps.ColliderRadius;

    public const float WellDepth = 1.5f;

    /// <summary>Half the side of the square of floor the hole carries.</summary>
    public const float CollarHalfSide = 0.95f;

    public static readonly Color Floor = new(232, 226, 248);
    public static readonly Color Rim = new(255, 120, 175);
    public static readonly Color WellWall = new(84, 56, 128);
    public static readonly Color WellBottom = new(16, 10, 30);

    /// <summary>Makes the hole at the start of the board and the board around it; returns the hole.</summary>
    public static GameObject Build(Scene scene, GameObject pointerHint)
    {
        var (hole, parts) = BuildHole(scene);
        // A press on the hole lands on its pull zone, which stands over the floor: it puts the hint away too.
        hole.Transform.Find(Move.PullZone)!.GameObject.AddComponent<Movement>().pol = pointerHint;
        var board = scene.Create("Board");
        board.Transform.Position = new Vector3(0f, -0.25f, 0f);
        var surface = board.AddComponent<BoxCollider>();
        surface.Size = new Vector3(HoleLevels.HalfSize.X * 2f, 0.5f, HoleLevels.HalfSize.Y * 2f);
        board.AddComponent<Movement>().pol = pointerHint;
        var around = board.AddComponent<BoardAroundHole>();
        around.Hole = hole;
        around.HalfSize = HoleLevels.HalfSize;
        around.HoleHalfSide = CollarHalfSide;
        around.Left = Strip(scene, board, "BoardLeft");
        around.Right = Strip(scene, board, "BoardRight");
        around.Near = Strip(scene, board, "BoardNear");
        around.Far = Strip(scene, board, "BoardFar");
        around.HoleParts = parts;
        return hole;
    }

    /// <summary>The hole with what it carries: its square of floor, the rim and the well.</summary>
    private static (GameObject Hole, MeshRenderer[] Parts) BuildHole(Scene scene)
    {
        var hole = scene.Create("Hole");
        hole.Transform.Position = new Vector3(HoleLevels.HoleStart.X, 0f, HoleLevels.HoleStart.Y);
        var body = hole.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var zone = scene.Create(Move.PullZone, hole).AddComponent<CylinderCollider>();
        zone.IsTrigger = true;
        zone.Radius = PullRadius;
        zone.Height = 2.4f;
        zone.Center = new Vector3(0f, -0.2f, 0f);

        var swallow = scene.Create("Swallow", hole);
        swallow.Tag = Move.SwallowTag;
        var trigger = swallow.AddComponent<CylinderCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = SwallowRadius;
        trigger.Height = WellDepth;
        trigger.Center = new Vector3(0f, -SwallowTop - WellDepth / 2f, 0f);

        var centre = scene.Create("Centre", hole);
        centre.Transform.LocalPosition = new Vector3(0f, -CentreDepth, 0f);
        hole.AddComponent<Obj>().gg = centre;

        MeshRenderer[] parts =
        [
            Props.Part(hole, "Collar", MeshFactory.SquareWithHole(CollarHalfSide, OpeningRadius, 48), Vector3.Zero, Vector3.One, Floor),
            Props.Part(hole, "Rim", MeshFactory.RingSector(OpeningRadius, OpeningRadius + 0.07f, 0.03f, 0f, 360f, 48),
                new Vector3(0f, 0.005f, 0f), Vector3.One, Rim),
            Props.Part(hole, "Well", MeshFactory.RingSector(OpeningRadius - 0.01f, OpeningRadius, WellDepth, 0f, 360f, 48),
                new Vector3(0f, -WellDepth / 2f, 0f), Vector3.One, WellWall),
            Props.Part(hole, "WellBottom", MeshFactory.Disc(OpeningRadius, 48), new Vector3(0f, -WellDepth, 0f), Vector3.One, WellBottom),
        ];
        return (hole, parts);
    }

    private static Transform Strip(Scene scene, GameObject board, string name) =>
        Props.Shape(scene, name, MeshFactory.Cube, Vector3.Zero, Vector3.One, Floor, board).Transform;
}
