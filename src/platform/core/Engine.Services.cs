using System.Diagnostics.CodeAnalysis;

namespace PocketFour.Engine;

/// <summary>The engine's outside-facing services, made with the engine and released with it.</summary>
public sealed partial class Engine
{
    /// <summary>The events file (events.jsonl): analytics, social and advert lines.</summary>
    public EventLog Events { get; private set; }

    public Analytics Analytics { get; private set; }

    public SocialSdk Social { get; private set; }

    /// <summary>The simulated ad network, with the one rewarded video of the engine.</summary>
    public AdNetwork Ads { get; private set; }

    [MemberNotNull(nameof(Events), nameof(Analytics), nameof(Social), nameof(Ads))]
    private void CreateServices()
    {
        Events = new EventLog(DataFile("events.jsonl"), () => Time.UnscaledTotal);
        Analytics = new Analytics(Events);
        Social = new SocialSdk(Events, Post);
        Ads = new AdNetwork(this, Events);
    }

    /// <summary>Once a frame, after input: services that keep their own time (adverts) move on.</summary>
    private void UpdateServices()
    {
        Ads.Update(Time.UnscaledTotal);
    }

    private void DisposeServices()
    {
        Events.Dispose();
    }
}
