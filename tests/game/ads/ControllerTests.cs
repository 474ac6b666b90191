/*
 * Checks the advert controllers of the scenes through the request events they leave in the
 * engine's log and the adverts that come up. The tests cover the npa extra, the flags that hold
 * back a second interstitial request, the rhythm of Winni, and who is paid after a controller is
 * replaced or detached. Where an advert must be ready, the load delay is 0.1 s and the test runs
 * frames past it before showing.
 */
using System.Text.Json.Nodes;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class ControllerTests
{
    /// <summary>
    /// The log only grows within these tests, so they take a count before an action and compare it
    /// with a fresh call afterwards.
    /// </summary>
    private static IEnumerable<JsonObject> Requests(GameHost game) =>
        game.Events("ads").Where(e => e.Name == "request").Select(e => e.Params);

    /// <summary>
    /// A request without extras or without npa gives null, which counts as not carrying it.
    /// </summary>
    private static bool CarriesNpa(JsonObject request) => request["extras"]?["npa"]?.GetValue<string>() == "1";

    [Theory]
    [InlineData(SceneNames.Hub)]
    [InlineData(SceneNames.Roller)]
    [InlineData(SceneNames.Stack)]
    [InlineData(SceneNames.Tower)]
    [InlineData(SceneNames.FirstHole)]
    public void EveryRequest_CarriesNpa_WhileNonPersonalised(string scene)
    {
        using var game = new GameHost(GameHost.DefaultSettings(fillRate: 0));
        // Stored before the scene starts, so that the requests made at scene start are covered
        // too.
        game.Prefs.SetInt(PlayerKeys.Person, 1);
        game.Start(scene).Frames(2);
        // Throws unless the scene has exactly one controller.
        var controller = game.Engine.AllObjects.SelectMany(o => o.Components).OfType<AdController>().Single();
        controller.LoadRewardBasedAd();
        controller.RequestInterstitial();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(Requests(game).Count() >= 3);
        Assert.All(Requests(game), r => Assert.True(CarriesNpa(r)));

        game.Prefs.SetInt(PlayerKeys.Person, 0);
        var before = Requests(game).Count();
        controller.RequestInterstitial();
        // Skipping the earlier requests leaves the one just made, which shows that the same
        // controller follows a changed preference.
        Assert.False(CarriesNpa(Requests(game).Skip(before).Single()));
    }

    [Fact]
    public void FreshInstall_RequestsCarryNoExtra_AndLoadedAdvertsStayAsTheyAre()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneNames.Roller).Frames(2);
        Assert.NotEmpty(Requests(game));
        Assert.All(Requests(game), r => Assert.Empty(r["extras"]!.AsObject()));
        game.Seconds(0.3);
        var ads = game.Component<Ads>("Main Camera");
        var requests = Requests(game).Count();
        game.Prefs.SetInt(PlayerKeys.Person, 1);
        game.Frames(2);
        // Changing the preference alone sends no new request, and the interstitial loaded before
        // it can still be shown.
        Assert.Equal(requests, Requests(game).Count());
        ads.InterSt();
        Assert.NotNull(game.ShownAdvert("interstitial"));
    }

    [Fact]
    public void StackReqI_RequestsNothingWhileItsFlagIsSet_AndAgainOnceShown()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        game.Prefs.SetInt(PlayerKeys.Life, 5); // no out-of-lives panel for the interstitial to wait behind
        game.Start(SceneNames.Stack).Frames(2);
        var ads = game.Component<ADs>("Directional Light");
        // Scene start has already sent a request and set the flag, so the ReqI call below must add
        // none.
        Assert.Equal(1, ADs.Chik);
        var interstitials = () => Requests(game).Count(r => r["kind"]?.GetValue<string>() == "interstitial");
        var before = interstitials();
        ads.ReqI();
        Assert.Equal(before, interstitials());
        game.Seconds(0.3);
        // Showing the advert clears the flag, and only then does ReqI send another request.
        ads.ShowI();
        Assert.Equal(0, ADs.Chik);
        game.CloseAdvert("interstitial");
        ads.ReqI();
        Assert.Equal(before + 1, interstitials());
    }

    [Fact]
    public void StaleFlag_FromAnEarlierVisit_IsClearedAtSceneStart()
    {
        using var game = new GameHost();
        // Set between the host's reset of the statics and the scene start, like a value left by an
        // earlier visit.
        Adsi.Interic = 1;
        game.Start(SceneNames.Tower).Frames(2);
        // The level build's own request went out: the stale flag did not hold it back.
        Assert.Equal(1, Adsi.Interic);
        // The flag reads 1 whether it was cleared or not, so this logged request is the real
        // proof.
        Assert.Contains(game.Events("ads"), e => e.Name == "request" && e.Params["kind"]!.GetValue<string>() == "interstitial");
    }

    [Fact]
    public void Winni_SixCalls_ShowTwoInterstitialsAndOneVideo()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneNames.FirstHole).Frames(2);
        game.Seconds(0.3);
        var ads = game.Component<AdManager>("Ads");
        var shown = new List<string>();
        for (var call = 1; call <= 6; call++)
        {
            ads.Winni();
            // Leaves time for the next advert to load before the following call.
            game.Seconds(0.6);
            foreach (var kind in new[] { "interstitial", "rewarded" })
            {
                if (game.ShownAdvert(kind) is null) continue;
                shown.Add($"{call}:{kind}");
                game.CloseAdvert(kind);
            }
        }

        // Calls 2, 4 and 6 show nothing, and after the sixth the counter is back at 0.
        Assert.Equal(["1:interstitial", "3:interstitial", "5:rewarded"], shown);
        Assert.Equal(0, ads.dd);
    }

    [Fact]
    public void Controller_DestroyedWithoutDetach_NoLongerReceivesTheVideo()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneNames.Hub).Frames(2);
        game.Engine.Scenes.Load(SceneNames.Hub); // the hub loaded again without its controller detaching
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        game.Component<AddiAds>("Main Camera").ShowVideoMonets();
        // Covers the 0.1 s load delay and the 2 s video.
        game.Seconds(2.8);
        game.CloseAdvert();
        game.Frames(2);
        // Exactly 3 lives: a payment from the first hub's controller as well would give more.
        Assert.Equal(lives + 3, game.Int(PlayerKeys.Life));
    }

    [Fact]
    public void DetachedHubController_IgnoresTheVideoPaidAfterIt()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneNames.Hub).Frames(2);
        var ads = game.Component<AddiAds>("Main Camera");
        var lives = game.Int(PlayerKeys.Life);
        ads.ShowVideoMonets();
        game.Seconds(0.6);
        // Detaches while the video is still running; the two waits together again make 2.8 s, so
        // the video ends after the detach.
        ads.Clossu();
        game.Seconds(2.2);
        game.CloseAdvert();
        Assert.Equal(lives, game.Int(PlayerKeys.Life));
    }
}
