using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Moves the player between the hub and the games. Hub entries check for a life, log the entry, set
/// <see cref="Polic.Prid"/>, release the hub adverts and load the game a second later; back buttons release the
/// game's adverts and load the hub.
/// </summary>
public sealed class Perehod : Component
{
    public GameObject? Hill;
    public GameObject? HeltRoller;
    public GameObject? Adso;

    // Set once an entry's one-second wait has begun: later presses are ignored, so the game that loads is
    // the one Prid names and the hub adverts are released once.
    private bool _entering;

    public void rollir() => Enter(GameIds.Roller, "RollerPerehod", rol());

    public void StackOpin() => Enter(GameIds.Stack, "StackPerehod", sta());

    public void TowerOpin() => Enter(GameIds.Tower, "TowerPerehod", tow());

    public void Hollir() => Enter(GameIds.Hole, "HolePerehod", hol());

    /// <summary>Straight into the Tower game: no life check, no event, no wait.</summary>
    public void Tower()
    {
        Polic.Prid = GameIds.Tower;
        Engine.Scenes.Load(SceneNames.Tower);
    }

    /// <summary>Straight into the Stack game: no life check, no event, no wait.</summary>
    public void Sticki()
    {
        Polic.Prid = GameIds.Stack;
        Engine.Scenes.Load(SceneNames.Stack);
    }

    public void Nazad()
    {
        ReleaseGameAdverts();
        Engine.Scenes.Load(SceneNames.Hub);
    }

    public void CloseNazad()
    {
        if (Prefs.GetInt(PlayerKeys.Life) > 0)
        {
            HeltRoller?.SetActive(false);
            Find(ObjectNames.Panel)?.GetComponent<MonetLife>()?.LetPlayOn();
            return;
        }

        Nazad();
    }

    private void Enter(int game, string eventName, IEnumerator load)
    {
        if (_entering) return;
        if (Prefs.GetInt(PlayerKeys.Life) <= 0)
        {
            Hill?.SetActive(true);
            return;
        }

        _entering = true;
        AnalyticsEvents.Log(this, eventName);
        Polic.Prid = game;
        var hubAds = Find(ObjectNames.MainCamera)?.GetComponent<AddiAds>();
        hubAds?.Clossu();
        hubAds?.hideBannerAdF();
        StartRoutine(load);
    }

    private IEnumerator rol() => LoadAfterASecond(SceneNames.Roller);

    private IEnumerator sta() => LoadAfterASecond(SceneNames.Stack);

    private IEnumerator tow() => LoadAfterASecond(SceneNames.Tower);

    private IEnumerator hol() => LoadAfterASecond(SceneNames.FirstHole);

    private IEnumerator LoadAfterASecond(string scene)
    {
        yield return Wait.Seconds(1f);
        Engine.Scenes.Load(scene);
    }

    private void ReleaseGameAdverts()
    {
        switch (Polic.Prid)
        {
            case GameIds.Roller:
                Find(ObjectNames.MainCamera)?.GetComponent<Ads>()?.Clossut();
                Adso?.GetComponent<Ads>()?.hideBannerAd();
                break;
            case GameIds.Stack:
                var stack = Find(ObjectNames.DirectionalLight)?.GetComponent<ADs>();
                stack?.ClossuteStack();
                stack?.hideBannerAdsd();
                break;
            case GameIds.Tower:
                var tower = Find(ObjectNames.TowerRig)?.GetComponent<Adsi>();
                tower?.hideBannerAds();
                tower?.ClossuteTowes();
                break;
            case GameIds.Hole:
                var hole = Find(ObjectNames.HoleAds)?.GetComponent<AdManager>();
                hole?.Clossute();
                hole?.hideBannerAdr();
                Find(ObjectNames.HoleKeptObject)?.GetComponent<ChekDestroy>()?.Desri();
                break;
        }
    }
}
