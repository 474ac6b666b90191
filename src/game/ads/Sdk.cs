/*
 * Each public method pairs a fixed event name with a fixed parameter name, and Send passes them on
 * to the engine's social service.
 */
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The social SDK's start-up on "Main Camera" and the four social app events.</summary>
public sealed class Sdk : SocialStartup
{
    public void LogAchievedLevelEvent(string level, int levelnum) => Send("fb_mobile_level_achieved", "fb_level", level, levelnum);

    public void LogClickBumpEvent(string Addiw, int cliksw) => Send("ClickBump", "Cliksw", Addiw, cliksw);

    public void LogClickBlastEvent(string Addie, int clikse) => Send("ClickBlast", "Clikse", Addie, clikse);

    public void LogClickNoEvent(string persi, int clikii) => Send("ClickNoPers", "Cliksii", persi, clikii);

    /// <summary>
    /// The text becomes the single parameter and the number the event's amount: ("ClickNii", 1)
    /// goes out as ClickNoPers, amount 1, Cliksii = ClickNii.
    /// </summary>
    private void Send(string eventName, string parameter, string text, int amount)
    {
        var parameters = new Dictionary<string, string> { [parameter] = text };
        Engine.Social.LogAppEvent(eventName, amount, parameters);
    }
}
