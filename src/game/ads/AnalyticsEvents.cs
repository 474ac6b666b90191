using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The analytics events of the game: each carries the one parameter "11111" with the value 1.</summary>
public static class AnalyticsEvents
{
    public static void Log(Component from, string eventName) => from.Engine.Analytics.LogEvent(eventName, "11111", 1);
}
