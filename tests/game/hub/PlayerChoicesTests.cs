/*
 * Checks that sound, volume, full-screen and colour-mark choices take effect and that the sound
 * switch lasts across starts. OpenSettings starts the hub and opens the settings panel; the tests
 * then tap its rows and compare the player options, the captions and the audio engine. Lasting
 * choices are tested by starting several hosts, one after another, on the same data folder. The
 * window keys are pressed in the hub without opening the panel.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The player's own choices through the settings panel and the window keys, kept from one start to the next.</summary>
public sealed class PlayerChoicesTests
{
    /// <summary>
    /// The caller must dispose the host it gets. Passing the same folder again stands for a later
    /// start of the game.
    /// </summary>
    private static GameHost OpenSettings(string? dataDir = null)
    {
        var game = new GameHost(dataDir: dataDir).Start(SceneNames.Hub);
        game.Frames(2);
        game.Tap("SettingsButton");
        game.Frames(1);
        return game;
    }

    [Fact]
    public void SoundOff_HoldsAtTheNextStart_AndSoundOn_Too()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pocketfour-choices-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first run before the next one opens the same folder.
            using (var game = OpenSettings(dir))
            {
                Assert.False(game.IsShown("Sounoff"));
                game.Tap("SoundOff");
                game.Frames(1);
                Assert.True(game.Engine.Audio.Muted);
            }

            using (var again = OpenSettings(dir))
            {
                Assert.True(again.IsShown("Sounoff"));
                Assert.True(again.Engine.Audio.Muted);
                // Not even the tap that opened the settings has played, so the stored choice was
                // in force before the first sound.
                Assert.Equal(0, again.Engine.Audio.PlayedCount);
                again.Tap("SoundOn");
                again.Frames(1);
            }

            // Declared inside the try, so this host is disposed before the finally block deletes
            // its folder.
            using var third = OpenSettings(dir);
            Assert.False(third.IsShown("Sounoff"));
            Assert.False(third.Engine.Audio.Muted);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void SettingsRows_ChangeTheVolumesInSteps_AndSwitchFullScreenAndColourMarks_SayingWhatIsChosen()
    {
        using var game = OpenSettings();
        var choices = game.Engine.PlayerOptions;
        game.Tap("EffectsDown");
        game.Tap("EffectsDown");
        game.Tap("MusicDown");
        game.Tap("MusicUp");
        game.Tap("MusicUp"); // already full
        game.Tap("FullScreen");
        game.Tap("ColourMarks");
        game.Frames(1);

        // Each tap moves a volume by a tenth: effects go 1, 0.9, 0.8, while music goes 0.9, 1 and
        // stays at 1. Three decimals absorb the float rounding.
        Assert.Equal(0.8f, choices.EffectsVolume, 3);
        Assert.Equal(1f, choices.MusicVolume, 3);
        Assert.True(choices.FullScreen);
        Assert.True(choices.ColourMarks);
        Assert.Equal("Effects 80%", game.Component<Text>("EffectsVolume").Value);
        Assert.Equal("Music 100%", game.Component<Text>("MusicVolume").Value);
        Assert.Equal("Full screen: on", game.Component<Text>("FullScreen Text").Value);
        Assert.Equal("Colour marks: on", game.Component<Text>("ColourMarks Text").Value);
        Assert.Equal(0.8f, game.Engine.Audio.EffectsVolume, 3);

        // Twelve more steps from 0.8 would reach -0.4, so the volume has to stop at exactly 0.
        for (var i = 0; i < 12; i++) game.Tap("EffectsDown");
        Assert.Equal(0f, choices.EffectsVolume);
    }

    /// <summary>
    /// The keys of a row are pressed together, and the same press switches full screen on and then
    /// off.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.F11 })]
    [InlineData(new[] { Key.Alt, Key.Enter })]
    public void WindowKeys_TurnFullScreenOnAndOff(Key[] keys)
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Key(keys);
        Assert.True(game.Engine.PlayerOptions.FullScreen);
        game.Key(keys);
        Assert.False(game.Engine.PlayerOptions.FullScreen);
    }
}
