namespace PocketFour.Platform.Tests;

public sealed class ImageShapeTests
{
    public static TheoryData<ImageShape> Shapes() => new(Enum.GetValues<ImageShape>());

    /// <summary>
    /// A wide rectangle: icons keep to its centred square, pictures and fields fill it. Every call stays inside it and
    /// is at most as opaque as the image, so a fade of the image colour fades the whole shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShape_DrawsInsideItsRect_NoMoreOpaqueThanItsImage(ImageShape shape)
    {
        var renderer = new RecordingRenderer();
        var color = new Color(200, 120, 60, 180);
        using var engine = UiHarness.Start(scene =>
        {
            var image = scene.AddImage(scene.AddCanvas(), "Shape", 200, 300, 400, 260);
            image.Shape = shape;
            image.Color = color;
        }, renderer: renderer);
        engine.RunFrame();

        var rect = engine.Ui.Describe(engine.Find("Shape")!)!.Rect.Inflate(0.5f);
        Assert.NotEmpty(renderer.Calls);
        foreach (var call in renderer.Calls)
        {
            var inside = call.Rect.X >= rect.X && call.Rect.Y >= rect.Y && call.Rect.Right <= rect.Right && call.Rect.Bottom <= rect.Bottom;
            Assert.True(inside, $"{call.Kind} {call.Rect} leaves {rect}");
            Assert.True(call.Color.A <= color.A, $"{call.Kind} drawn at alpha {call.Color.A}");
        }
    }

    [Theory]
    [InlineData(ImageShape.Ellipse)]
    [InlineData(ImageShape.Cylinder)]
    [InlineData(ImageShape.Confetti)]
    public void Pictures_AndFields_ReachAcrossTheWholeRect(ImageShape shape)
    {
        var renderer = new RecordingRenderer();
        using var engine = UiHarness.Start(scene => scene.AddImage(scene.AddCanvas(), "Shape", 100, 100, 800, 200).Shape = shape, renderer: renderer);
        engine.RunFrame();

        var rect = engine.Ui.Describe(engine.Find("Shape")!)!.Rect;
        Assert.True(renderer.Calls.Min(c => c.Rect.X) < rect.X + rect.Width * 0.1f);
        Assert.True(renderer.Calls.Max(c => c.Rect.Right) > rect.Right - rect.Width * 0.1f);
    }
}
