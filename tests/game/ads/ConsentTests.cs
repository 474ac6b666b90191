/*
 * Drives the roller's consent panel by taps and checks the stored Person and Mona values, the
 * widgets that show them and the social event. A stored 0 means personalised and 1 means not, and
 * the toggle changes both values together. The panel's look is mostly read from components being
 * enabled, not from objects being active.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class ConsentTests
{
    /// <summary>
    /// Reads the component's own flag, which can be off while its object is still active. A missing
    /// component throws.
    /// </summary>
    private static bool Enabled<T>(GameHost game, string name) where T : Component => game.Object(name).GetComponent<T>()!.Enabled;

    [Fact]
    public void Toggle_AlternatesFromNonPersonalised_AndSendsTheSocialEventOnlyOnTheWayBack()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        game.Tap("ConsentButton");
        Assert.True(game.IsShown("ConsentPanel"));
        // While the panel is open, these start-screen widgets are switched off; closing it must
        // switch them on again, as checked at the end.
        Assert.False(Enabled<Text>(game, "Tapi"));
        Assert.False(Enabled<Outline>(game, "Tapi"));
        Assert.False(Enabled<Image>(game, "Buttoni"));
        Assert.True(Enabled<Text>(game, "YesPre"));
        Assert.False(Enabled<Text>(game, "NoPerson"));

        game.Tap("PersonToggle");
        Assert.Equal((1, 1), (game.Int(PlayerKeys.Person), game.Int(PlayerKeys.Mona)));
        Assert.Contains("NNNOOOOPERSOm", game.Engine.Log.Lines);
        Assert.True(Enabled<Text>(game, "NoPerson"));
        Assert.False(Enabled<Image>(game, "RollsTes"));
        Assert.DoesNotContain(game.Events("social"), e => e.Name == "ClickNoPers");

        game.Tap("PersonToggle");
        Assert.Equal((0, 0), (game.Int(PlayerKeys.Person), game.Int(PlayerKeys.Mona)));
        Assert.Contains("YEEESSPPEERSom", game.Engine.Log.Lines);
        // Looks through the whole log, so exactly one event after two toggles ties it to the way
        // back.
        var click = Assert.Single(game.Events("social"), e => e.Name == "ClickNoPers");
        Assert.Equal(1.0, click.Value);
        Assert.Equal("ClickNii", click.Params["Cliksii"]!.GetValue<string>());

        game.Tap("ConsentClose");
        Assert.False(game.IsShown("ConsentPanel"));
        Assert.True(Enabled<Text>(game, "Tapi"));
        Assert.True(Enabled<Image>(game, "Buttoni"));
        Assert.True(Enabled<Image>(game, "TapCont"));
    }

    [Fact]
    public void Panel_ShowsTheStoredChoice_AfterARestart()
    {
        using var game = new GameHost();
        // The choice is stored before the first scene starts, which stands for a value left by an
        // earlier run.
        game.Prefs.SetInt(PlayerKeys.Person, 1);
        game.Prefs.SetInt(PlayerKeys.Mona, 1);
        game.Start(SceneNames.Roller).Frames(2);
        game.Tap("ConsentButton");
        Assert.True(Enabled<Text>(game, "NoPerson"));
        Assert.False(Enabled<Text>(game, "YesPre"));
    }

    [Fact]
    public void SwitchKnob_SitsRightWhenPersonalised_AndLeftWhenNot_WithTheCaptionInOnePlace()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        game.Tap("ConsentButton");
        // The knob is compared with the middle of the switch, so the check holds wherever the
        // layout puts it.
        var track = game.Engine.Ui.Describe(game.Object("PersonToggle"))!.Rect.Center.X;
        float Knob(string name) => game.Engine.Ui.Describe(game.Object(name))!.Rect.Center.X;
        var caption = game.Engine.Ui.Describe(game.Object("YesPre"))!;
        Assert.True(Enabled<Image>(game, "RolYes") && Knob("RolYes") > track, "personalised: the knob on the right");
        Assert.True(caption.Visible);
        game.Tap("PersonToggle");
        Assert.True(Enabled<Image>(game, "RolNo") && Knob("RolNo") < track, "not personalised: the knob on the left");
        var other = game.Engine.Ui.Describe(game.Object("NoPerson"))!;
        Assert.True(other.Visible);
        // The two captions are separate objects, so equal rectangles show that the text does not
        // jump when the switch is tapped.
        Assert.Equal(caption.Rect, other.Rect);
    }
}
