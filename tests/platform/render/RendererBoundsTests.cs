using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class RendererBoundsTests
{
    [Fact]
    public void Bounds_FollowTheObjectsPlaceScaleAndTurn_InWorldSpace()
    {
        MeshRenderer renderer = null!;
        using var engine = TestEngine.Start(scene =>
        {
            var parent = scene.Create("Parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            var box = scene.Create("Box", parent);
            box.Transform.LocalPosition = new Vector3(0, 2, 0);
            box.Transform.LocalScale = new Vector3(4, 1, 2);
            box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshFactory.Cube;
        });

        var bounds = renderer.Bounds;
        Assert.True(Vector3.Distance(new Vector3(10, 2, 0), bounds.Center) < 1e-4f);
        // Turned a quarter about Y, the 4-wide, 2-deep box is 2 wide and 4 deep.
        Assert.True(Vector3.Distance(new Vector3(2, 1, 4), bounds.Size) < 1e-4f, $"size {bounds.Size}");
    }
}
