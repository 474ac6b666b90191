using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.App;

/// <summary>
/// What a window run needs that does not need the window, started on worker threads just before raylib opens it
/// (a good fifth of a second under software GL, most of it in the X and GL libraries): the sound device, the UI
/// font's glyphs, and a throwaway engine built in memory, so that the engine's code is compiled and its types
/// loaded by the time the real engine is built and its first scene starts, and the window's icon, painted in
/// memory. Nothing here touches the data folder or the window.
/// </summary>
internal sealed class WhileTheWindowOpens
{
    private readonly Task<RaylibAudioDevice> _audioDevice = Task.Run(() => new RaylibAudioDevice());
    private readonly Task<PixelImage[]> _icon = Task.Run(() => GameIcon.WindowSizes.Select(GameIcon.Paint).ToArray());

    public WhileTheWindowOpens()
    {
        RaylibRenderer.PrepareFont(UiKit.FontPath);
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                using var engine = new Engine();
                // What the first scene's start meets first: an event line (the JSON writer and its encoder) and
                // the local time as text (the time zone and the culture's date forms).
                _ = engine.Events.Write("startup", "ahead", new Dictionary<string, string> { ["a"] = "b" }).ToJson();
                _ = engine.Clock.NowText;
            }
            catch (Exception)
            {
                // The real engine meets the same failure on the game thread, where it is reported.
            }
        });
    }

    /// <summary>The sound device, once it is open (or known to be missing).</summary>
    public IAudioDevice AudioDevice => _audioDevice.GetAwaiter().GetResult();

    /// <summary>The game's icon in the sizes a window offers its desktop.</summary>
    public IReadOnlyList<PixelImage> Icon => _icon.GetAwaiter().GetResult();
}
