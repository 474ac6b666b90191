namespace PocketFour.Platform;

/// <summary>How an engine is set up: where it keeps its files, its seed, how it draws and reads input.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of prefs.json, events.jsonl and log.txt; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Draws the frames; the null renderer (540×960, nothing drawn) when not given.</summary>
    public IRenderer? Renderer { get; init; }

    public IInputSource? InputSource { get; init; }

    /// <summary>Where sounds are heard; the silent device (which still records what plays) when not given.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    public Settings? Settings { get; init; }

    /// <summary>Whether log lines also go to standard output.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Whether an exception in a component hook stops the engine (tests) or is logged and skipped (players).</summary>
    public bool RethrowErrors { get; init; }

    /// <summary>Where the local clock reads the time; the system's local time when null.</summary>
    public Func<DateTime>? Now { get; init; }

    /// <summary>
    /// Whether physics steps may run on Jitter's worker threads, which they do while enough bodies are awake for it
    /// to pay, with the library's faster solver, whose results differ from run to run. Off (tests, headless runs),
    /// steps take the library's deterministic solver: the same seed and input give the same result in any process.
    /// Callbacks come on the game thread in the same order either way.
    /// </summary>
    public bool ThreadedPhysics { get; init; }

    /// <summary>Whether opened pages really reach the system browser (off in tests and headless runs).</summary>
    public bool LaunchBrowser { get; init; }

    /// <summary>Starts the browser opener when <see cref="LaunchBrowser"/> is on; the system's opener when null (tests replace it).</summary>
    public Action<System.Diagnostics.ProcessStartInfo>? StartBrowser { get; init; }
}
