/*
 * Adds the bench's load on top of whatever TestScene.Build has already put in the scene.
 * FrameBench registers Build as a scene, and the engine runs it when that scene starts. Visible
 * bodies go through the Body helper, which makes the shape and its Rigidbody; the caller then adds
 * a collider. The floor and the triggers are bare objects with a collider and no Rigidbody.
 * Positions, colours and speeds come from loop indices and constants.
 */
using System.Numerics;
using PocketFour.Platform;
using PocketFour.Game;


namespace PocketFour.Bench;

/// <summary>
/// The test scene grown to the size of the busiest game scenes: 400 spinning kinematic platforms, a tower of
/// 88 dynamic cylinders in 8 rings of 11 on a fixed floor, a few triggers and a bouncing ball.
/// </summary>
internal static class FrameScene
{
    public const int Platforms = 400;
    public const int Rings = 8;
    public const int PerRing = 11;

    public static void Build(Scene scene)
    {
        TestScene.Build(scene);

        var floor = scene.Create("Bench Floor");
        floor.Transform.Position = new Vector3(0, -1, 10);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 0.2f, 40);

        for (var i = 0; i < Platforms; i++)
        {
            // A grid of 20 columns by 20 rows: i = 45 gives column 5 (x = -4.5) and, by integer
            // division, row 2 (y = 9.2).
            var platform = Body(scene, $"Platform{i}", MeshFactory.Cube, new Vector3(i % 20 - 9.5f, 8f + i / 20 * 0.6f, 14f),
                new Vector3(0.8f, 0.2f, 0.8f), new Color((byte)(i * 37), 120, 200), kinematic: true);
            platform.AddComponent<BoxCollider>().Size = Vector3.One;
            platform.AddComponent<Spin>().DegreesPerSecond = 30f + i % 7 * 20f;
        }

        for (var ring = 0; ring < Rings; ring++)
        {
            for (var k = 0; k < PerRing; k++)
            {
                // Neighbours are 360/11 ≈ 32.7° apart, so turning each ring 16° puts its cylinders
                // roughly over the gaps of the ring below.
                var a = (k * 360f / PerRing + ring * 16f) * Rotations.Deg2Rad;
                // The floor's top is at -0.9 and a scaled cylinder is 0.5 high, so centres start
                // at -0.65 and rise by 0.5 a ring.
                var position = new Vector3(MathF.Cos(a) * 1.6f, -0.65f + ring * 0.5f, 10f + MathF.Sin(a) * 1.6f);
                var cylinder = Body(scene, $"Cylinder{ring * PerRing + k}", MeshFactory.Cylinder, position,
                    new Vector3(0.8f, 0.5f, 0.8f), new Color(60, (byte)(80 + k * 15), 220), kinematic: false);
                var collider = cylinder.AddComponent<CylinderCollider>();
                collider.Radius = 0.5f;
                collider.Height = 1f;
            }
        }

        var ball = Body(scene, "Ball", MeshFactory.Sphere, new Vector3(5, 4, 8), Vector3.One, Color.Yellow, kinematic: false);
        var ballCollider = ball.AddComponent<SphereCollider>();
        ballCollider.Radius = 0.5f;
        ballCollider.Bounciness = 1f;

        // Two zones lie in the ball's line of fall; two sit on the tower's axis, where radius 1.3
        // just reaches the cylinders' inner edge at 1.2.
        Vector3[] zones = [new(5, 1, 8), new(5, 3, 8), new(0, 0, 10), new(0, 3, 10)];
        for (var i = 0; i < zones.Length; i++)
        {
            var zone = scene.Create($"Trigger{i}");
            zone.Transform.Position = zones[i];
            var trigger = zone.AddComponent<SphereCollider>();
            trigger.Radius = 1.3f;
            trigger.IsTrigger = true;
            zone.AddComponent<TriggerCount>();
        }
    }

    private static GameObject Body(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, bool kinematic)
    {
        var obj = Props.Shape(scene, name, mesh, position, scale, color).GameObject;
        obj.AddComponent<Rigidbody>().IsKinematic = kinematic;
        return obj;
    }
}
