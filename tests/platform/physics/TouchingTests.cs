/*
 * Checks Physics.Touching, which fills a list with the colliders lying within a margin of a given
 * one. Row supplies a fixed line of boxes with known gaps for the distance cases, and a second
 * scene covers shapes of the same body and invalid margins.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class TouchingTests
{
    /// <summary>Unit boxes along +X: "Left" at 0, kinematic "Side" touching it at 1, "Near" 0.04 past that, "Far" 0.3 past "Near".</summary>
    private static Engine Row() => TestEngine.Start(scene =>
    {
        Build.Body(scene, "Left", Vector3.Zero, Motion.Kinematic);
        Build.Body(scene, "Side", new Vector3(1f, 0f, 0f), Motion.Kinematic);
        Build.Body(scene, "Near", new Vector3(2.04f, 0f, 0f), Motion.Fixed);
        Build.Body(scene, "Far", new Vector3(3.34f, 0f, 0f), Motion.Kinematic);
        // Spans x from -1 to 3 and so overlaps all four boxes; being a trigger, it must never be
        // found.
        Build.Zone(scene, "Zone", new Vector3(1f, 0f, 0f), new Vector3(4f, 4f, 4f));
    });

    /// <summary>
    /// The gaps are 0, 0.04 and 0.3. From "Near", 0.5 reaches "Side" and "Far" but not "Left", 1.04
    /// away.
    /// </summary>
    [Theory]
    [InlineData("Left", 0f, new[] { "Side" })]
    [InlineData("Side", 0f, new[] { "Left" })]
    [InlineData("Side", 0.05f, new[] { "Left", "Near" })]
    [InlineData("Near", 0.5f, new[] { "Side", "Far" })]
    [InlineData("Far", 0.1f, new string[0])]
    public void Touching_FindsSolidShapesWithinTheMargin_KinematicPairsAndNoTriggers(string name, float margin, string[] expected)
    {
        using var engine = Row();
        var found = new List<Collider>();
        engine.Physics.Touching(engine.Find(name)!.Collider(), margin, found);
        // Both sides are sorted, so the order of results is left open.
        Assert.Equal(expected.Order(), found.Select(c => c.GameObject.Name).Order());
    }

    [Fact]
    public void Touching_IgnoresOtherShapesOfItsOwnBody_AndRefusesBadMargins()
    {
        using var engine = TestEngine.Start(scene =>
        {
            var body = Build.Body(scene, "Body", Vector3.Zero, Motion.Kinematic);
            var part = scene.Create("Part", body);
            // The part touches the body's box face to face, so only their shared Rigidbody keeps
            // it out.
            part.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            part.AddComponent<BoxCollider>();
        });
        var found = new List<Collider>();
        var collider = engine.Find("Body")!.Collider();
        engine.Physics.Touching(collider, 0.1f, found);
        Assert.Empty(found);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.Touching(collider, float.NaN, found));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.Touching(collider, -1f, found));
    }
}
