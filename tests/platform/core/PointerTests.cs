/*
 * Checks that a press goes to the object under the pointer and that its release goes to that same
 * object, wherever the pointer is by then. The test feeds events through FedInput, runs a frame to
 * have them delivered, and reads the counts kept by a PressLog on each cube. The counts run on
 * through the whole test, so later assertions compare totals, not changes.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class PointerTests
{
    [Fact]
    public void Press_ReachesTheObjectUnderThePointer_AndItsReleaseGoesToTheSameObject()
    {
        var input = new FedInput();
        PressLog left = null!, right = null!;
        using var engine = TestEngine.Start(scene =>
        {
            var camera = scene.Create("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            left = Target(scene, "Left", -2f);
            right = Target(scene, "Right", 2f);
        }, input: input);
        engine.RunFrame();

        // The right cube lies right of the middle of the 540-pixel-wide window: +X is to the right.
        input.Down(390, 480);
        engine.RunFrame();
        Assert.Equal((0, 0, 1, 0), (left.Downs, left.Ups, right.Downs, right.Ups));
        // 150 lies as far left of the middle (270) as 390 lay right of it, so this release comes
        // on Left's side, yet Right must count it.
        input.Up(150, 480);
        engine.RunFrame();
        Assert.Equal((0, 0, 1, 1), (left.Downs, left.Ups, right.Downs, right.Ups));

        input.Down(270, 100); // empty space
        engine.RunFrame();
        input.Up(270, 100);
        engine.RunFrame();
        // Unchanged totals show that a press which hits nothing is dropped, and not sent to the
        // last pressed object.
        Assert.Equal((0, 0, 1, 1), (left.Downs, left.Ups, right.Downs, right.Ups));
    }

    private static PressLog Target(Scene scene, string name, float x)
    {
        var cube = scene.Create(name);
        cube.Transform.Position = new Vector3(x, 0, 0);
        cube.AddComponent<BoxCollider>().Size = Vector3.One * 1.5f;
        return cube.AddComponent<PressLog>();
    }

    private sealed class PressLog : Component
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        protected internal override void OnPointerDown() => Downs++;

        protected internal override void OnPointerUp() => Ups++;
    }
}
