using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The settings panel's rows of the player's own choices: the two volumes in steps, full screen and the Tower's
/// colour marks as switches. Each caption says what is chosen now.
/// </summary>
public sealed class PlayerChoices : Component
{
    /// <summary>How far one press of − or + moves a volume.</summary>
    public const float VolumeStep = 0.1f;

    public Text? EffectsShown;
    public Text? MusicShown;
    public Text? FullScreenShown;
    public Text? MarksShown;

    public void EffectsDown() => Choices.EffectsVolume = Stepped(Choices.EffectsVolume, -1);

    public void EffectsUp() => Choices.EffectsVolume = Stepped(Choices.EffectsVolume, 1);

    public void MusicDown() => Choices.MusicVolume = Stepped(Choices.MusicVolume, -1);

    public void MusicUp() => Choices.MusicVolume = Stepped(Choices.MusicVolume, 1);

    public void SwitchFullScreen() => Choices.FullScreen = !Choices.FullScreen;

    public void SwitchColourMarks() => Choices.ColourMarks = !Choices.ColourMarks;

    protected override void Update()
    {
        EffectsShown?.SetText($"Effects {Percent(Choices.EffectsVolume)}");
        MusicShown?.SetText($"Music {Percent(Choices.MusicVolume)}");
        FullScreenShown?.SetText(Choices.FullScreen ? "Full screen: on" : "Full screen: off");
        MarksShown?.SetText(Choices.ColourMarks ? "Colour marks: on" : "Colour marks: off");
    }

    private PlayerOptions Choices => Engine.PlayerOptions;

    /// <summary>The next step up or down, on the steps' grid so that ten presses go from silent to full.</summary>
    private static float Stepped(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + direction) * VolumeStep, 0f, 1f);

    private static string Percent(float volume) => $"{MathF.Round(volume * 100f):0}%";
}
