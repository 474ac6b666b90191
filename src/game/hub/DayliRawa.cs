using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Stores the time of the visit when created and shows a live clock.</summary>
public sealed class DayliRawa : Component
{
    public Text? la;

    private long _shownSecond = -1;

    protected override void Awake() => Prefs.SetString(PlayerKeys.LastVisit, Engine.Clock.NowText);

    protected override void Update()
    {
        // Seconds are the smallest unit shown, so the text is rebuilt once a second only.
        var now = Engine.Clock.Now;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == _shownSecond || la is null) return;
        _shownSecond = second;
        la.SetText(Engine.Clock.NowText);
    }
}
