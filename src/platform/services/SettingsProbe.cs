namespace PocketFour.Platform;

/// <summary>
/// The connectivity probe: the page fetched to learn whether the network is there, and the text that page
/// carries near its start. The default is the public example page, whose title holds "Example Domain"; the empty
/// address means no probe at all.
/// </summary>
public sealed class SettingsProbe
{
    public const string DefaultAddress = "https://example.com/";
    public const string DefaultMarker = "Example Domain";
    public const double DefaultTimeoutSeconds = 5;
    public const double MaxTimeoutSeconds = 60;
    /// <summary>The probe looks for its marker in the first 80 characters of the page.</summary>
    public const int MaxMarkerLength = 80;

    internal SettingsProbe(string address = DefaultAddress, string marker = DefaultMarker,
        double timeoutSeconds = DefaultTimeoutSeconds)
    {
        Address = address;
        Marker = marker;
        TimeoutSeconds = timeoutSeconds;
    }

    /// <summary>An http or https address, or the empty text: no probe, the game counts as online.</summary>
    public string Address { get; }

    public bool IsOff => Address.Length == 0;

    public string Marker { get; }

    /// <summary>Seconds before a probe request counts as failed: more than 0, at most 60.</summary>
    public double TimeoutSeconds { get; }
}
