using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The hub screen on "Main Camera" of "Star": lives and coins every frame, the hub's panels and pages, and the
/// gift with its double, paid by the hub advert controller.
/// </summary>
public sealed class Polic : Component
{
    /// <summary>The game being entered or played, one of <see cref="GameIds"/>; <see cref="GameIds.None"/> until the first entry.</summary>
    public static int Prid;

    /// <summary>Amount of the last hub gift in this process.</summary>
    public static int RewaLave;

    public Text? Heal;
    public Text? Coyi;
    public Text? TimerHealth;
    public Text? Rewa;
    public GameObject? Heale;
    public GameObject? Coi;
    public GameObject? Seti;
    public GameObject? Sounoff;
    public GameObject? Gift;
    public GameObject? Reward;
    public GameObject? Pale;
    public GameObject? Rewagg;

    protected override void Update()
    {
        Heal?.SetText(Prefs.GetInt(PlayerKeys.Life));
        Coyi?.SetText(Prefs.GetInt(PlayerKeys.Coins));
    }

    public void Policd() => Pages.Open(this, "privacy");

    public void Rate() => Pages.Open(this, "store");

    public void joi() => Pages.Open(this, "social");

    public void OpenHealth(int eq) => Heale?.SetActive(eq == 1);

    public void OpenCoi(int eqe) => Coi?.SetActive(eqe == 1);

    public void OpenSettings() => Seti?.SetActive(true);

    public void Closse(GameObject? clo) => clo?.SetActive(false);

    public void Off() => Sounoff?.SetActive(true);

    public void On() => Sounoff?.SetActive(false);

    public void OpenGif() => Gift?.SetActive(true);

    public void VideoGift()
    {
        HubAds()?.ShowVideoGift();
        Pale?.SetActive(true);
        Blockers.Set(this, ObjectNames.HubBlocker, true);
    }

    public void RewardPaleOff()
    {
        Pale?.SetActive(false);
        Blockers.Set(this, ObjectNames.HubBlocker, false);
        Gift?.SetActive(false);
    }

    public void WinReward()
    {
        RewaLave = RewardDraw.Pick(Random, RewardDraw.HubGift);
        Reward?.SetActive(true);
        Rewa?.SetText(RewaLave);
        Prefs.Add(PlayerKeys.Coins, RewaLave);
        Log.Write("la");
    }

    public void OpeDouble()
    {
        HubAds()?.ShowVideoDou();
        Rewagg?.SetActive(true);
        Blockers.Set(this, ObjectNames.HubBlocker, true);
    }

    public void Double()
    {
        Prefs.Add(PlayerKeys.Coins, RewaLave);
        DoubleFal();
    }

    public void DoubleFal()
    {
        Reward?.SetActive(false);
        Rewagg?.SetActive(false);
        Blockers.Set(this, ObjectNames.HubBlocker, false);
    }

    private AddiAds? HubAds() => Find(ObjectNames.MainCamera)?.GetComponent<AddiAds>();
}
