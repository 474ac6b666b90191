namespace PocketFour.Platform;

/// <summary>The player's own choices reach the sound and the window; the window's own keys change them.</summary>
public sealed partial class Engine
{
    /// <summary>
    /// Once a frame after input (and once at start): F11 or Alt+Enter turns full screen on or off, sound and
    /// window follow the choices, and the size the player gives the window is remembered. The window keys count
    /// even while an advert holds the input: they belong to the window, not the game.
    /// </summary>
    private void ApplyPlayerOptions(bool starting)
    {
        var choices = PlayerOptions;
        if (!starting && (Input.WindowKeyDown(Key.F11) || (Input.WindowKeyDown(Key.Enter) && Input.WindowKey(Key.Alt))))
            choices.FullScreen = !choices.FullScreen;

        Audio.Muted = !choices.SoundOn;
        Audio.EffectsVolume = choices.EffectsVolume;
        Audio.MusicVolume = choices.MusicVolume;

        if (starting) Renderer.ResizeWindow(choices.WindowSize.Width, choices.WindowSize.Height);
        Renderer.FullScreen = choices.FullScreen;
        if (!starting && Renderer.WindowedSize is { } size) choices.WindowSize = ((int)size.X, (int)size.Y);
    }
}
