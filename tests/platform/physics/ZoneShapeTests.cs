using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class ZoneShapeTests
{
    /// <summary>
    /// A ball carried step by step across a turned zone is inside it exactly while the shapes overlap, worked out here
    /// from the geometry, whether the pass decides the pair from the ball's centre (inside the zone) or leaves it to the
    /// library's test (the centre outside, the ball reaching in): a turned zone is read in its own frame. Steps within
    /// a hair of the surface are not judged.
    /// </summary>
    [Theory]
    [InlineData("cylinder", 0.8f)]
    [InlineData("cylinder", -0.3f)]
    [InlineData("box", 0.8f)]
    [InlineData("box", -0.3f)]
    public void BallAcrossATurnedZone_IsInsideWhileTheyOverlap(string shape, float height)
    {
        const float ballRadius = 0.25f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3f);
        using var engine = TestEngine.Start(scene =>
        {
            var zone = scene.Create("Zone");
            zone.Transform.Rotation = turn;
            if (shape == "cylinder")
            {
                var cylinder = zone.AddComponent<CylinderCollider>();
                (cylinder.Radius, cylinder.Height, cylinder.IsTrigger) = (1f, 4f, true);
            }
            else
            {
                var box = zone.AddComponent<BoxCollider>();
                (box.Size, box.IsTrigger) = (new Vector3(2f, 4f, 2f), true);
            }

            var ball = scene.Create("Ball");
            ball.Transform.Position = new Vector3(-4f, height, 0f);
            ball.AddComponent<SphereCollider>().Radius = ballRadius;
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            ball.AddComponent<ContactLog>();
        });

        engine.Time.TargetFrameRate = 50; // one fixed step a frame
        var ball = engine.Find("Ball")!;
        var judged = 0;
        for (var x = -4f; x <= 4f; x += 0.04f)
        {
            ball.Transform.Position = new Vector3(x, height, 0f);
            engine.RunFrame();
            var inside = ball.Log().Count("TriggerEnter:Zone") > ball.Log().Count("TriggerExit:Zone");
            var local = Vector3.Transform(new Vector3(x, height, 0f), Quaternion.Conjugate(turn));
            var apart = shape == "cylinder"
                ? new Vector2(MathF.Max(0f, new Vector2(local.X, local.Z).Length() - 1f), MathF.Max(0f, MathF.Abs(local.Y) - 2f)).Length()
                : Vector3.Max(Vector3.Abs(local) - new Vector3(1f, 2f, 1f), Vector3.Zero).Length();
            if (MathF.Abs(apart - ballRadius) < 0.03f) continue;
            judged++;
            Assert.True(apart < ballRadius == inside, $"at x = {x}: {apart - ballRadius} apart, inside {inside}");
        }

        Assert.InRange(judged, 150, 201);
        Assert.Equal(1, ball.Log().Count("TriggerEnter:Zone"));
    }
}
