/*
 * Plays through scenes and reads the audio engine's record of played sounds instead of listening
 * to output. A test notes PlayedCount before an action and compares the record afterwards, so
 * sounds from earlier steps do not blur the result. The muting test relies on that count standing
 * still while sound is off, across the roller scene and a reload of the hub.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>What a player hears: each action's sound, and silence while the sound-off marker shows.</summary>
public sealed class SoundTests
{
    /// <summary>
    /// Played is in playing order, so skipping the count noted earlier leaves just the newer
    /// sounds, oldest first.
    /// </summary>
    private static List<string> PlayedSince(GameHost game, int count) => game.Engine.Audio.Played.Skip(count).ToList();

    [Fact]
    public void HubButtons_Panels_AndBuyingLives_PlayTheirSounds_AndTheHubHasItsMusic()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        Assert.Equal(Sounds.HubMusic, game.Engine.Audio.Loop);
        Assert.Equal("", string.Join(",", game.Engine.Audio.Played)); // building the scene makes no sound

        // The coins are set before the count is noted, so the list below holds only what opening
        // the panel and buying cause.
        game.Prefs.SetInt(PlayerKeys.Coins, 100);
        var before = game.Engine.Audio.PlayedCount;
        game.Object("Heale").SetActive(true);
        game.Tap("BuyLives");
        // The whole list is compared, so an extra, missing or reordered sound fails the test.
        Assert.Equal([Sounds.PanelOpen, Sounds.Button, Sounds.CoinsPaid, Sounds.LifeGained, Sounds.PanelClose],
            PlayedSince(game, before));
    }

    [Fact]
    public void RollerWin_PlaysRolls_Paint_TheLifeCharge_AndTheWinBurst()
    {
        using var game = RollerPlay.Enter();
        game.WinLevel();
        game.Seconds(RollerPlay.WinSequenceSeconds);
        var played = game.Engine.Audio.Played.ToList();
        Assert.Contains(Sounds.RollerRoll, played);
        Assert.Contains(Sounds.RollerPaint, played);
        Assert.Contains(Sounds.RollerWin, played);
        Assert.Contains(Sounds.LifeCharged, played);
        // IndexOf finds the first occurrence and gives -1 for a missing sound, which would pass as
        // "earlier". The Contains checks above rule that out.
        Assert.True(played.IndexOf(Sounds.RollerRoll) < played.IndexOf(Sounds.RollerWin));
    }

    [Fact]
    public void SoundOff_SilencesEveryScene_LastsThroughHubReloads_UntilSoundOn()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Object("Seti").SetActive(true);
        game.Tap("SoundOff");
        game.Frames(1);
        Assert.True(game.IsShown("Sounoff"));
        Assert.True(game.Engine.Audio.Muted);

        // Into the Roller and a win there: nothing is heard.
        var heard = game.Engine.Audio.PlayedCount;
        game.Tap("SetiClose");
        game.Tap("RollerButton");
        game.Seconds(1.2);
        Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active!.Name);
        game.WinLevel();
        game.Seconds(RollerPlay.WinSequenceSeconds);
        // An unchanged count means that muted sounds do not even enter the record.
        Assert.Equal(heard, game.Engine.Audio.PlayedCount);

        // Back in the hub the marker still says so, and the music waits.
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Frames(2);
        game.Object("Seti").SetActive(true);
        game.Frames(1);
        Assert.True(game.IsShown("Sounoff"));
        Assert.Equal(heard, game.Engine.Audio.PlayedCount);

        game.Tap("SoundOn");
        game.Frames(1);
        Assert.False(game.Engine.Audio.Muted);
        game.Tap("SetiClose");
        // The first SetiClose was tapped while muted and left no entry, so this one must come from
        // the tap just made.
        Assert.Contains(Sounds.PanelClose, game.Engine.Audio.Played);
    }
}
