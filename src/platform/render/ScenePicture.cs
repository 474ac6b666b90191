namespace PocketFour.Platform;

/// <summary>
/// Paints the UI of a scene into a square image with no window: the scene is built in an engine of its own that
/// keeps nothing on disk, drawn once four times as large and shrunk, which smooths its edges.
/// </summary>
public static class ScenePicture
{
    private const int Smoothing = 4;

    /// <summary>The picture of the scene <paramref name="build"/> makes, <paramref name="size"/> pixels square.</summary>
    public static PixelImage Paint(Action<Scene> build, int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "a picture needs a positive size");
        var renderer = new PixelRenderer(size * Smoothing, size * Smoothing);
        using var engine = new Engine(new EngineOptions { Renderer = renderer, RethrowErrors = true });
        engine.Scenes.Register("Picture", build);
        engine.Start("Picture");
        engine.RunFrame();
        return renderer.Image.Shrink(Smoothing);
    }
}
