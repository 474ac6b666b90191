/*
 * Checks that a parsed script, played through ScriptedInput, shows up in engine.Input on the right
 * frames and at the right places. Play starts an engine with the script as its input, and Record
 * runs frames and notes the pointer's state after each, so a place in the list stands for a frame.
 * Frames last 1/60 s, and entry i is the frame whose clock reads (i + 1) / 60 s. Script positions
 * are window pixels with Y down, while the engine reports Y up in a view 960 high.
 */
using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class ScriptedInputTests
{
    private static Engine Play(string script) =>
        TestEngine.Start(_ => { }, input: new ScriptedInput(InputScript.Parse(script, "input.txt")));

    /// <summary>Runs frames until the real clock reaches <paramref name="seconds"/>, recording the pointer each frame.</summary>
    private static List<(bool Down, bool Held, bool Up, Vector2 At)> Record(Engine engine, double seconds)
    {
        var frames = new List<(bool, bool, bool, Vector2)>();
        // The small margin keeps rounding in the summed clock from adding one frame more: 1.0 s
        // gives 60 entries.
        while (engine.Time.UnscaledTime < seconds - 1e-6)
        {
            engine.RunFrame();
            frames.Add((engine.Input.PointerDown, engine.Input.PointerHeld, engine.Input.PointerUp, engine.Input.PointerPosition));
        }
        return frames;
    }

    [Fact]
    public void Tap_PressesAndReleases_OneFrameApart()
    {
        using var engine = Play("0.5 tap 100 200");

        var frames = Record(engine, 1.0);

        var down = frames.FindIndex(f => f.Down);
        Assert.Equal(29, down); // frame 30 is the first whose clock reaches 0.5 s
        // Both steps are due at 0.5 s, but the release has to wait a frame, so that a game polling
        // once a frame sees the two changes apart.
        Assert.True(frames[down + 1].Up);
        Assert.Single(frames, f => f.Down);
        Assert.Single(frames, f => f.Up);
    }

    [Fact]
    public void Poll_ConvertsWindowPixels_ToViewPixelsWithYUp()
    {
        using var engine = Play("0 move 100 200");

        engine.RunFrame();

        // Y is counted from the bottom: 200 from the top is 760.
        Assert.Equal(new Vector2(100, 960 - 200), engine.Input.PointerPosition);
    }

    [Fact]
    public void Swipe_DragsFromStartToEnd_ThenReleases()
    {
        using var engine = Play("0.1 swipe 270 600 270 300 0.2");

        var frames = Record(engine, 0.5);

        var down = frames.FindIndex(f => f.Down);
        var up = frames.FindIndex(f => f.Up);
        // The script's Y runs from 600 to 300, which turned over is 360 to 660, so the pointer
        // moves up.
        Assert.Equal(new Vector2(270, 360), frames[down].At);
        Assert.Equal(new Vector2(270, 660), frames[up].At);
        // Takes the frames from the press up to, but not including, the release, in which Held is
        // already false.
        var drag = frames.GetRange(down, up - down);
        Assert.All(drag, f => Assert.True(f.Held));
        // Zipping the list with itself shifted by one pairs neighbouring frames, so the pointer
        // must rise in each frame of the drag without a stop or a jump back.
        Assert.All(drag.Zip(drag.Skip(1)), p => Assert.True(p.Second.At.Y > p.First.At.Y));
        // 0.2 s is 12 frames; one either way is allowed for rounding.
        Assert.InRange(up - down, 11, 13);
    }

    [Fact]
    public void LongSwipe_MovesThePointerFrameByFrame_WithoutSamplingItAhead()
    {
        const string script = "0 swipe 0 500 3600 500 3600";
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        InputScript.Parse(script, "input.txt");
        // The limit is 64 KiB. Positions stored ahead for 3600 s at 60 frames a second would be
        // 216,000 and go far past it. The count is kept per thread, so tests running in parallel
        // don't disturb it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 64 << 10);
        using var engine = Play(script);

        var frames = Record(engine, 1.0);

        Assert.True(frames[0].Down);
        Assert.All(frames, f => Assert.True(f.Held));
        // 3600 pixels in 3600 s is one pixel a second, so after 1 s the pointer is at X = 1.
        Assert.Equal(1f, frames[^1].At.X, 3);
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.True(p.Second.At.X > p.First.At.X));
    }

    [Fact]
    public void Hold_KeepsThePointerDown_ForItsDuration()
    {
        using var engine = Play("0.5 hold 10 10 1.0");

        var frames = Record(engine, 2.0);

        // The press comes on frame 30 and the release on frame 90; the press frame counts as held
        // and the release frame doesn't, which leaves 60.
        Assert.Equal(60, frames.Count(f => f.Held));
    }

    [Fact]
    public void Key_PressesThenReleases_OnTheNextFrame()
    {
        using var engine = Play("0 key space\n0 key up");

        engine.RunFrame();
        Assert.True(engine.Input.GetKeyDown(Key.Space));
        engine.RunFrame();
        Assert.True(engine.Input.GetKeyUp(Key.Space));
        Assert.True(engine.Input.GetKeyDown(Key.Up)); // later steps keep their order behind the waiting release
        engine.RunFrame();
        Assert.True(engine.Input.GetKeyUp(Key.Up));
    }

    [Fact]
    public void DownAndUpDueTogether_AreSeenOnSeparateFrames()
    {
        using var engine = Play("0 down 5 5\n0 up 5 5\n0 down 6 6\n0 up 6 6");

        var frames = Record(engine, 0.2);

        // Four steps due at time 0 are spread over four frames, since a press and a release may
        // not share one; otherwise the first press would be lost.
        Assert.Equal([true, false, true, false], frames.Take(4).Select(f => f.Held));
        Assert.Equal(2, frames.Count(f => f.Down));
    }
}
