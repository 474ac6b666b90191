/*
 * Checks the Tower's hit, chain, fall, top-check and drag rules on a few hand-placed objects
 * instead of a whole level. Each test hands Bench a callback that builds its scene and gets back a
 * started host, then runs frames or seconds of the real engine and reads the outcome. The count
 * main.cylsLeft and the shot direction Instant.heading are static, so they outlive a host; a test
 * that checks the count sets it after Bench returns and before anything is hit or falls.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Cylinder hits, chains, fall-off, the top check, taps and drags, on small arrangements of the Tower's own templates.</summary>
public sealed class TowerRulesTests
{
    /// <summary>A scene with the Tower's templates, a floor far below and the named cylinders placed by the test.</summary>
    private static GameHost Bench(Action<Scene> build)
    {
        var game = new GameHost(GameHost.DefaultSettings(fillRate: 0));
        game.Engine.Scenes.Register("TowerRules", scene =>
        {
            // The templates must be registered before build runs, because the callbacks
            // instantiate cylinders and balls from them.
            TowerTemplates.Register(scene.Engine);
            scene.Engine.Physics.Gravity = new Vector3(0f, -20f, 0f);
            build(scene);
        });
        game.Start("TowerRules");
        return game;
    }

    /// <summary>A ball turned over is launched straight down.</summary>
    private static readonly Quaternion Down = Rotations.FromEuler(180f, 0f, 0f);

    /// <summary>
    /// Places one cylinder of colour type at the given centre. A kinematic one has gravity off and
    /// stays where it is put, so an arrangement cannot shift before the hit; pass kinematic: false
    /// for one that must fall.
    /// </summary>
    private static rend Cylinder(Scene scene, Vector3 at, int type, bool kinematic = true)
    {
        var copy = scene.Engine.Instantiate(main.CylinderTemplate, at, Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(TowerScene.CylinderDiameter, 0.5f, TowerScene.CylinderDiameter);
        var body = copy.GetComponent<Rigidbody>()!;
        body.IsKinematic = kinematic;
        body.UseGravity = !kinematic;
        var r = copy.GetComponent<rend>()!;
        r.type = type;
        return r;
    }

    /// <summary>
    /// The hit on row[1] reaches row[0] at its side and, through that, row[4] on top. Row[2] has
    /// colour 2 and stops the chain, so row[3] stays although its colour matches, and row[5] stands
    /// too far off. Three of six go, which leaves the count at 3.
    /// </summary>
    [Fact]
    public void Chain_TakesTouchingCylindersOfItsColour_LockedOnesToo_AndLeavesTheOtherColour()
    {
        rend[] row = [];
        using var game = Bench(scene =>
        {
            // A row of touching locked cylinders 1, 1, 2, 1 and a 1 stacked on the first; one more 1 far away.
            row =
            [
                Cylinder(scene, new Vector3(0f, 20f, 0f), 1), Cylinder(scene, new Vector3(1.01f, 20f, 0f), 1),
                Cylinder(scene, new Vector3(2.02f, 20f, 0f), 2), Cylinder(scene, new Vector3(3.03f, 20f, 0f), 1),
                Cylinder(scene, new Vector3(0f, 21f, 0f), 1), Cylinder(scene, new Vector3(8f, 20f, 0f), 1),
            ];
        });
        main.cylsLeft = 6;
        game.Frames(2);
        row[1].destroy(1);
        Assert.Equal([1, 1, 0, 0, 1, 0], row.Select(r => r.destroyed));
        Assert.Equal(3, main.cylsLeft);
        // The renderer is already off when destroy returns, while the object itself is checked for
        // removal only after a further 0.2 s.
        Assert.False(row[0].GetComponent<MeshRenderer>()!.Enabled);
        row[2].destroy(1); // another colour's removal does nothing
        Assert.Equal(0, row[2].destroyed);
        game.Seconds(0.2);
        Assert.True(row[0].GameObject.IsDestroyed);
        Assert.False(row[2].GameObject.IsDestroyed);
    }

    /// <summary>
    /// The ball starts 1.7 above the centre of a colour 1 cylinder and is launched straight down at
    /// it. Colour 1 takes the cylinder and brings the count from 1 to 0; colour 2 leaves both as
    /// they were. The ball is gone in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Ball_RemovesACylinderOfItsColourOnly_AndIsSpentByIt(int ballColour, bool removes)
    {
        rend target = null!;
        using var game = Bench(scene => target = Cylinder(scene, new Vector3(0f, 20f, 0f), 1));
        main.cylsLeft = 1;
        game.Frames(1);
        var ball = game.Engine.Instantiate(TowerTemplates.Ball, new Vector3(0f, 21.7f, 0f), Down);
        ball.GetComponent<moveTo>()!.type = ballColour;
        Instant.heading = 0f;
        game.Seconds(0.5);
        Assert.Equal(removes ? 1 : 0, target.destroyed);
        Assert.Equal(removes ? 0 : 1, main.cylsLeft);
        Assert.True(ball.IsDestroyed);
    }

    /// <summary>
    /// A ball of the wrong colour glancing off a cylinder would drop onto one of its own colour just below: it is
    /// spent by the first, so the second stays.
    /// </summary>
    [Fact]
    public void Ball_OfTheWrongColour_IsSpentByTheFirstCylinderItTouches()
    {
        rend below = null!;
        using var game = Bench(scene =>
        {
            Cylinder(scene, new Vector3(0f, 20f, 0f), 1);
            // This one stands one unit lower and to the side, and shares the ball's colour 2. The
            // ball comes down at x = 0.55, between the two centres, so it meets the higher
            // cylinder of colour 1 first. If it survived that touch it could go on to this one and
            // lower the count to 1.
            below = Cylinder(scene, new Vector3(1.01f, 19f, 0f), 2);
        });
        main.cylsLeft = 2;
        game.Frames(1);
        var ball = game.Engine.Instantiate(TowerTemplates.Ball, new Vector3(0.55f, 21.2f, 0f), Down);
        ball.GetComponent<moveTo>()!.type = 2;
        game.Seconds(1);
        Assert.True(ball.IsDestroyed);
        Assert.Equal(0, below.destroyed);
        Assert.Equal(2, main.cylsLeft);
    }

    /// <summary>
    /// The chain removal takes the count from 2 to 1 and the loose cylinder's fall takes it to 0.
    /// Were the removed one counted again as it fell, the result would be -1.
    /// </summary>
    [Fact]
    public void Fall_BelowNine_CountsOnce_EvenAfterAChainRemovedIt()
    {
        rend loose = null!, removed = null!;
        using var game = Bench(scene =>
        {
            loose = Cylinder(scene, new Vector3(0f, 12f, 0f), 1, kinematic: false);
            removed = Cylinder(scene, new Vector3(5f, 12f, 0f), 2, kinematic: false);
        });
        main.cylsLeft = 2;
        game.Frames(1);
        removed.destroy(2);
        // At gravity 20 the drop from 12 to 9 takes about 0.55 s, so the loose cylinder is past
        // the limit by now.
        game.Seconds(0.8);
        Assert.Equal(0, main.cylsLeft);
        Assert.False(loose.GetComponent<Click>()!.mina);
        game.Seconds(1.2);
        Assert.True(loose.GameObject.IsDestroyed);
    }

    [Fact]
    public void TopCheck_StepsTheRigDownOnThe22ndExit_AndNeverBelow11()
    {
        var cylinders = new List<rend>();
        using var game = Bench(scene =>
        {
            var rig = scene.Create(ObjectNames.TowerRig);
            rig.Transform.Position = new Vector3(0f, 30f, 0f);
            var zone = TowerProps.Zone(scene, rig, "TopCheck", -20f, -0.4f);
            zone.AddComponent<TochTopObj>().Obj = rig;
            // The 22 cylinders climb in a spiral, one unit apart in height from 12 to 33, with 1.8
            // between each centre and the axis.
            for (var i = 0; i < 22; i++) cylinders.Add(Cylinder(scene, new Vector3(1.8f * MathF.Cos(i * 0.57f), 12f + i, 1.8f * MathF.Sin(i * 0.57f)), 1));
        });
        var rigT = game.Object(ObjectNames.TowerRig).Transform;
        game.Seconds(0.5);
        Assert.Equal(30f, rigT.Position.Y, 3);
        // Destroying a cylinder counts as its leaving the zone. After 21 of them the rig must
        // still be at 30; the last one brings the first step, of 0.85.
        for (var i = 0; i < 21; i++) game.Engine.Destroy(cylinders[i].GameObject);
        game.Frames(2);
        Assert.Equal(30f, rigT.Position.Y, 3); // one is still inside, 21 have left
        game.Engine.Destroy(cylinders[21].GameObject);
        game.Frames(2);
        Assert.Equal(29.15f, rigT.Position.Y, 3);

        // Empty now: a step every 0.05 s while the rig is at 11 or above.
        game.Seconds(3);
        // From 29.15, 22 more steps of 0.85 bring the rig to 10.45, the first height under 11,
        // after about 1.1 s. The lower bound is 11 - 0.85 = 10.15, the deepest that a step begun
        // at 11 or above can reach.
        Assert.InRange(rigT.Position.Y, 10.15f, 11f);
        var low = rigT.Position.Y;
        // A check made by hand with the rig already under 11 must not move it.
        game.Component<TochTopObj>("TopCheck").Chek();
        Assert.Equal(low, rigT.Position.Y);
    }

    [Fact]
    public void Drag_TurnsTheUnitByAThirdOfADegreePerPixel_AndNotBetweenDrags()
    {
        using var game = Bench(scene =>
        {
            var unit = scene.Create("Unit");
            scene.Create("Main Camera").AddComponent<Camera>();
            scene.Create("Drag").AddComponent<MoveCamera>().Unit = unit;
        });
        var unit = game.Object("Unit").Transform;
        // Five moves of 18 pixels across and some down; the release frame itself turns nothing.
        game.Swipe(new Vector2(100, 500), new Vector2(208, 540), 6);
        // Five moves of 18 pixels are 90 pixels, and a third of a degree for each gives 30. The 40
        // pixels down add nothing to the turn.
        Assert.Equal(30f, unit.EulerAngles.Y, 1);
        game.Frames(5);
        Assert.Equal(30f, unit.EulerAngles.Y, 1);
    }

    /// <summary>
    /// The cylinder carries the marker's name and the ball drops onto it. Their colours differ, so
    /// the log line does not depend on a matching hit.
    /// </summary>
    [Fact]
    public void Colli_WritesAlalala_WhenItsBodyTouchesKim()
    {
        using var game = Bench(scene =>
        {
            Cylinder(scene, new Vector3(0f, 20f, 0f), 1).GameObject.Name = ObjectNames.AimMarker;
            var ball = scene.Engine.Instantiate(TowerTemplates.Ball, new Vector3(0f, 21.7f, 0f), Down);
            ball.GetComponent<moveTo>()!.type = 2;
        });
        game.Seconds(0.5);
        Assert.Contains("alalala", game.Engine.Log.Lines);
    }
}
