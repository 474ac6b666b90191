using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Gives the engine the game's sounds and the sounds that follow the economy: coins paid and gained, a life
/// charged and gained, whatever scene or advert changed them.
/// </summary>
public static class GameAudio
{
    public static void Install(Engine engine)
    {
        SoundBank.Load(engine.Audio);
        engine.Ui.ClickSound = Sounds.Button;
        engine.Prefs.IntChanged += (key, before, after) =>
        {
            var sound = key switch
            {
                PlayerKeys.Coins => after > before ? Sounds.CoinsGained : Sounds.CoinsPaid,
                PlayerKeys.Life => after > before ? Sounds.LifeGained : Sounds.LifeCharged,
                _ => null,
            };
            if (sound is not null && SceneIsRunning(engine)) engine.Audio.Play(sound);
        };
    }

    /// <summary>Whether the scene is past its first frame: what a scene sets up as it starts (a reset of lives) makes no sound.</summary>
    public static bool SceneIsRunning(Engine engine) =>
        engine.Scenes.Active is { } scene && engine.Time.FrameCount > scene.FirstFrame;
}
