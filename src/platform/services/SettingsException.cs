namespace PocketFour.Platform;

/// <summary>A settings text or file that cannot be used; the message is one line naming the key and the problem.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message, string? key = null)
        : base(message)
    {
        Key = key;
    }

    /// <summary>The dotted key at fault ("probe.timeoutSeconds"), or null when the whole text is at fault.</summary>
    public string? Key { get; }
}
