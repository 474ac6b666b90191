using System.Text.Json;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Proof;

/// <summary>
/// Follows every change of lives, coins, the won-coins total and the failure counter, and checks each against the
/// economy's rules: who may change what, by how much, in which scene. A value that changed without the ledger
/// seeing it, or a saved file that differs from what the ledger holds, is a fault as well.
/// </summary>
internal sealed class Ledger
{
    public static readonly string[] Keys = [PlayerKeys.Life, PlayerKeys.Coins, PlayerKeys.WonCoins, PlayerKeys.Health];

    private readonly Engine _engine;
    private readonly Faults _faults;
    private readonly Dictionary<string, int> _values = new();
    private int _livesBought;
    private int _coinsSpent;
    private int _timerLives;
    // The life timer starts with the first hub of the process and sets the lives once, in that scene's first frame.
    private bool _livesReset;

    public Ledger(Engine engine, Faults faults)
    {
        _engine = engine;
        _faults = faults;
        foreach (var key in Keys)
        {
            if (engine.Prefs.HasKey(key)) _values[key] = engine.Prefs.GetInt(key);
        }

        engine.Prefs.IntChanged += OnChange;
    }

    /// <summary>Changes checked so far.</summary>
    public int Changes { get; private set; }

    /// <summary>The value the ledger holds for a key (a missing key reads 0, as the store has it).</summary>
    public int this[string key] => _values.GetValueOrDefault(key);

    private void OnChange(string key, int before, int after)
    {
        if (Array.IndexOf(Keys, key) < 0) return;
        // A first write raises nothing: a change in the frame of one is the ledger's first sight of the key.
        if (!_values.ContainsKey(key)) Check(key, 0, before, firstWrite: true);
        Check(key, before, after, firstWrite: false);
    }

    /// <summary>At the end of every frame: first writes (which raise no change) and what the store holds.</summary>
    public void EndFrame()
    {
        foreach (var key in Keys)
        {
            var prefs = _engine.Prefs;
            if (!_values.ContainsKey(key) && prefs.HasKey(key)) Check(key, 0, prefs.GetInt(key), firstWrite: true);
            if (prefs.GetInt(key) != this[key])
            {
                Fault($"\"{key}\" reads {prefs.GetInt(key)} but the ledger saw it change to {this[key]} last");
                _values[key] = prefs.GetInt(key);
            }
        }

        if (_livesBought != _coinsSpent)
            Fault($"{_livesBought} purchases of 5 lives against {_coinsSpent} payments of 80 coins in one frame");
        _livesBought = _coinsSpent = 0;

        // One life a minute of game time, counted from the timer's start.
        if (_timerLives > _engine.Time.Time / 60f + 1f)
            Fault($"{_timerLives} lives from the timer in {_engine.Time.Time:0.#} s of game time");
    }

    /// <summary>At a hub visit: the saved file holds what the ledger holds.</summary>
    public void CheckSaved()
    {
        if (_engine.Prefs.FilePath is not { } path) return;
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        var ints = file.RootElement.GetProperty("ints");
        foreach (var key in Keys)
        {
            var saved = ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
            if (saved != this[key]) Fault($"prefs.json holds \"{key}\" = {saved}, the ledger {this[key]}");
        }
    }

    private void Check(string key, int before, int after, bool firstWrite)
    {
        Changes++;
        if (!firstWrite && before != this[key])
            Fault($"\"{key}\" went from {before}, but the ledger last saw {this[key]}");
        _values[key] = after;
        if (Why(key, before, after, firstWrite) is null)
            Fault($"\"{key}\" changed from {before} to {after} in {Scene}, which no rule of the economy gives");
    }

    private void Fault(string fault) => _faults.Add(fault, byLedger: true);

    private string Scene => _engine.Scenes.Active?.Name ?? "no scene";

    private bool InHub => Scene == SceneNames.Hub;

    private bool InStackOrTower => Scene is SceneNames.Stack or SceneNames.Tower;

    /// <summary>The rule that gives the change, or null when none does.</summary>
    private string? Why(string key, int before, int after, bool firstWrite)
    {
        var delta = after - before;
        switch (key)
        {
            case PlayerKeys.Life:
                if (firstWrite && after == 10) return "first-run seeding";
                if (!_livesReset && InHub && after is >= 6 and < 10 && _engine.Time.FrameCount - _engine.Scenes.Active!.FirstFrame <= 1)
                {
                    _livesReset = true;
                    return "the timer's reset at the first start";
                }

                switch (delta)
                {
                    case 1: _timerLives++; return "the life timer";
                    case 3: return "a life video";
                    case 5: _livesBought++; return "lives bought";
                    case -1 when !InHub: return "a level start";
                }

                return null;
            case PlayerKeys.Coins:
                if (firstWrite && after == 110) return "first-run seeding";
                if (delta == -80)
                {
                    _coinsSpent++;
                    return "lives bought";
                }

                if (InHub) return delta == Polic.RewaLave && delta is 20 or 40 or 60 ? "the hub gift or its double" : null;
                if (delta is >= 7 and < 13) return "a level-start bonus";
                return delta == MonetLife.lave && delta is 20 or 40 or 100 ? "a chest" : null;
            case PlayerKeys.WonCoins:
                return InStackOrTower && delta is >= 3 and < 14 ? "a Stack or Tower win" : null;
            case PlayerKeys.Health:
                if (delta == -1 && InStackOrTower) return "a Stack or Tower failure";
                return after == 8 && before <= 0 ? "the refill" : null;
        }

        return null;
    }
}
