using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>The CPU painter the icons are made with: which pixels each 2D call covers, blending, clips and shrinking.</summary>
public sealed class PixelRendererTests
{
    private static readonly Color Ink = new(200, 40, 90);

    public static TheoryData<string, Action<PixelRenderer>, int, int, bool> Coverage => new()
    {
        // A rounded corner leaves the corner pixel out and fills the middle of the edge.
        { "rounded rect corner", r => r.FillRect(new RectF(4, 4, 24, 24), Ink, 8), 4, 4, false },
        { "rounded rect edge", r => r.FillRect(new RectF(4, 4, 24, 24), Ink, 8), 16, 4, true },
        { "square rect corner", r => r.FillRect(new RectF(4, 4, 24, 24), Ink), 4, 4, true },
        { "stroke edge", r => r.StrokeRect(new RectF(4, 4, 24, 24), Ink, 3), 5, 16, true },
        { "stroke inside", r => r.StrokeRect(new RectF(4, 4, 24, 24), Ink, 3), 16, 16, false },
        { "circle centre", r => r.FillCircle(new Vector2(16, 16), 6, Ink), 16, 16, true },
        { "circle outside", r => r.FillCircle(new Vector2(16, 16), 6, Ink), 16, 23, false },
        { "triangle one way", r => r.FillTriangle(new Vector2(2, 2), new Vector2(30, 2), new Vector2(2, 30), Ink), 6, 6, true },
        { "triangle other way", r => r.FillTriangle(new Vector2(2, 2), new Vector2(2, 30), new Vector2(30, 2), Ink), 6, 6, true },
        { "triangle far side", r => r.FillTriangle(new Vector2(2, 2), new Vector2(30, 2), new Vector2(2, 30), Ink), 26, 26, false },
        { "line on it", r => r.DrawLine(new Vector2(2, 2), new Vector2(30, 30), 4, Ink), 16, 16, true },
        { "line beside it", r => r.DrawLine(new Vector2(2, 2), new Vector2(30, 30), 4, Ink), 16, 22, false },
        { "line past its end", r => r.DrawLine(new Vector2(2, 16), new Vector2(20, 16), 4, Ink), 24, 16, false },
        { "clipped away", r => { r.PushClip(new RectF(0, 0, 10, 32)); r.FillRect(new RectF(0, 0, 32, 32), Ink); }, 20, 20, false },
        { "inside the clip", r => { r.PushClip(new RectF(0, 0, 10, 32)); r.FillRect(new RectF(0, 0, 32, 32), Ink); }, 5, 20, true },
        { "clip popped", r => { r.PushClip(new RectF(0, 0, 10, 32)); r.PopClip(); r.FillRect(new RectF(0, 0, 32, 32), Ink); }, 20, 20, true },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void Shape_CoversThePixelsInsideIt_AndNoOthers(string name, Action<PixelRenderer> draw, int x, int y, bool covered)
    {
        var renderer = new PixelRenderer(32, 32);
        renderer.BeginFrame();
        draw(renderer);
        Assert.True((renderer.Image[x, y] == Ink) == covered, $"{name}: pixel ({x}, {y}) is {renderer.Image[x, y]}");
    }

    [Fact]
    public void HalfClearColour_BlendsOverWhatIsThere_AndOverNothingKeepsItsOwnColour()
    {
        var renderer = new PixelRenderer(4, 1);
        renderer.FillRect(new RectF(0, 0, 2, 1), new Color(0, 0, 255));
        renderer.FillRect(new RectF(0, 0, 4, 1), new Color(255, 0, 0, 128));

        Assert.Equal(new Color(128, 0, 127), renderer.Image[0, 0]);
        Assert.Equal(new Color(255, 0, 0, 128), renderer.Image[3, 0]);
    }

    [Fact]
    public void Shrink_AveragesEachBlockByAlpha_SoEdgesFadeWithoutDarkening()
    {
        var renderer = new PixelRenderer(8, 4);
        // The left block fully white, the right block half covered by white over nothing.
        renderer.FillRect(new RectF(0, 0, 6, 4), Color.White);

        var small = renderer.Image.Shrink(4);

        Assert.Equal(Color.White, small[0, 0]);
        Assert.Equal(new Color(255, 255, 255, 128), small[1, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.Image.Shrink(3));
    }
}
