using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Plays the hub between two games as a person would: gets lives in the shop when they have run out (for coins, or
/// by video when coins are short), takes the gift and its double when asked to, and then taps the tile of the game
/// it is given. Panels it did not open are closed.
/// </summary>
public sealed class HubBot(string tile, bool takeGift)
{
    /// <summary>How long an entry may take to load its scene (the launcher waits a second) before the tile is tapped again.</summary>
    private const float EntrySeconds = 3f;

    private readonly WidgetTapper _tapper = new();
    private bool _giftDone = !takeGift;
    private bool _doubled;
    private float? _enteredAt;

    public void Poll(Engine engine, InputState state, InputContext context)
    {
        if (_tapper.Busy(state)) return;
        if (Shown(engine, "Internitti")) return; // offline: the hub waits for its probe
        var now = engine.Time.UnscaledTime;
        if (_enteredAt is { } at && now - at < EntrySeconds) return;
        _enteredAt = null;
        if (Shown(engine, "Pale") || Shown(engine, "Rewagg") || Shown(engine, "Link")) return; // a video on its way

        if (Shown(engine, "Reward"))
        {
            // The gift is paid; its double once, then the panel closes.
            var next = _doubled ? "RewardClose" : "Double";
            _doubled |= Tap(engine, next, state, context) && next == "Double";
            _giftDone = true;
            return;
        }

        if (Shown(engine, "Gift"))
        {
            Tap(engine, _giftDone ? "GiftClose" : "VideoGift", state, context);
            return;
        }

        var lives = engine.Prefs.GetInt(PlayerKeys.Life);
        if (Shown(engine, "Hill"))
        {
            Tap(engine, "HillLives", state, context);
            return;
        }

        if (Shown(engine, "Heale"))
        {
            var buy = engine.Prefs.GetInt(PlayerKeys.Coins) >= 80 ? "BuyLives" : "VideoLives";
            Tap(engine, lives > 0 ? "HealeClose" : buy, state, context);
            return;
        }

        foreach (var (panel, close) in (ReadOnlySpan<(string, string)>)[("Coi", "CoiClose"), ("Seti", "SetiClose")])
        {
            if (Shown(engine, panel))
            {
                Tap(engine, close, state, context);
                return;
            }
        }

        if (lives <= 0) Tap(engine, "LivesButton", state, context);
        else if (!_giftDone) Tap(engine, "GiftButton", state, context);
        else if (Tap(engine, tile, state, context)) _enteredAt = now;
    }

    private bool Tap(Engine engine, string name, InputState state, InputContext context) =>
        _tapper.TapReachable(engine, name, state, context);

    private static bool Shown(Engine engine, string name) => engine.Find(name) is { ActiveInHierarchy: true };
}
