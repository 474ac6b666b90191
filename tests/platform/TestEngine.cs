namespace PocketFour.Platform.Tests;

/// <summary>Builds a headless engine around one scene for a test case.</summary>
internal static class TestEngine
{
    public static Engine Start(Action<Scene> build, string? dataDir = null, int seed = 1, IInputSource? input = null, bool threadedPhysics = false)
    {
        var engine = new Engine(new EngineOptions
        {
            DataDir = dataDir, Seed = seed, RethrowErrors = true, InputSource = input, ThreadedPhysics = threadedPhysics,
        });
        engine.Scenes.Register("Test", build);
        engine.Start("Test");
        return engine;
    }

    public static void Frames(this Engine engine, int count)
    {
        for (var i = 0; i < count; i++) engine.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public static void Seconds(this Engine engine, double seconds) =>
        engine.Frames((int)Math.Round(seconds * engine.Time.TargetFrameRate));
}

/// <summary>A temporary data folder removed after the test.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pocketfour-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
