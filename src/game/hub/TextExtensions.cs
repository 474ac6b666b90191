using System.Globalization;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Numbers shown as plain decimal text, a minus sign included.</summary>
public static class TextExtensions
{
    // Counters are rewritten every frame; the few values they take are turned into text once.
    private const int CacheLimit = 4096;
    private static readonly Dictionary<int, string> Numbers = new();

    public static void SetText(this Text text, int value) => text.Value = NumberText(value);

    public static void SetText(this Text text, string value) => text.Value = value;

    private static string NumberText(int value)
    {
        lock (Numbers)
        {
            if (Numbers.TryGetValue(value, out var cached)) return cached;
            var made = value.ToString(CultureInfo.InvariantCulture);
            if (Numbers.Count < CacheLimit) Numbers[value] = made;
            return made;
        }
    }
}
