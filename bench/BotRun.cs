using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>An engine with every scene registered and the autoplay bot as its input, started in a scene.</summary>
internal static class BotRun
{
    /// <param name="prepare">Runs before the scene starts (stored lives, for instance).</param>
    /// <param name="botFor">Which bot plays which scene, when not the game's own choice.</param>
    public static Engine Start(string scene, IRenderer? renderer = null, Action<Engine>? prepare = null, Func<string, IBot?>? botFor = null)
    {
        var bot = new Autoplay(botFor);
        var engine = new Engine(new EngineOptions { Seed = 1, InputSource = bot, Renderer = renderer });
        GameScenes.Register(engine);
        bot.Attach(engine);
        prepare?.Invoke(engine);
        engine.Start(scene);
        return engine;
    }
}
