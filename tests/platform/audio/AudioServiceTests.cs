/*
 * Checks the audio service against a fake device that writes down each load, play and stop, so no
 * sound hardware is needed. A test adds clips by name, plays them and compares two records: the
 * service's own history of effects and the calls that reached the device. The service's clock
 * moves only through Update, which takes the current time in seconds; loops and delayed plays
 * therefore happen at the updates a test makes. One test goes through a whole engine with no
 * device set instead.
 */
namespace PocketFour.Platform.Tests;

public sealed class AudioServiceTests
{
    /// <summary>
    /// A null reason means the device is usable; any text makes it report itself as unavailable
    /// with that text.
    /// </summary>
    private sealed class RecordingDevice(string? unavailable = null) : IAudioDevice
    {
        public readonly List<(string Call, int Id)> Calls = new();
        /// <summary>
        /// Set by the test to say whether a sound is still running; IsPlaying gives the same answer
        /// for each id, which is enough with one loop.
        /// </summary>
        public bool Playing;

        public string? Unavailable => unavailable;
        public void Load(int id, SoundClip clip) => Calls.Add(("load", id));
        public void Play(int id, float volume) => Calls.Add(("play", id));
        public void Stop(int id) => Calls.Add(("stop", id));
        public bool IsPlaying(int id) => Playing;
        public void Dispose() { }
    }

    /// <summary>
    /// Each read builds a new clip, so two names never share one.
    /// </summary>
    private static SoundClip Blip => new(new float[10], 22050);

    [Fact]
    public void Plays_ByName_RecordsWhatPlayed_AndIsSilentWhileMuted()
    {
        var device = new RecordingDevice();
        var audio = new AudioService(device, new Log(null, echo: false));
        audio.Add("a", Blip);
        audio.Add("b", Blip);
        audio.Play("b");
        // A name that was never added is passed over: it reaches neither the history nor the
        // device, and does not throw.
        audio.Play("unknown");
        audio.Muted = true;
        audio.Play("a");
        audio.Muted = false;
        audio.Play("a");
        Assert.Equal(["b", "a"], audio.Played);
        // Ids follow the order of adding, so "a" is 0 and "b" is 1. The play asked for while muted
        // is missing here as well as in the history.
        Assert.Equal([("load", 0), ("load", 1), ("play", 1), ("play", 0)], device.Calls);
        // Adding a name twice is refused, unlike playing an unknown one.
        Assert.Throws<InvalidOperationException>(() => audio.Add("a", Blip));
    }

    [Fact]
    public void History_KeepsTheLastPlays_WithoutGrowing()
    {
        var audio = new AudioService(new RecordingDevice(), new Log(null, echo: false));
        audio.Add("a", Blip);
        audio.Add("b", Blip);
        for (var i = 0; i < AudioService.HistoryLength * 3; i++) audio.Play(i % 2 == 0 ? "a" : "b");
        audio.Play("a");
        // The count covers all plays, while Played holds only the latest HistoryLength of them,
        // ending with the newest.
        Assert.Equal(AudioService.HistoryLength * 3 + 1, audio.PlayedCount);
        Assert.Equal(AudioService.HistoryLength, audio.Played.Count());
        Assert.Equal("a", audio.Played.Last());
    }

    [Fact]
    public void MusicLoop_StartsAgainWhenItEnds_StopsWhenMuted_AndWaitsUntilUnmuted()
    {
        var device = new RecordingDevice();
        var audio = new AudioService(device, new Log(null, echo: false));
        audio.Add("music", Blip);
        audio.PlayLoop("music");
        audio.Update(0);
        device.Playing = true;
        audio.Update(0);
        device.Playing = false;
        audio.Update(0);
        // One play from starting the loop and one after Playing fell back to false; the update
        // made while it was true must add none.
        Assert.Equal(2, device.Calls.Count(c => c.Call == "play"));

        audio.Muted = true;
        audio.Update(0);
        Assert.Equal(("stop", 0), device.Calls[^1]);
        audio.Muted = false;
        audio.Update(0);
        // Muting stops the loop but does not forget it: the next update after unmuting starts the
        // same id again.
        Assert.Equal(("play", 0), device.Calls[^1]);
        Assert.Empty(audio.Played); // the loop is not an effect
    }

    [Fact]
    public void ADeviceThatCannotOpen_SaysSoInOneLogLine_AndPlayingStaysHarmless()
    {
        var log = new Log(null, echo: false);
        var audio = new AudioService(new RecordingDevice("no sound device could be opened"), log);
        audio.Add("a", Blip);
        audio.Play("a");
        // The list is compared whole, so adding and playing after the failure must not write a
        // second line.
        Assert.Equal(["Sound: no sound device could be opened; the game plays on without sound."], log.Lines);
    }

    [Fact]
    public void EngineWithoutADevice_UsesTheSilentOne_AndStillRecords()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Audio.Add("a", Blip);
        engine.Audio.Play("a");
        Assert.Equal(["a"], engine.Audio.Played);
    }

    [Fact]
    public void PlayLater_PlaysWhenDue_InTheOrderAsked_AndMutingDropsWhatWaits()
    {
        var audio = new AudioService(new RecordingDevice(), new Log(null, echo: false));
        audio.Add("a", Blip);
        audio.Add("b", Blip);
        // Sets the clock to 10, from which the delays count: the three plays fall due at 10.2,
        // 10.1 and 10.1.
        audio.Update(10);
        audio.PlayLater("b", 0.2);
        audio.PlayLater("a", 0.1);
        audio.PlayLater("b", 0.1);
        audio.Update(10.05);
        Assert.Empty(audio.Played);
        audio.Update(10.15);
        // Both plays due at 10.1 come out at 10.15 in the order asked, "a" before "b", though the
        // "b" due at 10.2 was asked for first.
        Assert.Equal(["a", "b"], audio.Played);
        audio.Update(10.25);
        Assert.Equal(["a", "b", "b"], audio.Played);

        audio.PlayLater("a", 0.1);
        // Switching mute on and off before 10.35 is enough to drop the waiting play, so the update
        // at 11 leaves the count at 3.
        audio.Muted = true;
        audio.Muted = false;
        audio.Update(11);
        Assert.Equal(3, audio.PlayedCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.PlayLater("a", -0.1));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.PlayLater("a", double.NaN));
    }
}
