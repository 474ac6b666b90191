using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Tower's templates: the cylinder "Cylinder" (tag "Cube", locked until a trigger releases it) and the ball
/// "ball", light enough that its push of 2.45 throws it across to the tower, and spent by the first cylinder it touches.
/// </summary>
public static class TowerTemplates
{
    public const string Ball = "ball";

    public const float BallRadius = 0.45f;

    /// <summary>The launch gives a ball this speed: 2.45 of momentum over the ball's mass; big enough to touch two layers at once.</summary>
    public const float BallSpeed = 11f;

    /// <summary>
    /// Heavy beside a ball (1 against its 0.22), so a ball of the wrong colour barely moves what it meets; slippery,
    /// so cylinders whose support a chain took slide off rather than settle in the gap. Tuned with the survey's two
    /// bots: at mass 0.12 the bot blind to colour won the first tower as often as the careful one; at 2 the careful
    /// one lost it at half its tries. Friction goes with the free band's depth (<see cref="TowerRig.GreyTop"/>) and
    /// where the lob strikes (<see cref="TowerRig.Launcher"/>): with five free layers and the lob at the band's foot,
    /// at 0.015 what a shot loosened went on sliding off for seconds (the bot blind to colour won the first tower on
    /// 13 of 20 survey seeds, and most second towers had a shot over a third of it); at 0.03 and more the careful
    /// bot lost the second tower far more often. At 0.0275 the plain players of the tests (the fire key pressed
    /// every 1.8 s, the colour-marks player) lost the first tower on about half of seeds 1-9, where at 0.025 they
    /// win it on 8 of 9.
    /// </summary>
    public const float CylinderMass = 1f;
    public const float CylinderFriction = 0.025f;

    /// <summary>
    /// The collider's radius in the template's own space, under the drawn 0.5: scaled by the scene's 1.0 it leaves
    /// 0.11 between neighbours of a layer, so a cylinder whose support has gone tips instead of leaning on them.
    /// </summary>
    public const float SolidRadius = 0.45f;

    /// <summary>Unit-wide and two units tall: scaled by the builder's 0.9 × 0.5 × 0.9, one layer high.</summary>
    private static readonly Mesh CylinderMesh = MeshFactory.RingSector(0f, 0.5f, 2f, 0f, 360f, 16);

    public static void Register(Engine engine)
    {
        var chain = new ChainSound(engine);
        engine.Resources.Register(main.CylinderTemplate, e => Cylinder(e, chain));
        engine.Resources.Register(Ball, BallTemplate);
    }

    private static GameObject Cylinder(Engine engine, ChainSound chain)
    {
        var cylinder = engine.CreateObject(main.CylinderTemplate);
        cylinder.Tag = main.Tag;
        var look = cylinder.AddComponent<MeshRenderer>();
        look.Mesh = CylinderMesh;
        var body = cylinder.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = CylinderMass;
        var shape = cylinder.AddComponent<CylinderCollider>();
        shape.Radius = SolidRadius;
        shape.Height = 2f;
        shape.Friction = CylinderFriction;
        cylinder.AddComponent<rend>().Chain = chain;
        cylinder.AddComponent<Click>();
        cylinder.AddComponent<CylinderMarks>();
        return cylinder;
    }

    private static GameObject BallTemplate(Engine engine)
    {
        var ball = engine.CreateObject(Ball);
        ball.Transform.LocalScale = new Vector3(2f * BallRadius);
        ball.AddComponent<MeshRenderer>().Mesh = MeshFactory.Sphere;
        ball.AddComponent<Rigidbody>().Mass = moveTo.Launch / BallSpeed;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<moveTo>();
        ball.AddComponent<Colli>();
        ball.AddComponent<Despawn>();
        return ball;
    }
}
