using System.Diagnostics.CodeAnalysis;

namespace PocketFour.Platform;

/// <summary>The engine's outside-facing services, made with the engine and released with it.</summary>
public sealed partial class Engine
{
    /// <summary>The events file (events.jsonl): analytics, social and advert lines.</summary>
    public EventLog Events { get; private set; }

    public Analytics Analytics { get; private set; }

    public SocialSdk Social { get; private set; }

    /// <summary>The simulated ad network, with the one rewarded video of the engine.</summary>
    public AdNetwork Ads { get; private set; }

    /// <summary>Opens http and https pages in the system browser (really only when the options allow it).</summary>
    public Browser Browser { get; private set; }

    public Clock Clock { get; private set; }

    /// <summary>The game's sounds and its music loop.</summary>
    public AudioService Audio { get; private set; }

    /// <summary>Page fetches off the game thread, their results handed back on it.</summary>
    public WebRequest Web { get; private set; }

    [MemberNotNull(nameof(Events), nameof(Analytics), nameof(Social), nameof(Ads), nameof(Browser), nameof(Clock), nameof(Web), nameof(Audio))]
    private void CreateServices()
    {
        Events = new EventLog(DataFile("events.jsonl"), () => Time.UnscaledTotal);
        Analytics = new Analytics(Events);
        Social = new SocialSdk(Events, Post);
        Ads = new AdNetwork(_overlayHost, Settings.Ads, Errors, Events, Random.Seed);
        Browser = new Browser(Log, Options.LaunchBrowser,
            open => Events.Write("browser", "open", new Dictionary<string, object> { ["url"] = open.Url, ["allowed"] = open.Allowed }),
            Options.StartBrowser);
        Clock = new Clock(Options.Now);
        Web = new WebRequest(Post);
        Audio = new AudioService(Options.AudioDevice ?? new NullAudioDevice(), Log);
    }

    /// <summary>Once a frame, after input: services that keep their own time (adverts) move on.</summary>
    private void UpdateServices()
    {
        Ads.Update(Time.UnscaledTotal);
        Audio.Update(Time.UnscaledTotal);
    }

    private void DisposeServices()
    {
        Web.Dispose();
        Audio.Dispose();
        Events.Dispose();
    }
}
