using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Roller's tap-to-continue prompt as the player sees it: the caption's text and outline and the button's image.</summary>
public static class TapPrompt
{
    public static void Set(Component from, bool shown)
    {
        var caption = from.Find(ObjectNames.TapCaption);
        if (caption?.GetComponent<Text>() is { } text) text.Enabled = shown;
        if (caption?.GetComponent<Outline>() is { } outline) outline.Enabled = shown;
        if (from.Find(ObjectNames.TapButton)?.GetComponent<Image>() is { } button) button.Enabled = shown;
    }
}
