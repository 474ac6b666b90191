/*
 * Checks when advert requests end and how, by starting an engine with chosen "ads" settings and
 * running its frames past the load delay. Results are read in three places that must agree: the
 * advert's own events, the number of pending loads and the events log. Delays are pinned by giving
 * the range equal ends, or left open where the draw itself is tested. The last tests check that
 * the seed alone decides the outcomes and that advert draws stay apart from the game's.
 */
namespace PocketFour.Platform.Tests;

/// <summary>Whether and when requests fill, decided by the "ads" settings and the network's own seeded draws.</summary>
public sealed class AdLoadTests
{
    private const string Unit = "unit-1";

    /// <summary>Creates an advert of <paramref name="kind"/> and loads it; the network events it raises go to <paramref name="seen"/>.</summary>
    private static void Load(Engine engine, string kind, List<string> seen)
    {
        // Banners and interstitials are created anew with their unit, while the rewarded video is
        // one object that the engine holds, so repeated calls would add handlers to the same
        // advert.
        IAdvert advert = kind switch
        {
            "banner" => engine.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Bottom),
            "interstitial" => engine.Ads.CreateInterstitial(Unit),
            _ => engine.Ads.RewardedVideo,
        };
        advert.OnAdLoaded += (_, _) => seen.Add("loaded");
        advert.OnAdFailedToLoad += (_, e) => seen.Add("failed: " + e.Message);
        var request = AdTestEngine.Request();
        // Chosen by type because the rewarded video takes its unit with the request, whereas the
        // other two got theirs when created.
        switch (advert)
        {
            case IBannerView banner: banner.LoadAd(request); break;
            case IInterstitialAd interstitial: interstitial.LoadAd(request); break;
            case IRewardedVideo video: video.LoadAd(request, Unit); break;
        }
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void Request_Loads_AfterItsDelay_WhenFillRateIsOne(string kind)
    {
        // Equal ends make the delay exactly 1 s, so nothing may arrive by 0.9 s and the advert
        // must be there by 1.1 s.
        using var engine = AdTestEngine.Start("""{"fillRate": 1, "loadDelaySeconds": [1, 1]}""");
        var seen = new List<string>();

        Load(engine, kind, seen);
        engine.Seconds(0.9);
        Assert.Empty(seen);
        engine.Seconds(0.2);

        Assert.Equal(["loaded"], seen);
        Assert.Equal([$"request {kind}", $"loaded {kind}"], engine.AdEvents());
        Assert.Equal(0, engine.Ads.PendingLoads);
    }

    /// <summary>
    /// The second case fails although its fill rate is 1, so "fail" wins over the fill rate and
    /// gives a different message.
    /// </summary>
    [Theory]
    [InlineData("""{"fillRate": 0}""", "No fill")]
    [InlineData("""{"fillRate": 1, "fail": true}""", "Network error")]
    public void Request_Fails_AfterItsDelay_WhenNothingFills(string ads, string reason)
    {
        // Cuts the closing brace off the settings and adds the delay, so {"fillRate": 0} becomes
        // {"fillRate": 0, "loadDelaySeconds": [0.5, 0.5]}.
        using var engine = AdTestEngine.Start(ads[..^1] + """, "loadDelaySeconds": [0.5, 0.5]}""");
        var seen = new List<string>();

        Load(engine, "rewarded", seen);
        engine.Seconds(0.4);
        Assert.Empty(seen);
        // Ten seconds is far past the delay, so a second request or failure would show up in the
        // lists below.
        engine.Seconds(10);

        Assert.Equal(["failed: " + reason], seen);
        Assert.False(engine.Ads.RewardedVideo.IsLoaded());
        Assert.Equal(["request rewarded", "failed rewarded"], engine.AdEvents());
    }

    [Fact]
    public void Delays_StayInsideTheSettingsRange()
    {
        using var engine = AdTestEngine.Start("""{"loadDelaySeconds": [0.5, 2]}""");
        for (var i = 0; i < 30; i++) engine.Ads.CreateInterstitial(Unit + i).LoadAd(AdTestEngine.Request());

        // Just before the shortest delay, all thirty must still be pending. The next wait ends at
        // 2.05 s, just after the longest delay of 2 s.
        engine.Seconds(0.45);
        Assert.Equal(30, engine.Ads.PendingLoads);
        engine.Seconds(1.6);

        Assert.Equal(0, engine.Ads.PendingLoads);
        var times = engine.Events.Entries.Where(e => e.Name == "loaded").Select(e => e.T).ToList();
        Assert.Equal(30, times.Count);
        Assert.True(times.Max() - times.Min() > 0.5, "delays are drawn, not fixed");
    }

    /// <summary>Thirty requests at a fill rate of one half: which fill and when, as "unit name t".</summary>
    private static List<string> Outcomes(int seed)
    {
        using var engine = AdTestEngine.Start("""{"fillRate": 0.5, "loadDelaySeconds": [0.1, 3]}""", seed);
        for (var i = 0; i < 30; i++) engine.Ads.CreateInterstitial(Unit + i).LoadAd(AdTestEngine.Request());
        // Runs past the longest delay of 3 s, so each of the thirty requests has ended, one way or
        // the other.
        engine.Seconds(3.5);
        return engine.Events.Entries.Where(e => e.Name != "request").Select(e => $"{e.Params["unit"]} {e.Name} {e.T}").ToList();
    }

    [Fact]
    public void Outcomes_Repeat_WithTheSameSeed()
    {
        var first = Outcomes(seed: 7);

        Assert.Equal(first, Outcomes(seed: 7));
        // A different seed must change the list, or the first check would also pass with outcomes
        // that ignore the seed.
        Assert.NotEqual(first, Outcomes(seed: 8));
        Assert.Contains(first, line => line.Contains(" loaded "));
        Assert.Contains(first, line => line.Contains(" failed "));
    }

    [Fact]
    public void Requests_LeaveTheGameRandomSequenceAlone()
    {
        // Draws ten game numbers, 30 frames apart, with or without advert requests in between. If
        // a request or its load took a number from the game's generator, the later draws would
        // shift and the lists would differ.
        static List<int> GameDraws(bool withAdverts)
        {
            using var engine = AdTestEngine.Start(seed: 3);
            var draws = new List<int>();
            for (var i = 0; i < 10; i++)
            {
                if (withAdverts) engine.Ads.RewardedVideo.LoadAd(AdTestEngine.Request(), Unit);
                engine.Frames(30);
                draws.Add(engine.Random.Range(0, 1000));
            }
            return draws;
        }

        Assert.Equal(GameDraws(withAdverts: false), GameDraws(withAdverts: true));
    }

    [Fact]
    public void DestroyedAdvert_ReportsNothing_WhenItsLoadWasOnItsWay()
    {
        using var engine = AdTestEngine.Start("""{"loadDelaySeconds": [0.5, 0.5]}""");
        var loaded = 0;
        var interstitial = engine.Ads.CreateInterstitial(Unit);
        interstitial.OnAdLoaded += (_, _) => loaded++;
        interstitial.LoadAd(AdTestEngine.Request());

        // Destroyed before the 0.5 s delay is over, so the load must end silently: no event, no
        // log line beyond the request.
        interstitial.Destroy();
        engine.Seconds(1);

        Assert.Equal(0, loaded);
        Assert.False(interstitial.IsLoaded());
        Assert.Equal(["request interstitial"], engine.AdEvents());
    }
}
