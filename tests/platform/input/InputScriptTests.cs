/*
 * Checks how a text script of timed input becomes a list of steps, and how bad scripts are
 * refused. A line holds a time in seconds, an event and its values; Parse expands it into one or
 * more steps, each with a kind, a time and the line it came from, and sorts them by time. Load
 * reads the text from a file and reports unreadable ones with the same exception type. The tests
 * compare steps or whole error messages, so the wording is part of what is fixed here.
 */
namespace PocketFour.Platform.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// A tap or key gives a press and a release at the same time, and a hold puts the release at
    /// time plus duration: 5 + 1.5 = 6.5. Event names may be in either case.
    /// </summary>
    [Theory]
    [InlineData("1.0 tap 270 600", "PointerDown@1 PointerUp@1")]
    [InlineData("2 down 270 600", "PointerDown@2")]
    [InlineData("2.2 move 200 600", "PointerMove@2.2")]
    [InlineData("2.4 up 200 600", "PointerUp@2.4")]
    [InlineData("3 key space", "KeyDown@3 KeyUp@3")]
    [InlineData("5 hold 270 600 1.5", "PointerDown@5 PointerUp@6.5")]
    [InlineData("0.5 TAP 1 2", "PointerDown@0.5 PointerUp@0.5")]
    public void Parse_ExpandsEvent_IntoSteps(string line, string expected)
    {
        var steps = InputScript.Parse(line, "input.txt").Steps;

        Assert.Equal(expected, string.Join(" ", steps.Select(s => $"{s.Kind}@{s.Time:0.###}")));
    }

    /// <summary>
    /// The second row uses the longest duration allowed, 3600 s, and must still give four steps;
    /// the count does not grow with the length of the swipe.
    /// </summary>
    [Theory]
    [InlineData("4.0 swipe 270 600 270 300 0.2", 0.2)]
    [InlineData("0.5 swipe 10 10 20 20 3600", 3600)]
    public void Parse_KeepsASwipe_AsOneDragStepHoweverLong(string line, double seconds)
    {
        var steps = InputScript.Parse(line, "input.txt").Steps;

        Assert.Equal([ScriptStepKind.PointerDown, ScriptStepKind.PointerDrag, ScriptStepKind.PointerMove, ScriptStepKind.PointerUp],
            steps.Select(s => s.Kind));
        var (down, drag, up) = (steps[0], steps[1], steps[^1]);
        Assert.Equal(down.Time, drag.Time);
        // The drag starts when and where the pointer goes down, and carries its own length and end
        // point, from which positions in between can be worked out.
        Assert.Equal((down.X, down.Y), (drag.X, drag.Y));
        Assert.Equal(seconds, drag.Drag.Seconds);
        Assert.Equal((drag.Drag.ToX, drag.Drag.ToY), (up.X, up.Y));
        // For the first row the release falls at 4.0 + 0.2 = 4.2 s; the comparison allows for
        // rounding in the sum.
        Assert.Equal(down.Time + seconds, up.Time, 6);
    }

    [Fact]
    public void Parse_SkipsCommentsAndBlankLines_AndKeepsLineNumbers()
    {
        const string text = "# a script\n\n1.0 tap 10 20   # press\r\n   \n2.0 key escape\n";

        var steps = InputScript.Parse(text, "input.txt").Steps;

        Assert.Equal([3, 3, 5, 5], steps.Select(s => s.Line));
        Assert.Equal(Key.Escape, steps[^1].Key);
    }

    [Fact]
    public void Parse_OrdersSteps_ByTimeKeepingWrittenOrderForTies()
    {
        // The move and the press share time 1 and must stay in the order written, so the sort has
        // to be stable; the key at 2 goes last though written first.
        var steps = InputScript.Parse("2 key up\n1 move 5 5\n1 down 5 5", "input.txt").Steps;

        Assert.Equal(
            [ScriptStepKind.PointerMove, ScriptStepKind.PointerDown, ScriptStepKind.KeyDown, ScriptStepKind.KeyUp],
            steps.Select(s => s.Kind));
    }

    /// <summary>
    /// Each message starts with the file name and the line number, counting blank and comment
    /// lines. The limits are inclusive: 3600 s passes in the swipe test above, 3601 fails here.
    /// Control characters are refused even inside a comment, so that check must come before
    /// comments are cut off.
    /// </summary>
    [Theory]
    [InlineData("1.0 tap 1 2\n\n1.5 jump 3 4", "input.txt:3: unknown event 'jump'")]
    [InlineData("soon tap 1 2", "input.txt:1: bad time 'soon'")]
    [InlineData("-1 tap 1 2", "input.txt:1: time must not be negative, got '-1'")]
    [InlineData("1", "input.txt:1: missing event after the time")]
    [InlineData("1 tap 1", "input.txt:1: 'tap' takes x y, got 1 value(s)")]
    [InlineData("1 move 1 2 3", "input.txt:1: 'move' takes x y, got 3 value(s)")]
    [InlineData("1 tap 1 nope", "input.txt:1: bad coordinate 'nope'")]
    [InlineData("1 tap NaN 2", "input.txt:1: bad coordinate 'NaN'")]
    [InlineData("# x\n1 key tab", "input.txt:2: unknown key 'tab' (up, down, left, right, space, escape, w, a, s, d, enter, f11)")]
    [InlineData("1 key", "input.txt:1: 'key' takes a key name, got 0 value(s)")]
    [InlineData("1 swipe 1 2 3 4", "input.txt:1: 'swipe' takes x1 y1 x2 y2 seconds, got 4 value(s)")]
    [InlineData("1 swipe 1 2 3 4 0", "input.txt:1: duration must be positive, got '0'")]
    [InlineData("1 hold 1 2 -2", "input.txt:1: duration must be positive, got '-2'")]
    [InlineData("0.5 swipe 10 10 20 20 1e9", "input.txt:1: duration must be at most 3600 s, got '1e9'")]
    [InlineData("# x\n1 hold 1 2 3601", "input.txt:2: duration must be at most 3600 s, got '3601'")]
    [InlineData("1e9 tap 1 2", "input.txt:1: time must be at most 86400 s, got '1e9'")]
    [InlineData("1 tap 1 2\n2 tap 3\u00004", "input.txt:2: control character U+0000 in the line")]
    [InlineData("1 tap 1 2 # \u0000", "input.txt:1: control character U+0000 in the line")]
    [InlineData("1 key\u001bup", "input.txt:1: control character U+001B in the line")]
    public void Parse_RejectsMalformedLine_WithItsNumber(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "input.txt"));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Load_Throws_WhenFileCannotBeRead()
    {
        using var dir = new TempDir();
        var path = dir.File("missing.txt");

        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.StartsWith($"{path}: cannot read input script", e.Message);
        // The message must fit on one line, whatever text the system's own error brings.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("folder", "a folder, not a file")]
    [InlineData("bad UTF-8", "not valid UTF-8 text (line 2)")]
    public void Load_Refuses_WhatIsNotAUtf8TextFile(string what, string problem)
    {
        using var dir = new TempDir();
        var path = dir.File("input.txt");
        // Creates a folder where the script should be, or writes a second line with the byte 0xFF,
        // which can never occur in UTF-8; the error must name that line.
        if (what == "folder") Directory.CreateDirectory(path);
        else File.WriteAllBytes(path, [.. "1 tap 1 2\n2 tap 3 "u8, 0xFF, (byte)'\n']);

        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.Equal($"{path}: cannot read input script: {problem}", e.Message);
    }

    [Fact]
    public void Load_AcceptsCrlfLinesTabsAndAByteOrderMark()
    {
        using var dir = new TempDir();
        // The bytes begin with the UTF-8 byte order mark, which must not end up in the first time
        // value.
        File.WriteAllBytes(dir.File("input.txt"), [0xEF, 0xBB, 0xBF, .. "1\ttap 1 2\r\n2 key up\r\n"u8]);

        // Two steps for the tap and two for the key, where "up" is the name of a key and not a
        // release.
        Assert.Equal(4, InputScript.Load(dir.File("input.txt")).Steps.Count);
    }
}
