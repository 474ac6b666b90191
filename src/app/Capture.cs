namespace PocketFour.App;

/// <summary>A file to write once the real clock reaches <see cref="At"/> seconds: a scene snapshot or a screenshot.</summary>
internal sealed record Capture(string Path, bool IsScreenshot, double At)
{
    public string Option => IsScreenshot ? "--screenshot" : "--snapshot";
}
