namespace PocketFour.Platform.Tests;

/// <summary>A headless engine with the given "ads" settings, an empty scene and a pointer the test taps with.</summary>
internal static class AdTestEngine
{
    public static Engine Start(string ads = "{}", int seed = 1, string? dataDir = null, TestPointer? pointer = null)
    {
        var engine = new Engine(new EngineOptions
        {
            DataDir = dataDir,
            Seed = seed,
            RethrowErrors = true,
            InputSource = pointer,
            Settings = Settings.Parse($$"""{"ads": {{ads}}}"""),
        });
        engine.Scenes.Register("Test", _ => { });
        engine.Scenes.Register("Other", _ => { });
        engine.Start("Test");
        return engine;
    }

    public static AdRequest Request(bool nonPersonalised = false)
    {
        var builder = new AdRequestBuilder();
        if (nonPersonalised) builder.AddExtra("npa", "1");
        return builder.Build();
    }

    /// <summary>The "ads" lines of the events file so far, as "name kind".</summary>
    public static List<string> AdEvents(this Engine engine) =>
        engine.Events.Entries.Where(e => e.Service == "ads")
            .Select(e => $"{e.Name} {e.Params["kind"]}").ToList();

    /// <summary>Taps the middle of <paramref name="rect"/> and runs the two frames of the tap.</summary>
    public static void Tap(this Engine engine, TestPointer pointer, RectF rect)
    {
        pointer.Tap(rect.Center);
        engine.Frames(2);
    }
}
