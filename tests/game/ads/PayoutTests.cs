/*
 * Checks what rewarded videos pay by running whole scenes in a GameHost and comparing saved lives
 * and coins before and after. An entry string such as "Ads.ShowVideoMonets" drives the main tests:
 * SceneOf picks the scene from the part before the dot, Enter calls the controller method, and
 * Finish plays out one Ending. Fill rate and load delay are fixed per test, so timing is
 * predictable and chance plays no part in whether a video comes. Balances must be read after the
 * scene's own bonuses have landed, otherwise those would be counted as the video's pay.
 */
namespace PocketFour.Game.Tests;

/// <summary>What each controller's rewarded video pays when watched, when closed early and when none comes in time.</summary>
public sealed class PayoutTests
{
    /// <summary>
    /// The ending decides both the pay and the event: Watched pays and may log, ClosedEarly does
    /// neither, and NoVideo pays the same as Watched but logs nothing.
    /// </summary>
    public enum Ending
    {
        Watched,
        ClosedEarly,
        /// <summary>
        /// Produced by a fill rate of 0: the controller's wait runs out and its fallback pays.
        /// </summary>
        NoVideo,
    }

    // controller entry, kind, ending, lives added, coins added, analytics event (null: none)
    public static TheoryData<string, Ending, int, int, string?> Cases => new()
    {
        { "AddiAds.ShowVideoMonets", Ending.Watched, 3, 0, "Life++" },
        { "AddiAds.ShowVideoMonets", Ending.ClosedEarly, 0, 0, null },
        { "AddiAds.ShowVideoMonets", Ending.NoVideo, 3, 0, null },
        { "AddiAds.ShowVideoDou", Ending.Watched, 0, 40, null },
        { "AddiAds.ShowVideoDou", Ending.ClosedEarly, 0, 0, null },
        { "AddiAds.ShowVideoDou", Ending.NoVideo, 0, 40, null },
        { "Ads.ShowVideoMonets", Ending.Watched, 3, 0, "Life++" },
        { "Ads.ShowVideoMonets", Ending.ClosedEarly, 0, 0, null },
        { "Ads.ShowVideoMonets", Ending.NoVideo, 3, 0, null },
        { "Ads.ShowVideoTakeMonets", Ending.Watched, 0, 100, "Sunduk++" },
        { "Ads.ShowVideoTakeMonets", Ending.ClosedEarly, 0, 0, null },
        { "Ads.ShowVideoTakeMonets", Ending.NoVideo, 0, 100, null },
        { "ADs.ShowVideoMonetsStack", Ending.Watched, 3, 0, "Life++" },
        { "ADs.ShowVideoMonetsStack", Ending.NoVideo, 3, 0, null },
        { "ADs.ShowVideoBagStack", Ending.Watched, 0, 100, "Sunduk++" },
        { "ADs.ShowVideoBagStack", Ending.ClosedEarly, 0, 0, null },
        { "ADs.ShowVideo", Ending.Watched, 0, 0, null },
        { "ADs.ShowVideo", Ending.NoVideo, 0, 0, null },
        { "Adsi.ShowVideoMonetsTower", Ending.Watched, 3, 0, "Life++" },
        { "Adsi.ShowVideoMonetsTower", Ending.ClosedEarly, 0, 0, null },
        { "Adsi.ShowVideoBagTower", Ending.NoVideo, 0, 100, null },
        { "AdManager.ShowVideoMonetsHole", Ending.Watched, 3, 0, "Life++" },
        { "AdManager.ShowVideoMonetsHole", Ending.NoVideo, 3, 0, null },
        { "AdManager.ShowVideoBagHole", Ending.Watched, 0, 100, "Sunduk++" },
        { "AdManager.ShowVideoBagHole", Ending.ClosedEarly, 0, 0, null },
        { "AdManager.ShowVideo", Ending.NoVideo, 0, 0, null },
    };

    /// <summary>
    /// A row must have a matching case in Enter, and its prefix must lead SceneOf to the scene that
    /// holds that controller.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void RewardedVideo_PaysItsKindOnce(string entry, Ending ending, int lives, int coins, string? analytics)
    {
        var fill = ending == Ending.NoVideo ? 0.0 : 1.0;
        // Equal minimum and maximum delays make a video load exactly 0.1 s after its request,
        // which the waits in Finish count on.
        using var game = new GameHost(GameHost.DefaultSettings(fillRate: fill, delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneOf(entry)).Frames(2);
        // The Stack's level start pays its coin bonus 2 s after the build: let it land before counting.
        if (SceneOf(entry) == SceneNames.Stack) game.Seconds(2.1);
        // The Tower's play start (a life, a bonus) would fall inside the wait: keep its level in the intro.
        if (SceneOf(entry) == SceneNames.Tower) game.Engine.Destroy(game.Object(TowerScene.IntroName));
        // These statics are the amounts behind the coin columns: 100 for the chest entries and 40
        // for ShowVideoDou. They must be set before the entry is called.
        MonetLife.lave = 100;
        Polic.RewaLave = 40;
        var lifeBefore = game.Int(PlayerKeys.Life);
        var coinsBefore = game.Int(PlayerKeys.Coins);

        Enter(game, entry);
        Finish(game, ending);
        // A further second lets a late or second payment land, so that paying twice would show up
        // in the differences below.
        game.Seconds(1);
        Assert.Equal(lives, game.Int(PlayerKeys.Life) - lifeBefore);
        Assert.Equal(coins, game.Int(PlayerKeys.Coins) - coinsBefore);
        // Other analytics are filtered out, and the whole sequence is compared, so a reward event
        // sent twice fails just as a missing one does.
        var events = game.Events("analytics").Where(e => e.Name is "Life++" or "Gift++" or "Sunduk++").Select(e => e.Name);
        Assert.Equal(analytics is null ? [] : [analytics], events);
    }

    /// <summary>
    /// Goes through the hub's buttons rather than a controller method, and follows the gift from
    /// the first video to the doubling one. A video closed early ends the test at the first stage,
    /// since no reward panel opens to double from.
    /// </summary>
    [Theory]
    [InlineData(Ending.Watched, true)]
    [InlineData(Ending.ClosedEarly, false)]
    [InlineData(Ending.NoVideo, true)]
    public void HubGift_PaysTwentyFortyOrSixty_AndClosesItsVeils(Ending ending, bool paid)
    {
        var fill = ending == Ending.NoVideo ? 0.0 : 1.0;
        using var game = new GameHost(GameHost.DefaultSettings(fillRate: fill, delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneNames.Hub).Frames(2);
        var coinsBefore = game.Int(PlayerKeys.Coins);
        game.Tap("GiftButton");
        game.Tap("VideoGift");
        Assert.True(game.IsShown("Pale"));
        Assert.True(game.Component<PocketFour.Platform.Image>(ObjectNames.HubBlocker).Enabled);
        if (ending == Ending.NoVideo)
        {
            // The gift's fallback comes sooner than the 15.4 s of the life video: the veil is
            // still up at 5.2 s and must be gone by 5.6 s.
            game.Seconds(5.2);
            Assert.True(game.IsShown("Pale"));
            game.Seconds(0.4);
        }
        else
        {
            // At 2.8 s the video has loaded, been shown and played its 2 s, so closing it earns
            // the gift; at 1.0 s it is still playing.
            game.Seconds(ending == Ending.Watched ? 2.8 : 1.0);
            game.CloseAdvert();
        }

        game.Frames(2);
        Assert.False(game.IsShown("Gift"));
        Assert.False(game.IsShown("Pale"));
        Assert.False(game.Component<PocketFour.Platform.Image>(ObjectNames.HubBlocker).Enabled);
        var won = game.Int(PlayerKeys.Coins) - coinsBefore;
        if (!paid)
        {
            Assert.Equal(0, won);
            Assert.False(game.IsShown("Reward"));
            return;
        }

        // The amount is drawn from three values, so the test takes whichever came and holds the
        // panel's text and the later doubling to it.
        Assert.Contains(won, new[] { 20, 40, 60 });
        Assert.True(game.IsShown("Reward"));
        Assert.Equal(won.ToString(), game.Component<PocketFour.Platform.Text>("Rewa").Value);
        // The event marks a video really watched; the fallback pays the gift without it.
        Assert.Equal(ending == Ending.Watched ? 1 : 0, game.Events("analytics").Count(e => e.Name == "Gift++"));

        // The double pays the amount shown once more.
        game.Tap("Double");
        if (ending == Ending.NoVideo)
        {
            game.Seconds(5.6);
        }
        else
        {
            game.Seconds(2.8);
            game.CloseAdvert();
        }

        game.Frames(2);
        // The total is measured from before the gift: a gift of 40 followed by its double leaves
        // 80 more coins, not 120.
        Assert.Equal(2 * won, game.Int(PlayerKeys.Coins) - coinsBefore);
        Assert.False(game.IsShown("Reward"));
    }

    /// <summary>
    /// The last column is whether the "Helt" panel is still up afterwards. It depends on controller
    /// and ending: with Ads it stays after a watched or early-closed video but goes when the
    /// fallback pays, while with ADs it goes after a watched one.
    /// </summary>
    [Theory]
    [InlineData("Ads.ShowVideoMonets", Ending.Watched, true)]
    [InlineData("Ads.ShowVideoMonets", Ending.NoVideo, false)]
    [InlineData("Ads.ShowVideoMonets", Ending.ClosedEarly, true)]
    [InlineData("ADs.ShowVideoMonetsStack", Ending.Watched, false)]
    [InlineData("Adsi.ShowVideoMonetsTower", Ending.NoVideo, false)]
    [InlineData("AdManager.ShowVideoMonetsHole", Ending.ClosedEarly, true)]
    public void LifeVideo_HidesItsVeils_AndReleasesWhatTheGameHeld(string entry, Ending ending, bool outOfLivesPanelStays)
    {
        var fill = ending == Ending.NoVideo ? 0.0 : 1.0;
        using var game = new GameHost(GameHost.DefaultSettings(fillRate: fill, delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneOf(entry)).Frames(2);
        // The panel and the stop flag are set by hand to imitate a game held for lack of lives, so
        // the test can see what the video's ending releases.
        game.Object("Helt").SetActive(true);
        Instant.Stop = 1;
        // Null in a scene without a "Sphere" carrying a Jump; the ball check at the end is then
        // skipped.
        var ball = game.Engine.Find("Sphere")?.GetComponent<Jump>();
        Enter(game, entry);
        // No frame runs between the entry and these checks, so the veils must go up within the
        // call itself.
        Assert.True(game.IsShown("Pof"));
        Assert.True(game.Component<PocketFour.Platform.Image>(ObjectNames.GameBlocker).Enabled);
        Finish(game, ending);
        game.Frames(2);

        Assert.False(game.IsShown("Pof"));
        Assert.False(game.Component<PocketFour.Platform.Image>(ObjectNames.GameBlocker).Enabled);
        Assert.Equal(outOfLivesPanelStays, game.IsShown("Helt"));
        // The dot matters: it keeps the prefix to Adsi, the one controller here that is expected
        // to clear Instant.Stop.
        if (entry.StartsWith("Adsi.")) Assert.Equal(0, Instant.Stop);
        if (ball is not null) Assert.True(ball.Stop && ball.Jinher);
    }

    /// <summary>
    /// Unlike the table's test, this leaves MonetLife.lave unset, so there is no chest amount to
    /// pay. The watched video still logs its event, which shows that the event does not depend on
    /// coins being added.
    /// </summary>
    [Fact]
    public void Chest_WithNoChestDrawnInTheProcess_PaysNothing()
    {
        using var game = new GameHost(GameHost.DefaultSettings(delayMin: 0.1, delayMax: 0.1));
        game.Start(SceneNames.Roller).Frames(2);
        var coins = game.Int(PlayerKeys.Coins);
        Enter(game, "Ads.ShowVideoTakeMonets");
        Finish(game, Ending.Watched);
        Assert.Equal(coins, game.Int(PlayerKeys.Coins));
        Assert.Single(game.Events("analytics"), e => e.Name == "Sunduk++");
    }

    /// <summary>Plays the video to its end and closes it, closes it early, or lets the wait run out.</summary>
    private static void Finish(GameHost game, Ending ending)
    {
        switch (ending)
        {
            case Ending.Watched:
                // With a 0.1 s load the video is up at the first check, 0.4 s after the entry, so
                // 0.6 s is enough to see it.
                game.Seconds(0.6);
                Assert.NotNull(game.ShownAdvert("rewarded"));
                // Shown at about 0.4 s and 2 s long, the video ends near 2.4 s; closing at 2.8 s
                // therefore counts as watched.
                game.Seconds(2.2);
                game.CloseAdvert();
                break;
            case Ending.ClosedEarly:
                // By now the video has been up for about 0.6 s of its 2 s, so closing it forfeits
                // the reward.
                game.Seconds(1.0);
                game.CloseAdvert();
                break;
            case Ending.NoVideo:
                // Outlasts the 15.4 s after which the fallback pays.
                game.Seconds(16);
                Assert.Null(game.ShownAdvert("rewarded"));
                break;
        }
    }

    /// <summary>
    /// Matching is case-sensitive, which keeps "Ads" and "ADs" apart: "Ads.ShowVideoMonets" gives
    /// the Roller, "ADs.ShowVideo" the Stack. Any other prefix, AdManager included, falls through
    /// to the first Hole level.
    /// </summary>
    private static string SceneOf(string entry) => entry.Split('.')[0] switch
    {
        "AddiAds" => SceneNames.Hub,
        "Ads" => SceneNames.Roller,
        "ADs" => SceneNames.Stack,
        "Adsi" => SceneNames.Tower,
        _ => SceneNames.FirstHole,
    };

    private static void Enter(GameHost game, string entry)
    {
        // Each controller is fetched from the scene object that carries it, so the matching scene
        // must already have started.
        switch (entry)
        {
            case "AddiAds.ShowVideoMonets": game.Component<AddiAds>("Main Camera").ShowVideoMonets(); break;
            case "AddiAds.ShowVideoDou": game.Component<AddiAds>("Main Camera").ShowVideoDou(); break;
            case "Ads.ShowVideoMonets": game.Component<Ads>("Main Camera").ShowVideoMonets(); break;
            case "Ads.ShowVideoTakeMonets": game.Component<Ads>("Main Camera").ShowVideoTakeMonets(); break;
            case "ADs.ShowVideoMonetsStack": game.Component<ADs>("Directional Light").ShowVideoMonetsStack(); break;
            case "ADs.ShowVideoBagStack": game.Component<ADs>("Directional Light").ShowVideoBagStack(); break;
            case "ADs.ShowVideo": game.Component<ADs>("Directional Light").ShowVideo(); break;
            case "Adsi.ShowVideoMonetsTower": game.Component<Adsi>("GameObject (6)").ShowVideoMonetsTower(); break;
            case "Adsi.ShowVideoBagTower": game.Component<Adsi>("GameObject (6)").ShowVideoBagTower(); break;
            case "AdManager.ShowVideoMonetsHole": game.Component<AdManager>("Ads").ShowVideoMonetsHole(); break;
            case "AdManager.ShowVideoBagHole": game.Component<AdManager>("Ads").ShowVideoBagHole(); break;
            case "AdManager.ShowVideo": game.Component<AdManager>("Ads").ShowVideo(); break;
            // Stops a mistyped or unlisted entry from passing as a video that paid nothing.
            default: throw new ArgumentException(entry);
        }
    }
}
