namespace PocketFour.Platform;

/// <summary>What one prefs file held: the values that read well, and a phrase for each part that did not.</summary>
internal sealed class PreferenceContent
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>One phrase per value left out ("\"ints.life\" is not a 32-bit integer (\"x\")").</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Why nothing at all could be read from the file; null when its values were read.</summary>
    public string? WholeProblem { get; private set; }

    public int Count => Ints.Count + Strings.Count;

    public bool IsGood => WholeProblem == null && Problems.Count == 0;

    public PreferenceContent Unreadable(string problem)
    {
        Ints.Clear();
        Strings.Clear();
        Problems.Clear();
        WholeProblem = problem;
        return this;
    }

    /// <summary>Everything wrong with the file, cut to a few phrases for one log line.</summary>
    public string Describe(int shown = 4)
    {
        if (WholeProblem != null)
            return WholeProblem;
        var text = string.Join("; ", Problems.Take(shown));
        return Problems.Count > shown ? $"{text}; and {Problems.Count - shown} more" : text;
    }
}
