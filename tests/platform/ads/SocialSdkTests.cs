/*
 * Checks what the social and analytics services write to the engine's event list, and when. Each
 * test starts an engine, calls a service and reads the entries back by field or as JSON.
 * Initialising is the one call here that needs a frame to run before its result appears; logged
 * events are there at once.
 */
namespace PocketFour.Platform.Tests;

/// <summary>The social SDK's start-up on the game thread and its logged calls, and the analytics service.</summary>
public sealed class SocialSdkTests
{
    [Fact]
    public void Initialize_CompletesOnTheNextFrame_ThenActivates()
    {
        using var engine = AdTestEngine.Start();
        var social = engine.Social;
        var completed = 0;

        // The callback runs during the next frame, after "initialise" is recorded, so "activate"
        // always comes second in the list.
        social.Initialize(() =>
        {
            completed++;
            social.ActivateApp();
        });
        Assert.False(social.IsInitialized);
        engine.Frames(1);

        Assert.True(social.IsInitialized);
        Assert.Equal(1, completed);
        Assert.Equal(["initialise", "activate"], engine.Events.Entries.Select(e => e.Name));
    }

    [Fact]
    public void AppEvent_CarriesItsAmountAndTextParameters()
    {
        using var engine = AdTestEngine.Start();

        engine.Social.LogAppEvent("ClickBump", 1, new Dictionary<string, string> { ["Cliksw"] = "ClickAds" });
        engine.Social.LogAppEvent("NoAmount", null, null);

        var (bump, bare) = (engine.Events.Entries[0], engine.Events.Entries[1]);
        Assert.Equal(("social", 1.0, "ClickAds"), (bump.Service, bump.Value, bump.Params["Cliksw"]!.GetValue<string>()));
        // A null amount leaves the value out of the JSON altogether, while null parameters still
        // give an empty object.
        Assert.Equal("""{"t":0.0,"service":"social","name":"NoAmount","params":{}}""", bare.ToJson());
    }

    [Fact]
    public void AnalyticsEvent_CarriesItsOneIntegerParameter()
    {
        using var engine = AdTestEngine.Start();
        // Moves the clock so that the entry's time can be told from the zero at start.
        engine.Seconds(0.5);

        engine.Analytics.LogEvent("Life++", "11111", 1);

        Assert.Equal("""{"t":0.5,"service":"analytics","name":"Life++","params":{"11111":1}}""", Assert.Single(engine.Events.Entries).ToJson());
    }
}
