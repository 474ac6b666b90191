namespace PocketFour.Platform;

/// <summary>The analytics service: named events with one named integer parameter, written to the events file.</summary>
public sealed class Analytics
{
    private readonly EventLog _events;

    public Analytics(EventLog events) => _events = events;

    public void LogEvent(string name, string parameterName, int value) =>
        _events.Write("analytics", name, new Dictionary<string, int> { [parameterName] = value });
}
