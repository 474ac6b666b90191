using PocketFour.Engine;

namespace PocketFour.Game;

/// <summary>Numbers shown as plain decimal text, a minus sign included.</summary>
public static class TextExtensions
{
    public static void SetText(this Text text, int value) => text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void SetText(this Text text, string value) => text.text = value;
}
