/*
 * Checks that a sleeping body is woken when the kinematic box under it is destroyed, disabled or
 * moved away, since a body left asleep would hang in the air.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class SleepTests
{
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("kinematic")]
    public void BodiesRestingOnARemovedBody_WakeAndFall(string how)
    {
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            Build.Body(scene, "Lower", new Vector3(0f, 0.5f, 0f), Motion.Kinematic);
            // Placed exactly on top of Lower, whose upper face is at Y = 1, so it can settle
            // without a drop.
            Build.Body(scene, "Upper", new Vector3(0f, 1.5f, 0f));
        });
        engine.Seconds(4); // long enough for the upper box to fall asleep on the lower one
        var upper = engine.Find("Upper")!;
        Assert.Equal(1.5f, upper.Transform.Position.Y, 1);
        var lower = engine.Find("Lower")!;
        switch (how)
        {
            case "destroy":
                engine.Destroy(lower);
                break;
            case "disable":
                lower.GetComponent<Collider>()!.Enabled = false;
                break;
            default:
                // A kinematic support moved away at once, as a jump.
                lower.Transform.Position = new Vector3(10f, 0.5f, 0f);
                break;
        }

        engine.Seconds(1);
        // With Lower gone, Upper lands on the ground with its centre near 0.5; 0.7 separates that
        // from the 1.5 it started at.
        Assert.True(upper.Transform.Position.Y < 0.7f, $"the upper box stayed at {upper.Transform.Position.Y}");
    }
}
