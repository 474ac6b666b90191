namespace PocketFour.Platform.Tests;

public sealed class PlayerOptionsTests
{
    private static Engine Start(TempDir dir)
    {
        var engine = new Engine(new EngineOptions { DataDir = dir.Path });
        engine.Scenes.Register("Empty", _ => { });
        engine.Start("Empty");
        return engine;
    }

    [Fact]
    public void Choices_ReachOptionsJson_ByTheEndOfTheFrame_AndHoldAtTheNextStart_WithPrefsUntouched()
    {
        using var dir = new TempDir();
        using (var engine = Start(dir))
        {
            engine.Prefs.SetInt("life", 7);
            var choices = engine.PlayerOptions;
            choices.SoundOn = false;
            choices.EffectsVolume = 0.3f;
            choices.MusicVolume = 0f;
            choices.FullScreen = true;
            choices.WindowSize = (700, 1100);
            choices.ColourMarks = true;
            engine.RunFrame();
            Assert.False(choices.IsDirty);
            Assert.True(engine.Audio.Muted);
            Assert.Equal(0.3f, engine.Audio.EffectsVolume);
        }

        Assert.DoesNotContain("sound", File.ReadAllText(dir.File("prefs.json")));
        using var again = Start(dir);
        var read = again.PlayerOptions;
        Assert.Equal((false, 0.3f, 0f, true, (700, 1100), true),
            (read.SoundOn, read.EffectsVolume, read.MusicVolume, read.FullScreen, read.WindowSize, read.ColourMarks));
        Assert.True(again.Audio.Muted);
        Assert.Equal(7, again.Prefs.GetInt("life"));
    }

    [Theory]
    [InlineData("not json at all", "is damaged")]
    [InlineData("[1, 2]", "the top level is not an object")]
    [InlineData("{\"sound\": \"off\", \"effectsVolume\": 7, \"windowWidth\": 10, \"colourMarks\": true}", "\"sound\" has a bad value")]
    [InlineData("{\"tint\": 1, \"musicVolume\": -1, \"fullScreen\": 1}", "unknown key \"tint\"")]
    public void DamagedFile_GivesTheDefaults_ForWhatDoesNotReadWell_WithOneLogLine(string text, string said)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("options.json"), text);
        var log = new Log(null, false);

        var read = new PlayerOptions(dir.File("options.json"), log);

        var line = Assert.Single(log.Lines);
        Assert.Contains(said, line);
        Assert.True(read.SoundOn);
        Assert.Equal(PlayerOptions.DefaultVolume, read.EffectsVolume);
        Assert.Equal(PlayerOptions.DefaultVolume, read.MusicVolume);
        Assert.False(read.FullScreen);
        Assert.Equal((540, 960), read.WindowSize);
        Assert.Equal(text.Contains("\"colourMarks\": true"), read.ColourMarks); // what reads well is kept
    }

    [Fact]
    public void AnOptionsFolderThatCannotBeWritten_KeepsTheChoicesInMemory_WithOneLogLine()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("options.json")); // a folder where the file should go
        var log = new Log(null, false);
        var choices = new PlayerOptions(dir.File("options.json"), log);
        choices.SoundOn = false;
        choices.Flush();
        choices.Flush();

        Assert.Single(log.Lines, l => l.Contains("could not save"));
        Assert.True(choices.IsDirty);
        Assert.False(choices.SoundOn);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Volumes_StayBetweenSilentAndFull(float given, float kept)
    {
        var choices = new PlayerOptions(null, new Log(null, false)) { EffectsVolume = given, MusicVolume = given };
        Assert.Equal((kept, kept), (choices.EffectsVolume, choices.MusicVolume));
    }

    [Fact]
    public void TheWindow_OpensAtTheRememberedSizeAndState_AndTheSizeThePlayerGivesIt_IsRemembered()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("options.json"), "{\"fullScreen\": true, \"windowWidth\": 800, \"windowHeight\": 1000}");
        var window = new RecordingRenderer();
        using (var engine = new Engine(new EngineOptions { DataDir = dir.Path, Renderer = window }))
        {
            Assert.Equal([(800, 1000)], window.Resizes);
            Assert.True(window.FullScreen);
            engine.Scenes.Register("Empty", _ => { });
            engine.Start("Empty");

            engine.PlayerOptions.FullScreen = false;
            engine.RunFrame();
            Assert.False(window.FullScreen);
            window.WindowedSize = new System.Numerics.Vector2(600, 700);
            engine.RunFrame();
            Assert.Equal((600, 700), engine.PlayerOptions.WindowSize);
        }

        Assert.Contains("\"windowWidth\": 600", File.ReadAllText(dir.File("options.json")));
    }
}
