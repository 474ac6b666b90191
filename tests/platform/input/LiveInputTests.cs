/*
 * Feeds scripted keyboard, pointer and gamepad readings through LiveInput into a running engine
 * and checks what game code sees through engine.Input. Start wires one FakeControls into a fresh
 * engine and hands back both, so a test edits the fake, calls RunFrame, then asserts. The fake
 * never resets itself: a test must clear a "pressed since" reading before the next frame, or it
 * would count as a new press.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>The window's input path with the window's readings scripted: what a frame of the real engine sees.</summary>
public sealed class LiveInputTests
{
    /// <summary>
    /// Read is empty because the sets and properties are the readings; what a test last wrote stays
    /// in force until it is changed.
    /// </summary>
    private sealed class FakeControls : IWindowControls
    {
        public readonly HashSet<Key> Down = new();
        public readonly HashSet<Key> PressedSincePoll = new();
        public readonly HashSet<PadButton> Buttons = new();

        public Vector2 PointerPosition { get; set; }
        public bool PointerDown { get; set; }
        public bool PointerPressed { get; set; }
        public Vector2 Stick { get; set; }

        public void Read()
        {
        }

        public bool KeyDown(Key key) => Down.Contains(key);
        public bool KeyPressed(Key key) => PressedSincePoll.Contains(key);
        public bool ButtonDown(PadButton button) => Buttons.Contains(button);
    }

    private static (Engine Engine, FakeControls Controls) Start()
    {
        var controls = new FakeControls();
        return (TestEngine.Start(_ => { }, input: new LiveInput(controls)), controls);
    }

    /// <summary>
    /// Down stays empty throughout, so the press can come only from PressedSincePoll. The three
    /// frames must show down, then up, then neither.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void KeyTappedInsideOneFrame_IsPressedThatFrame_AndReleasedTheNext(Key key)
    {
        var (engine, controls) = Start();
        using var _ = engine;
        controls.PressedSincePoll.Add(key); // went down and up again before the poll

        engine.RunFrame();
        Assert.True(engine.Input.GetKeyDown(key));
        controls.PressedSincePoll.Clear();
        engine.RunFrame();
        Assert.True(engine.Input.GetKeyUp(key));
        Assert.False(engine.Input.GetKey(key));
        engine.RunFrame();
        Assert.False(engine.Input.GetKeyDown(key) || engine.Input.GetKeyUp(key));
    }

    [Fact]
    public void KeyHeld_StaysHeld_UntilLetGo()
    {
        var (engine, controls) = Start();
        using var _ = engine;
        controls.Down.Add(Key.Left);
        controls.PressedSincePoll.Add(Key.Left);
        engine.RunFrame();
        // From here only Down reports the key, so it must stay held without raising GetKeyDown
        // again.
        controls.PressedSincePoll.Clear();
        engine.Frames(3);
        Assert.True(engine.Input.GetKey(Key.Left));
        Assert.False(engine.Input.GetKeyDown(Key.Left));

        controls.Down.Clear();
        engine.RunFrame();
        Assert.True(engine.Input.GetKeyUp(Key.Left));
    }

    [Fact]
    public void QuickClick_IsAPressThenARelease()
    {
        var (engine, controls) = Start();
        using var _ = engine;
        controls.PointerPosition = new Vector2(100, 200);
        controls.PointerPressed = true;
        engine.RunFrame();
        Assert.True(engine.Input.PointerDown);
        // The y axis is flipped on the way through: 960 - 200 = 760, while x is unchanged.
        Assert.Equal(new Vector2(100, 760), engine.Input.PointerPosition);
        controls.PointerPressed = false;
        engine.RunFrame();
        Assert.True(engine.Input.PointerUp);
    }

    [Fact]
    public void Gamepad_ButtonsAndStick_ReachTheFrame_WithTheStickDeadZone()
    {
        var (engine, controls) = Start();
        using var _ = engine;
        controls.Buttons.Add(PadButton.A);
        // This deflection is about 0.18 long and must read as exactly zero; the later one, about
        // 0.94 long, must arrive unscaled.
        controls.Stick = new Vector2(0.1f, -0.15f);
        engine.RunFrame();
        Assert.True(engine.Input.GetButtonDown(PadButton.A));
        Assert.Equal(Vector2.Zero, engine.Input.Stick);

        controls.Buttons.Clear();
        controls.Stick = new Vector2(-0.8f, 0.5f);
        engine.RunFrame();
        Assert.True(engine.Input.GetButtonUp(PadButton.A));
        Assert.Equal(new Vector2(-0.8f, 0.5f), engine.Input.Stick);
    }
}
