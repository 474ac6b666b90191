using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The life timer: once per process it resets the lives, keeps itself across scene loads and ticks every second
/// of game time, giving a life every 60 ticks and writing the countdown into the hub. It also runs the
/// connectivity probe that shows the offline panel.
/// </summary>
public sealed class TimerForLufe : Component
{
    /// <summary>1 once a timer has started in this process.</summary>
    public static int One;

    public int Seco = 60;
    public int Mins = 9;
    public GameObject? Internitti;

    private const int ProbeLength = 80;
    private bool _offline;
    private bool _explained;

    /// <summary>The countdown as of the last tick, kept while no hub shows it; the full ten minutes before the first tick.</summary>
    private string _countdown = "10:0";

    protected override void Start()
    {
        if (One == 0)
        {
            Prefs.SetInt(PlayerKeys.Life, Random.Range(6, 10));
            Engine.KeepAcrossLoads(GameObject);
            One = 1;
            GameObject.Name = ObjectNames.LifeTimer;
            StartRoutine(Time());
        }
        else
        {
            // A hub loaded again brings its own offline panel; the running timer shows its state there.
            Find(ObjectNames.LifeTimer)?.GetComponent<TimerForLufe>()?.Adopt(Internitti);
        }

        // The ticks write the countdown once a second; a hub that has just loaded shows it from its first frame.
        Find(ObjectNames.LifeTimer)?.GetComponent<TimerForLufe>()?.ShowCountdown();

        if (GameObject.Name == ObjectNames.LifeTimer) ChekInternet();
    }

    /// <summary>Starts one more tick chain (each chain makes the countdown run faster).</summary>
    public void Timerminute() => StartRoutine(Time());

    private new IEnumerator Time()
    {
        yield return Wait.Seconds(1f);
        Seco -= 1;
        StartRoutine(Time());
        _countdown = $"{Mins}:{Seco}";
        if (Engine.Scenes.Active?.Name == SceneNames.Hub) ShowCountdown();

        if (Seco <= 0)
        {
            Seco = 60;
            Mins -= 1;
            Prefs.Add(PlayerKeys.Life, 1);
        }

        if (Mins < 0) Mins = 9;
    }

    /// <summary>Writes the countdown into the hub.</summary>
    private void ShowCountdown() => Find(ObjectNames.MainCamera)?.GetComponent<Polic>()?.TimerHealth?.SetText(_countdown);

    /// <summary>Fetches the probe page and shows or hides the offline panel by what comes back.</summary>
    public void ChekInternet()
    {
        var probe = Engine.Settings.Probe;
        // With the probe turned off in the settings the game counts as online: nothing is fetched.
        if (probe.IsOff)
        {
            _offline = false;
            SetPanel(false);
            return;
        }

        GetHtmlFromUri(probe.Address, html =>
        {
            if (IsDestroyed) return;
            if (html.Length == 0)
            {
                StartRoutine(Connect());
                _offline = true;
                SetPanel(true);
                Log.Write("Nooo");
                ExplainOffline(probe.Address);
            }
            else if (html.Contains(probe.Marker, StringComparison.Ordinal))
            {
                _offline = false;
                SetPanel(false);
                Log.Write("Yees");
            }
        });
    }

    /// <summary>
    /// Fetches <paramref name="resource"/> off the game thread and hands back, on the game thread, its first
    /// 80 characters padded with '\0' to 80, or the empty text on any failure or a status outside 200–298.
    /// </summary>
    public void GetHtmlFromUri(string resource, Action<string> done)
    {
        Engine.Web.Fetch(resource, Engine.Settings.Probe.TimeoutSeconds, result =>
        {
            if (result.IsNetworkError || result.StatusCode is < 200 or > 298)
            {
                done("");
                return;
            }

            var body = result.Body ?? "";
            var buffer = new char[ProbeLength];
            body.AsSpan(0, Math.Min(ProbeLength, body.Length)).CopyTo(buffer);
            done(new string(buffer));
        });
    }

    // "Nooo" alone tells a newcomer at the console nothing; once a run, say what the panel means and how to play on.
    private void ExplainOffline(string address)
    {
        if (_explained) return;
        _explained = true;
        Log.Write($"Offline: the probe page {address} did not answer, so the hub shows the Offline panel and asks again every 5 s; " +
                  "to play offline, set \"probe\": {\"address\": \"\"} in settings.json (see README).");
    }

    private IEnumerator Connect()
    {
        yield return Wait.Seconds(5f);
        ChekInternet();
    }

    private void Adopt(GameObject? panel)
    {
        if (panel is null) return;
        Internitti = panel;
        if (_offline) panel.SetActive(true);
    }

    // The panel belongs to a hub that may have been unloaded since; then there is nothing to show.
    private void SetPanel(bool shown)
    {
        if (Internitti is { IsDestroyed: false }) Internitti.SetActive(shown);
    }
}
