/*
 * Pins down Letterbox.Fit, which places a 9:16 view in a window: exact rectangles for known sizes,
 * then the rules that hold at other sizes, then the empty result for a window without area or with
 * a NaN side.
 */
namespace PocketFour.Platform.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 900×700 the height limits the view: 700 · 9/16 = 393.75 is expected as 394, leaving (900
    /// − 394) / 2 = 253 at the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(900, 700, 253, 0, 394, 700)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    public void Fit_CentresTheLargestPortraitView_ForWindowSize(float w, float h, float x, float y, float vw, float vh)
    {
        Assert.Equal(new RectF(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(333, 1001)]
    [InlineData(1280, 1024)]
    [InlineData(90, 160)]
    [InlineData(2560, 1440)]
    public void Fit_StaysInsideTheWindowAtNineBySixteen_ForAnySize(float w, float h)
    {
        var view = Letterbox.Fit(w, h);
        Assert.True(view.X >= 0 && view.Y >= 0 && view.Right <= w && view.Bottom <= h, $"{view} outside {w}×{h}");
        Assert.True(view.Width == w || view.Height == h, "the view should touch two sides");
        // Whole-number widths cannot hit the ratio exactly, so one unit either way passes.
        Assert.InRange(view.Width - view.Height * 9f / 16f, -1f, 1f);
        Assert.Equal(view.X, MathF.Round(view.X));
        Assert.Equal(view.Width, MathF.Round(view.Width));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(float.NaN, 960)]
    public void Fit_IsEmpty_WhenTheWindowIs(float w, float h)
    {
        Assert.Equal(default, Letterbox.Fit(w, h));
    }
}
