/*
 * Follows a Roller visit from scene start, through the tap that opens input and the timed win
 * sequence, to the next level with its life charge, coin bonus, chest and adverts. The tests enter
 * at a chosen level through RollerPlay, tap or win, let time pass, then read components, saved
 * values, logged lines and events. Main.level and Main.MonaDvig are static: the first is the level
 * built, the second is 1 while input is open and 0 while it is closed. PromptUp, Markers and
 * Interstitials condense state that several tests compare.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class RollerFlowTests
{
    /// <summary>
    /// These objects appear together with the prompt and are hidden by the tap that opens input, so
    /// the two tests below walk the same list.
    /// </summary>
    private static readonly string[] Tips = ["Palivo", "Polici1", "Rekla1", "Rekla2", "Rekla5", "Vide"];

    [Fact]
    public void SceneStart_RunsAtGameSpeed_WithThePromptUp_AndInputClosed()
    {
        using var game = RollerPlay.Enter(1);
        Assert.Equal(1.2f, game.Engine.Time.TimeScale);
        Assert.Equal(0, Main.MonaDvig);
        Assert.True(PromptUp(game));
        Assert.All(Tips, tip => Assert.True(game.IsShown(tip), tip));
    }

    [Fact]
    public void TappingThePrompt_OpensInput_AndHidesThePromptAndTips()
    {
        using var game = RollerPlay.Enter(1);
        game.Tap("Buttoni");
        Assert.Equal(1, Main.MonaDvig);
        Assert.False(PromptUp(game));
        Assert.False(game.Component<Outline>("Tapi").Enabled);
        Assert.All(Tips, tip => Assert.False(game.IsShown(tip), tip));
        Assert.True(game.Component<Image>("TapCont").Enabled);
    }

    [Fact]
    public void WinSequence_ShowsItsSplashesStepByStep_ThenBuildsLevel2_ChargesALife_AndPaysTheBonus()
    {
        using var game = RollerPlay.Enter(1, lives: 5);
        // Starting from zero makes the balance read later equal to the bonus alone.
        game.Prefs.SetInt(PlayerKeys.Coins, 0);
        game.WinLevel();
        var won = game.Engine.Time.Time;
        // Runs frames until the given game time since the win has passed. The marks must rise: one
        // that is already behind runs no frame, so the state read would be later than the mark
        // says.
        void At(double seconds)
        {
            while (game.Engine.Time.Time - won < seconds) game.Frames(1);
        }

        Assert.Contains("11111111", game.LogLines());
        Assert.True(game.IsShown("One"));
        Assert.False(game.IsShown("Two"));
        Assert.True(game.Component<Animator>("Level").Enabled);
        Assert.Equal(RollerGroups.Tint(1), game.Component<Image>("One").Color);
        Assert.Equal(RollerScreens.Icons[0], game.Component<Image>("PaintSplash4").Shape);
        At(0.31);
        Assert.True(game.IsShown("Two"));
        Assert.False(game.IsShown("Three"));
        At(0.61);
        Assert.True(game.IsShown("Three"));
        At(0.91);
        Assert.All(new[] { "PaintSplash1", "PaintSplash2", "PaintSplash3", "LelSplash" }, s => Assert.True(game.IsShown(s), s));
        Assert.True(game.Component<Animator>("LelSplash").Enabled);
        Assert.False(game.IsShown("For"));
        At(1.21);
        Assert.True(game.IsShown("For"));
        At(1.41);
        Assert.All(new[] { "PerfectSplash", "PaintSplash4", "PaintSplash5", "PaintSplash6", "PaintSplash7" }, s => Assert.True(game.IsShown(s), s));
        Assert.False(game.IsShown("Complate"));
        At(1.56);
        Assert.True(game.IsShown("Complate"));
        // The alpha checks trace the fade: 255 here, below 255 at 2.27, 0 at 2.74, and 255 again
        // once level 2 is built. Without that last reset the next win's splashes would stay
        // invisible.
        Assert.Equal(255, game.Component<Image>("One").Color.A);
        At(2.27);
        Assert.False(game.Component<Animator>("Complate").Enabled);
        Assert.True(game.Component<Animator>("Downn").Enabled);
        Assert.False(game.Component<Animator>("Upp").Enabled);
        Assert.True(game.Component<Image>("One").Color.A < 255);
        At(2.37);
        Assert.True(game.Component<Animator>("Upp").Enabled);
        // The marks 2.74 and 2.76 bracket the build: the level is still 1 at the first and 2 at
        // the second, so even a small change in the sequence's length fails here.
        At(2.74);
        Assert.Equal(1, Main.level);
        Assert.Equal(0, game.Component<Image>("One").Color.A);
        Assert.Equal(0, game.Component<Text>("PerfectSplash").Color.A);

        At(2.76);
        Assert.Equal(2, Main.level);
        Assert.Equal(2, game.Int(PlayerKeys.RollerLevel));
        Assert.Contains("2", game.LogLines());
        Assert.Equal("Sphere(Clone)", game.Board().ball!.Name);
        Assert.Equal(0, game.Count("Sphere1(Clone)"));
        Assert.True(PromptUp(game));
        Assert.True(game.IsShown("Polici1"));
        Assert.Equal(ControllerAnimation.Caption, game.Component<Text>("Tapi").Value);
        Assert.All(new[] { "One", "For", "LelSplash", "PerfectSplash", "Complate", "PaintSplash7" }, s => Assert.False(game.IsShown(s), s));
        Assert.Equal(Color.White, game.Component<Image>("One").Color);
        Assert.Equal(255, game.Component<Text>("PerfectSplash").Color.A);
        Assert.Equal([false, true, false, false, false], Markers(game));
        Assert.Equal(4, game.Int(PlayerKeys.Life));
        Assert.True(game.IsShown("minusHel"));
        Assert.True(game.IsShown("Laveshka"));
        Assert.False(game.IsShown("Helt"));

        // From here the times count from the build at 2.76: the bonus is in by 2.05 s, and the
        // life notice goes away between 3.95 and 4.05 s.
        At(2.76 + 2.05);
        Assert.InRange(game.Int(PlayerKeys.Coins), 7, 12);
        At(2.76 + 3.95);
        Assert.True(game.IsShown("minusHel"));
        At(2.76 + 4.05);
        Assert.False(game.IsShown("minusHel"));
        // Waiting does not open input; it is still closed because the new prompt has not been
        // tapped.
        Assert.Equal(0, Main.MonaDvig);
    }

    /// <summary>Entered at a level, won: what the start of the next one asks of the chest and the adverts, and its caption.</summary>
    [Theory]
    [InlineData(1, true, false, ControllerAnimation.Caption)]
    [InlineData(2, false, true, ControllerAnimation.Caption)]
    [InlineData(3, true, false, ControllerAnimation.Caption)]
    [InlineData(4, false, false, ControllerAnimation.VideoCaption)]
    [InlineData(5, false, false, ControllerAnimation.Caption)]
    public void NextLevel_MakesItsGroupsCalls(int level, bool requestsInterstitial, bool opensChest, string caption)
    {
        using var game = RollerPlay.Enter(level);
        Ads.Interic = 0; // nothing pending: a request shows
        // The requests are compared as a difference, because entering the scene already asks for
        // an interstitial of its own.
        var before = Interstitials(game);
        game.WinAndContinue();
        Assert.Equal(level + 1, Main.level);
        Assert.Equal(requestsInterstitial ? before + 1 : before, Interstitials(game));
        Assert.Equal(opensChest, game.IsShown("Obji"));
        Assert.Equal(caption, game.Component<Text>("Tapi").Value);
        // Exactly one marker may be lit, the one of the new level's group. The groups start over
        // after level 5, so winning level 5 lights Lvl1.
        Assert.Equal(Enumerable.Range(1, 5).Select(g => g == levels.Group(level + 1)), Markers(game));
    }

    [Theory]
    [InlineData(2, "interstitial")]
    [InlineData(4, "interstitial")]
    [InlineData(5, null)]
    [InlineData(3, null)]
    [InlineData(1, null)]
    public void Win_ShowsItsGroupsAdvert_WhenOneHasLoaded(int level, string? kind)
    {
        using var game = RollerPlay.Enter(level);
        game.Seconds(1); // the scene's own interstitial has loaded
        game.WinLevel();
        game.Seconds(1);
        // SingleOrDefault gives null when neither kind is shown and throws when both are, so a row
        // also rules out a second advert beside the expected one.
        Assert.Equal(kind, new[] { "interstitial", "rewarded" }.SingleOrDefault(k => game.ShownAdvert(k) is not null));
    }

    /// <summary>
    /// Entering directly at level 5 leaves the scene's own text, while reaching it by winning level
    /// 4 sets VideoCaption. The caption thus depends on the move between levels, not on the level
    /// number alone.
    /// </summary>
    [Fact]
    public void VisitEnteredAtLevel5_KeepsTheScenesCaption_AndLevel6ContinuesWithMarkerLvl1()
    {
        using var game = RollerPlay.Enter(5);
        Assert.Equal("TAP TO PLAY", game.Component<Text>("Tapi").Value);
        game.WinAndContinue();
        Assert.Equal(6, Main.level);
        Assert.Equal(ControllerAnimation.Caption, game.Component<Text>("Tapi").Value);
        Assert.Equal([true, false, false, false, false], Markers(game));
    }

    /// <summary>
    /// The charge takes the single life from 1 to 0, yet level 2 is still built with its prompt up,
    /// so running out of lives does not stop the move to the next level.
    /// </summary>
    [Fact]
    public void LastLife_ChargedAtTheNextLevel_ShowsTheOutOfLivesPanelOverIt()
    {
        using var game = RollerPlay.Enter(1, lives: 1);
        game.WinAndContinue();
        Assert.Equal(0, game.Int(PlayerKeys.Life));
        Assert.True(game.IsShown("Helt"));
        Assert.Equal(2, Main.level);
        Assert.True(PromptUp(game));
    }

    [Fact]
    public void LevelTexts_ShowTheLevelNumber()
    {
        using var game = RollerPlay.Enter(12);
        Assert.Equal("Level 12", game.Component<Text>("Levels").Value);
        Assert.Equal("  Level 12", game.Component<Text>("Levels1").Value);
    }

    /// <summary>
    /// A second win in the same visit shows that the first one left the animators and faded texts
    /// ready to be used again.
    /// </summary>
    [Fact]
    public void SecondWin_TriggersTheBannersToo_AndItsTextsShowAgain()
    {
        using var game = RollerPlay.Enter(1);
        game.WinAndContinue();
        game.WinLevel();
        game.Frames(1);
        Assert.Equal("Finish", game.Component<Animator>("Level").CurrentClip?.Name);
        // Dividing by GameSpeed turns a span of game time into the span that Seconds takes. 1.6
        // lies past the 1.41 mark for PerfectSplash; the further 0.7 reaches about 2.3, past the
        // 2.27 mark for Downn and before the rebuild at 2.76.
        game.Seconds(1.6 / ControllerAnimation.GameSpeed);
        Assert.True(game.IsShown("PerfectSplash"));
        Assert.Equal(255, game.Component<Text>("PerfectSplash").Color.A);
        game.Seconds(0.7 / ControllerAnimation.GameSpeed);
        Assert.Equal("off", game.Component<Animator>("Downn").CurrentClip?.Name);
    }

    /// <summary>
    /// Enabled components are not enough: the UI must also report the button as visible.
    /// </summary>
    private static bool PromptUp(GameHost game) =>
        game.Component<Text>("Tapi").Enabled && game.Component<Image>("Buttoni").Enabled && game.Engine.Ui.Describe(game.Object("Buttoni"))!.Visible;

    /// <summary>
    /// Index 0 stands for Lvl1, so [false, true, false, false, false] means that Lvl2 is lit.
    /// </summary>
    private static bool[] Markers(GameHost game) => Enumerable.Range(1, 5).Select(g => game.Component<Image>("Lvl" + g).Enabled).ToArray();

    /// <summary>
    /// Counts requests, not adverts shown. The name is tested first, so the kind parameter is read
    /// on request events only.
    /// </summary>
    private static int Interstitials(GameHost game) =>
        game.Events("ads").Count(e => e.Name == "request" && e.Params["kind"]!.GetValue<string>() == "interstitial");
}
