namespace PocketFour.Platform;

/// <summary>One prefs file as found on disk (prefs.json or its last good copy): its bytes, text and values.</summary>
internal sealed class SavedCopy
{
    private SavedCopy(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public bool Exists { get; private init; }

    public byte[] Bytes { get; private init; } = [];

    public string? Text { get; private init; }

    /// <summary>What the file held; null when it could not be read at all (then <see cref="Problem"/> says why).</summary>
    public PreferenceContent? Content { get; private init; }

    public string? Problem { get; private init; }

    /// <summary>Read whole with every value good.</summary>
    public bool IsGood => Content is { IsGood: true };

    /// <summary>Some of its values read well and are used.</summary>
    public bool Contributes => Content is { Count: > 0 };

    public string Describe() => Problem ?? Content!.Describe();

    public static SavedCopy Read(string path)
    {
        var bytes = SmallFile.Read(path, SmallFile.TextLimit, out var problem);
        if (bytes == null)
            return new SavedCopy(path) { Exists = problem != null, Problem = problem == null ? null : "unreadable: " + problem };
        var text = SmallFile.Decode(bytes, out problem);
        if (text == null)
            return new SavedCopy(path) { Exists = true, Bytes = bytes, Problem = problem };
        var content = PreferenceFile.Read(text);
        return new SavedCopy(path) { Exists = true, Bytes = bytes, Text = text, Content = content.WholeProblem == null ? content : null, Problem = content.WholeProblem };
    }
}
