/*
 * Checks UI widgets by running a headless engine and comparing what a RecordingRenderer captured
 * with rectangles, colours and strings worked out by hand. A drawing test builds its scene through
 * Start, runs one or more frames, then reads renderer.Of, which the assertions expect to hold the
 * latest frame's calls alone. Scenes are laid out in reference pixels while expected rectangles
 * are in view pixels, half as large. Scrollbar clamping and Describe are checked without running a
 * frame.
 */
using System.Numerics;
using static PocketFour.Platform.Tests.UiHarness;

namespace PocketFour.Platform.Tests;

public sealed class WidgetTests
{
    // Reference (100, 100, 400, 200) is view (50, 50, 200, 100); font size 40 is 20 view pixels, 10 per character.
    private static Engine TextScene(RecordingRenderer renderer, out Text text, Action<Text>? setUp = null)
    {
        // A lambda cannot capture an out parameter, so the label goes through this local. It is
        // filled by the time Start returns, because Start builds the scene before it hands back
        // the engine.
        Text made = null!;
        var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            made = scene.AddRect(canvas, "Label", 100, 100, 400, 200).AddComponent<Text>();
            made.FontSize = 40;
            made.Value = "abcd";
            // Runs last so that a test can override the font size and value set above.
            setUp?.Invoke(made);
        }, renderer: renderer);
        text = made;
        return engine;
    }

    /// <summary>
    /// "abcd" measures 40 by 20 in a 200 by 100 box at (50, 50). Centred, that gives x = 50 + (200
    /// - 40) / 2 = 130 and y = 50 + (100 - 20) / 2 = 90; lower right gives 210 and 130.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 50, 50)]
    [InlineData(TextAnchor.MiddleCenter, 130, 90)]
    [InlineData(TextAnchor.LowerRight, 210, 130)]
    [InlineData(TextAnchor.LowerLeft, 50, 130)]
    public void Text_IsPlacedByItsAlignment(TextAnchor alignment, float x, float y)
    {
        var renderer = new RecordingRenderer();
        using var engine = TextScene(renderer, out _, t => t.Alignment = alignment);
        engine.RunFrame();

        var call = Assert.Single(renderer.Of("text"));
        AssertRect(new RectF(x, y, 40, 20), call.Rect);
    }

    [Fact]
    public void Outline_DrawsAroundTheTextBeforeIt_OnlyWhileEnabled()
    {
        var renderer = new RecordingRenderer();
        var outlineColor = new Color(10, 20, 30);
        using var engine = TextScene(renderer, out var text, t => t.GameObject.AddComponent<Outline>().EffectColor = outlineColor);
        engine.RunFrame();

        var calls = renderer.Of("text").ToList();
        // Eight copies in the outline colour come first and the text itself last, so that the text
        // lies on top of them.
        Assert.Equal(9, calls.Count);
        Assert.All(calls.Take(8), c => Assert.Equal(outlineColor, c.Color));
        Assert.Equal(text.Color, calls[8].Color);

        text.GetComponent<Outline>()!.Enabled = false;
        engine.RunFrame();
        Assert.Single(renderer.Of("text"));
    }

    /// <summary>
    /// At 10 pixels per character the whole string is 260 wide and overflows the 200 box, while the
    /// first two words take 170. Unwrapped, it stays one call despite the overflow.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "aaaaaaaa bbbbbbbb cccccccc" })]
    [InlineData(true, new[] { "aaaaaaaa bbbbbbbb", "cccccccc" })]
    public void Text_WrapsAtWordsOnlyWhenAskedTo(bool wrap, string[] lines)
    {
        var renderer = new RecordingRenderer();
        using var engine = TextScene(renderer, out _, t =>
        {
            t.Value = "aaaaaaaa bbbbbbbb cccccccc";
            t.Wrap = wrap;
        });
        engine.RunFrame();

        Assert.Equal(lines, renderer.Of("text").Select(c => c.Text));
    }

    [Fact]
    public void BestFit_ShrinksTheTextUntilItFits()
    {
        var renderer = new RecordingRenderer();
        using var engine = TextScene(renderer, out _, t =>
        {
            t.Value = "abcdefghijklmnopqrstuvwxyz";
            t.BestFit = true;
        });
        engine.RunFrame();

        var call = Assert.Single(renderer.Of("text"));
        // 26 letters need 260 pixels at full size, so the font must shrink to fit 200. The lower
        // bound of 150 catches text shrunk much further than necessary.
        Assert.InRange(call.Rect.Width, 150, 200);
        Assert.True(call.Rect.Height < 20);
    }

    [Fact]
    public void FontPath_IsLoadedOnceAndUsedForEveryText()
    {
        var renderer = new RecordingRenderer();
        // The file has to exist, since a missing path takes the fallback tested below. The engine
        // is disposed at the end of the try block, before the file is deleted.
        var font = Path.GetTempFileName();
        try
        {
            using var engine = TextScene(renderer, out _);
            engine.Ui.FontPath = font;
            // Several frames, so that loading the font again on each one would show up as extra
            // entries.
            engine.Frames(3);

            Assert.Equal(new[] { font }, renderer.LoadedFonts);
            Assert.Equal(7, Assert.Single(renderer.Of("text")).Font);
        }
        finally
        {
            File.Delete(font);
        }
    }

    [Fact]
    public void MissingFont_FallsBackToTheBuiltInFontWithOneLogLine()
    {
        var renderer = new RecordingRenderer();
        using var engine = TextScene(renderer, out _);
        engine.Ui.FontPath = "/nonexistent/font.ttf";
        engine.Frames(3);

        Assert.Empty(renderer.LoadedFonts);
        Assert.Equal(0, Assert.Single(renderer.Of("text")).Font);
        Assert.Single(engine.Log.Lines, l => l.Contains("/nonexistent/font.ttf"));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Scrollbar_ClampsSizeAndValueToZeroOne(float set, float expected)
    {
        // Built without a scene or GameObject, so the setters must work on a detached component.
        // NaN has its own case because ordinary range comparisons are false for it and would let
        // it through.
        var bar = new Scrollbar { Size = set, Value = set };

        Assert.Equal(expected, bar.Size);
        Assert.Equal(expected, bar.Value);
    }

    [Fact]
    public void Scrollbar_HandleCoversItsSizeOfTheTrack()
    {
        var renderer = new RecordingRenderer();
        Scrollbar bar = null!;
        using var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            bar = scene.AddRect(canvas, "HelthBar", 100, 100, 440, 60).AddComponent<Scrollbar>();
            bar.Padding = 20;
        }, renderer: renderer);
        bar.Size = 0.25f;
        engine.RunFrame();

        var rects = renderer.Of("rect").ToList();
        Assert.Equal(2, rects.Count);
        // The track is (50, 50, 220, 30) in view pixels. Padding of 10 on each side leaves 200 by
        // 10 at (60, 60), and a quarter of 200 is 50. Value is left unset, which puts the handle
        // at the left end.
        AssertRect(new RectF(60, 60, 50, 10), rects[1].Rect);
    }

    [Fact]
    public void Canvases_DrawBySortOrderThenCreation()
    {
        var renderer = new RecordingRenderer();
        using var engine = Start(scene =>
        {
            // "Top" is created first but drawn last because of its order; "Low" and "Mid" tie at 0
            // and keep creation order.
            foreach (var (name, order, color) in new[] { ("Top", 1, Color.Red), ("Low", 0, Color.Green), ("Mid", 0, Color.Blue) })
            {
                scene.AddImage(scene.AddCanvas(name, order), name + "Image", 0, 0, 100, 100).Color = color;
            }
        }, renderer: renderer);
        engine.RunFrame();

        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Red }, renderer.Of("rect").Select(c => c.Color));
    }

    [Fact]
    public void PressedButton_SinksItsFaceOntoItsLowerEdge()
    {
        var renderer = new RecordingRenderer();
        var input = new FedInput();
        using var engine = Start(scene => scene.AddButton(scene.AddCanvas(), "Play", 100, 100, 400, 200, () => { }), input, renderer);

        engine.RunFrame();
        // The width of 200 picks out the edge and the face, listed in drawing order.
        var faces = renderer.Of("rect").Where(c => c.Rect.Width == 200).Select(c => c.Rect.Y).ToList();
        Assert.Equal(new[] { 55f, 50f }, faces); // edge 10 reference pixels below, then the face

        // The centre of the button in view pixels, held down without a release. The face moves
        // from 50 to 53 while the edge stays at 55.
        input.Down(150, 100);
        engine.RunFrame();
        faces = renderer.Of("rect").Where(c => c.Rect.Width == 200).Select(c => c.Rect.Y).ToList();
        Assert.Equal(new[] { 55f, 53f }, faces);
    }

    [Fact]
    public void Describe_GivesRectVisibilityTextAndColour()
    {
        Text label = null!;
        GameObject panel = null!, plain = null!;
        using var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            panel = scene.AddRect(canvas, "Panel", 0, 0, 1080, 1920);
            label = scene.AddRect(panel, "Heal", 100, 100, 400, 200).AddComponent<Text>();
            label.Value = "10";
            label.Color = Color.Yellow;
            plain = scene.Create("Plain");
        });

        Assert.Equal(new WidgetInfo(new RectF(50, 50, 200, 100), true, true, "10", Color.Yellow, null), engine.Ui.Describe(label.GameObject));
        // An object without a RectTransform has no description.
        Assert.Null(engine.Ui.Describe(plain));

        label.Enabled = false;
        Assert.Equal((false, false), Facts(engine.Ui.Describe(label.GameObject)!));
        label.Enabled = true;
        panel.SetActive(false);
        // An inactive parent hides the label but leaves its own Enabled flag true, unlike
        // disabling the label itself.
        Assert.Equal((false, true), Facts(engine.Ui.Describe(label.GameObject)!));
    }

    private static (bool Visible, bool Enabled) Facts(WidgetInfo info) => (info.Visible, info.Enabled);
}
