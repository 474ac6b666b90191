using System.Globalization;

namespace PocketFour.Platform;

/// <summary>The local wall clock, replaceable in tests.</summary>
public sealed class Clock
{
    private readonly Func<DateTime> _now;

    /// <param name="now">Where the time comes from; the system's local time when null.</param>
    public Clock(Func<DateTime>? now = null)
    {
        _now = now ?? (() => DateTime.Now);
    }

    public DateTime Now => _now();

    /// <summary>The current time in the current culture's default date-and-time form (short date, long time).</summary>
    public string NowText => Now.ToString(CultureInfo.CurrentCulture);
}
