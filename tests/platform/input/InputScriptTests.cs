namespace PocketFour.Platform.Tests;

public sealed class InputScriptTests
{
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

    [Fact]
    public void Parse_SamplesSwipe_AlongTheLine()
    {
        var steps = InputScript.Parse("4.0 swipe 270 600 270 300 0.2", "input.txt").Steps;

        Assert.Equal(ScriptStepKind.PointerDown, steps[0].Kind);
        Assert.Equal((4.0, 270f, 600f), (steps[0].Time, steps[0].X, steps[0].Y));
        Assert.Equal(ScriptStepKind.PointerUp, steps[^1].Kind);
        Assert.Equal((4.2, 270f, 300f), (Math.Round(steps[^1].Time, 6), steps[^1].X, steps[^1].Y));
        var moves = steps.Where(s => s.Kind == ScriptStepKind.PointerMove).ToList();
        Assert.True(moves.Count > 2);
        Assert.All(moves.Zip(moves.Skip(1)), p => Assert.True(p.Second.Y < p.First.Y && p.Second.Time > p.First.Time));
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
        var steps = InputScript.Parse("2 key up\n1 move 5 5\n1 down 5 5", "input.txt").Steps;

        Assert.Equal(
            [ScriptStepKind.PointerMove, ScriptStepKind.PointerDown, ScriptStepKind.KeyDown, ScriptStepKind.KeyUp],
            steps.Select(s => s.Kind));
    }

    [Theory]
    [InlineData("1.0 tap 1 2\n\n1.5 jump 3 4", "input.txt:3: unknown event 'jump'")]
    [InlineData("soon tap 1 2", "input.txt:1: bad time 'soon'")]
    [InlineData("-1 tap 1 2", "input.txt:1: time must not be negative, got '-1'")]
    [InlineData("1", "input.txt:1: missing event after the time")]
    [InlineData("1 tap 1", "input.txt:1: 'tap' takes x y, got 1 value(s)")]
    [InlineData("1 move 1 2 3", "input.txt:1: 'move' takes x y, got 3 value(s)")]
    [InlineData("1 tap 1 nope", "input.txt:1: bad coordinate 'nope'")]
    [InlineData("1 tap NaN 2", "input.txt:1: bad coordinate 'NaN'")]
    [InlineData("# x\n1 key enter", "input.txt:2: unknown key 'enter' (up, down, left, right, space, escape)")]
    [InlineData("1 key", "input.txt:1: 'key' takes a key name, got 0 value(s)")]
    [InlineData("1 swipe 1 2 3 4", "input.txt:1: 'swipe' takes x1 y1 x2 y2 seconds, got 4 value(s)")]
    [InlineData("1 swipe 1 2 3 4 0", "input.txt:1: duration must be positive, got '0'")]
    [InlineData("1 hold 1 2 -2", "input.txt:1: duration must be positive, got '-2'")]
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
        Assert.DoesNotContain('\n', e.Message);
    }
}
