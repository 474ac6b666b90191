/*
 * Covers the everyday behaviour of PreferenceStore: typed values in memory, a dirty flag, and
 * saves that go through a temp file and keep the previous file as backup. Setters change memory;
 * Flush, FlushIfDirty or the end of an engine frame brings the change to disk. Most checks
 * therefore open a second store on the same path, since the first would answer from memory. With a
 * null path the same calls work without a file.
 */
using System.Text.Json;

namespace PocketFour.Platform.Tests;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// The file is parsed with JsonDocument instead of a second store, so the layout itself, with
    /// its "ints" and "strings" objects, is pinned down. The text mixes non-ASCII signs, a newline
    /// and quotes to exercise escaping.
    /// </summary>
    [Fact]
    public void Changes_ReachTheFile_ByTheEndOfTheFrame()
    {
        using var dir = new TempDir();
        using var engine = new Engine(new EngineOptions { DataDir = dir.Path });
        engine.Scenes.Register("Empty", _ => { });
        engine.Start("Empty");

        engine.Prefs.SetInt("life", 10);
        engine.Prefs.SetInt("CoinsM", -3);
        engine.Prefs.SetString("ee", "5.3.2024 14:07:09 «№»\n\"quoted\"");
        engine.RunFrame();

        using var file = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(10, file.RootElement.GetProperty("ints").GetProperty("life").GetInt32());
        Assert.Equal(-3, file.RootElement.GetProperty("ints").GetProperty("CoinsM").GetInt32());
        Assert.Equal("5.3.2024 14:07:09 «№»\n\"quoted\"",
            file.RootElement.GetProperty("strings").GetProperty("ee").GetString());
        Assert.False(engine.Prefs.IsDirty);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_IncludingTheIntLimits()
    {
        using var dir = new TempDir();
        var log = new Log(null, false);
        var first = new PreferenceStore(dir.File("prefs.json"), log);
        first.SetInt("max", int.MaxValue);
        first.SetInt("min", int.MinValue);
        first.SetString("ee", "text");
        first.SetString("empty", "");
        Assert.True(first.Flush());

        var second = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal("text", second.GetString("ee"));
        // A missing string also reads as "", so HasKey is what proves the empty value was saved.
        Assert.True(second.HasKey("empty"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A missing key gives 0 or "" unless the caller passes a default, and asking for it does not
    /// create it.
    /// </summary>
    [Fact]
    public void GetInt_ReadsZeroOrTheDefault_WhenKeyIsMissing()
    {
        var prefs = new PreferenceStore(null, new Log(null, false));

        Assert.Equal(0, prefs.GetInt("life"));
        Assert.Equal(7, prefs.GetInt("life", 7));
        Assert.Equal("", prefs.GetString("ee"));
        Assert.Equal("none", prefs.GetString("ee", "none"));
        Assert.False(prefs.HasKey("life"));
    }

    /// <summary>
    /// A key holds one type at a time. After SetInt the string is gone and its default is returned;
    /// after SetString the integer reads 0 again.
    /// </summary>
    [Fact]
    public void Set_ReplacesTheValueOfTheOtherType_WhenKeyIsReused()
    {
        var prefs = new PreferenceStore(null, new Log(null, false));

        prefs.SetString("k", "text");
        prefs.SetInt("k", 4);
        Assert.Equal(4, prefs.GetInt("k"));
        Assert.Equal("gone", prefs.GetString("k", "gone"));

        prefs.SetString("k", "back");
        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("back", prefs.GetString("k"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_ReachTheFile()
    {
        using var dir = new TempDir();
        var log = new Log(null, false);
        var prefs = new PreferenceStore(dir.File("prefs.json"), log);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.SetString("c", "3");
        prefs.FlushIfDirty();

        prefs.DeleteKey("a");
        prefs.FlushIfDirty();
        // This store loads here and keeps its own copy, so it can still be asked about "b" after
        // DeleteAll has emptied the file.
        var afterDelete = new PreferenceStore(dir.File("prefs.json"), log);
        prefs.DeleteAll();
        prefs.FlushIfDirty();
        var afterDeleteAll = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal(2, afterDelete.GetInt("b"));
        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    /// <summary>
    /// The first save writes life 1; the second moves that file to prefs.json.bak and puts life 2
    /// in its place. The backup is thus one save behind. The exact list of names also shows that no
    /// prefs.json.tmp remains.
    /// </summary>
    [Fact]
    public void Save_LeavesNoTempFile_AndKeepsThePreviousFileAsBackup()
    {
        using var dir = new TempDir();
        var log = new Log(null, false);
        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        prefs.SetInt("life", 1);
        prefs.FlushIfDirty();
        prefs.SetInt("life", 2);
        prefs.FlushIfDirty();

        Assert.Equal(["prefs.json", "prefs.json.bak"],
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(1, new PreferenceStore(dir.File("prefs.json.bak"), log).GetInt("life"));
        Assert.Equal(2, new PreferenceStore(dir.File("prefs.json"), log).GetInt("life"));
    }

    /// <summary>
    /// The half-written temp file must be neither read nor kept: life comes from the finished
    /// prefs.json.
    /// </summary>
    [Fact]
    public void Load_RemovesATempFile_LeftByAnInterruptedSave()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"ints": {"life": 4}}""");
        File.WriteAllText(dir.File("prefs.json.tmp"), """{"ints": {"li""");

        var prefs = new PreferenceStore(dir.File("prefs.json"), new Log(null, false));

        Assert.Equal(4, prefs.GetInt("life"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void Save_KeepsValuesAndRetriesWithOneLogLine_WhenTheFolderCannotBeWritten()
    {
        using var dir = new TempDir();
        // A plain file named like the data folder makes every save fail, whatever rights the test
        // runs with.
        var blocker = dir.File("data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new Log(null, false);
        var prefs = new PreferenceStore(Path.Combine(blocker, "prefs.json"), log);

        prefs.SetInt("CoinsM", 110);
        prefs.FlushIfDirty();
        // The second failed attempt must not log again, or a lasting fault would add a line at
        // every flush.
        prefs.FlushIfDirty();

        Assert.True(prefs.IsDirty);
        Assert.Equal(110, prefs.GetInt("CoinsM"));
        Assert.Single(log.Lines, line => line.Contains("could not save"));

        // With the blocker gone, the next flush creates the folder and writes the value that
        // stayed dirty in memory, without a new SetInt.
        File.Delete(blocker);
        prefs.FlushIfDirty();

        Assert.False(prefs.IsDirty);
        Assert.Equal(110, new PreferenceStore(Path.Combine(blocker, "prefs.json"), log).GetInt("CoinsM"));
    }

    /// <summary>
    /// Default options leave the store without a path. The frame still clears the dirty flag, so
    /// nothing is left waiting for a save that cannot happen.
    /// </summary>
    [Fact]
    public void MemoryOnlyStore_KeepsValuesInMemory_WhenPathIsNull()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Scenes.Register("Empty", _ => { });
        engine.Start("Empty");

        engine.Prefs.SetInt("life", 3);
        engine.RunFrame();

        Assert.Null(engine.Prefs.FilePath);
        Assert.Equal(3, engine.Prefs.GetInt("life"));
        Assert.False(engine.Prefs.IsDirty);
    }
}
