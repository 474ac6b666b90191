namespace PocketFour.Platform;

/// <summary>Makes outside text (file content, addresses, exception messages) safe to put in one log line.</summary>
internal static class LogText
{
    public static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    /// <summary>At most <paramref name="max"/> characters, with control characters shown as '?'.</summary>
    public static string Clip(string text, int max = 60)
    {
        var shown = text.Length <= max ? text : text[..max] + "…";
        return string.Create(shown.Length, shown, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }

    /// <summary>An exception's message, cut to one short line.</summary>
    public static string Reason(Exception e) => Clip(FirstLine(e.Message), 120);
}
