/*
 * Checks when a tap reaches a button, what may block it, and how bound operations are named.
 * ButtonScene builds a canvas with one button and, if asked, a full-screen veil over it; a
 * FedInput queues pointer events that the engine polls in its frames. A click needs press and
 * release both inside a button that is shown and switched on, with no raycast target covering it.
 * The naming tests read the operations back through the UI's Describe.
 */
using System.Numerics;
using static PocketFour.Platform.Tests.UiHarness;

namespace PocketFour.Platform.Tests;

public sealed class ButtonTests
{
    /// <summary>
    /// States of the veil laid over the button. Only Shown leaves it visible and hit by pointers;
    /// each of the last three takes away one condition, which must be enough to let the tap
    /// through.
    /// </summary>
    public enum Blocker
    {
        None,
        Shown,
        DisabledImage,
        InactiveObject,
        NoRaycastTarget,
    }

    // The button covers reference (100, 100)–(500, 300), so view (50, 50)–(250, 150) at 540×960.
    private static Engine ButtonScene(FedInput input, Action Clicked, out Button button, Blocker blocker = Blocker.None)
    {
        Button made = null!;
        var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            made = scene.AddButton(canvas, "Play", 100, 100, 400, 200, Clicked);
            if (blocker == Blocker.None) return;
            // Added to the canvas after the button, so it lies on top; its size is the whole
            // reference canvas.
            var veil = scene.AddImage(canvas, "Veil", 0, 0, 1080, 1920);
            veil.Enabled = blocker != Blocker.DisabledImage;
            veil.RaycastTarget = blocker != Blocker.NoRaycastTarget;
            veil.GameObject.SetActive(blocker != Blocker.InactiveObject);
        }, input);
        button = made;
        return engine;
    }

    [Theory]
    [InlineData(Blocker.None, 1)]
    [InlineData(Blocker.Shown, 0)]
    [InlineData(Blocker.DisabledImage, 1)]
    [InlineData(Blocker.InactiveObject, 1)]
    [InlineData(Blocker.NoRaycastTarget, 1)]
    public void TapInside_ClicksOnce_UnlessAShownWidgetCoversIt(Blocker blocker, int clicks)
    {
        var input = new FedInput();
        var count = 0;
        using var engine = ButtonScene(input, () => count++, out _, blocker);

        // The point is the centre of the button in the view. The further frames would reveal a
        // click that fires again.
        engine.Tap(input, 150, 100);
        engine.Frames(3);

        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// (150, 100) lies inside the button and (400, 600) outside, so the two cases are a drag off
    /// the button and a drag onto it.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 400, 600)]
    [InlineData(400, 600, 150, 100)]
    public void PressAndReleaseNotBothInside_FiresNothing(float downX, float downY, float upX, float upY)
    {
        var input = new FedInput();
        var count = 0;
        using var engine = ButtonScene(input, () => count++, out _);

        engine.Tap(input, downX, downY, upX, upY);

        Assert.Equal(0, count);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("face disabled")]
    [InlineData("button disabled")]
    [InlineData("not interactable")]
    public void HiddenOrOffButton_GetsNoClick(string state)
    {
        var input = new FedInput();
        var count = 0;
        using var engine = ButtonScene(input, () => count++, out var button);
        switch (state)
        {
            case "object inactive": button.GameObject.SetActive(false); break;
            // The image on the button's own object is what the pointer hits, so without it the
            // button gets no tap though it is itself enabled.
            case "face disabled": button.GetComponent<Image>()!.Enabled = false; break;
            case "button disabled": button.Enabled = false; break;
            default: button.Interactable = false; break;
        }

        engine.Tap(input, 150, 100);

        Assert.Equal(0, count);
    }

    [Fact]
    public void ButtonDeactivatedWhilePressed_GetsNoClick()
    {
        var input = new FedInput();
        var count = 0;
        using var engine = ButtonScene(input, () => count++, out var button);

        input.Down(150, 100);
        // This frame delivers the press while the button is still active. The release then falls
        // on the same point, so only the deactivation can stop the click.
        engine.RunFrame();
        button.GameObject.SetActive(false);
        input.Up(150, 100);
        engine.RunFrame();

        Assert.Equal(0, count);
    }

    [Fact]
    public void LabelOverTheButton_PassesTheClickToIt()
    {
        var input = new FedInput();
        var count = 0;
        using var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            var button = scene.AddButton(canvas, "Play", 100, 100, 400, 200, () => count++);
            var label = scene.AddRect(button.GameObject, "Label", 0, 0, 400, 200).AddComponent<Text>();
            label.Value = "Play";
            // The label covers the whole button and now takes the hit itself, so the click has to
            // pass from the child up to the button on its parent.
            label.RaycastTarget = true;
        }, input);

        engine.Tap(input, 150, 100);

        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ShownWidget_HidesThePressFromTheObjectBehindIt(bool veilShown, int objectPresses)
    {
        var input = new FedInput();
        PointerCounter counter = null!;
        using var engine = Start(scene =>
        {
            var camera = scene.Create("Main Camera");
            camera.Tag = "MainCamera";
            // The cube stays at the origin, ten units ahead of the camera, so the centre of the
            // view (270, 480) points straight at its collider.
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            var cube = scene.Create("Cube");
            cube.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            counter = cube.AddComponent<PointerCounter>();
            var canvas = scene.AddCanvas();
            scene.AddImage(canvas, "Veil", 0, 0, 1080, 1920).GameObject.SetActive(veilShown);
        }, input);
        engine.RunFrame();

        engine.Tap(input, 270, 480);

        Assert.Equal(objectPresses, counter.Downs);
    }

    [Fact]
    public void Describe_NamesTheBoundOperations()
    {
        var input = new FedInput();
        using var engine = ButtonScene(input, () => { }, out var button);
        button.Bind(() => { }, "Polic.Closse");

        // Names are joined in the order of binding; the handler given when the scene was built
        // already bears the first one.
        Assert.Equal("Tests.Click, Polic.Closse", engine.Ui.Describe(button.GameObject)!.Operation);
    }

    [Fact]
    public void BoundMethod_IsNamedAfterTheComponentThatRunsIt()
    {
        var input = new FedInput();
        using var engine = ButtonScene(input, () => { }, out var button);
        var panel = button.GameObject.AddComponent<ChestPanel>();
        // No name is passed: it is made from the class of the object the delegate is bound to and
        // the method's name.
        button.Bind(panel.Open);
        button.Bind(panel.Close);

        Assert.Equal("Tests.Click, ChestPanel.Open, ChestPanel.Close", engine.Ui.Describe(button.GameObject)!.Operation);
    }

    [Fact]
    public void BoundLambda_WithoutAName_IsRefused()
    {
        var input = new FedInput();
        using var engine = ButtonScene(input, () => { }, out var button);

        // A lambda has no method name fit to show, so Bind demands one. The refused call must also
        // leave the list of operations as it was.
        Assert.Throws<ArgumentException>(() => button.Bind(() => { }));
        Assert.Equal("Tests.Click", engine.Ui.Describe(button.GameObject)!.Operation);
    }

    private abstract class Panel : Component
    {
        public void Close() { }
    }

    // Close is declared on the base class: the name still gives the component's own class.
    private sealed class ChestPanel : Panel
    {
        public void Open() { }
    }

    private sealed class PointerCounter : Component
    {
        public int Downs { get; private set; }

        /// <summary>
        /// Counts presses only, so a full tap on the cube adds one.
        /// </summary>
        protected internal override void OnPointerDown() => Downs++;
    }
}
