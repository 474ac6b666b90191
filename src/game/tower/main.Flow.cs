using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The progress bar, the win at 24 cylinders left, the failure, and the step to the next build.</summary>
public sealed partial class main
{
    /// <summary>The level is won once this few cylinders are left.</summary>
    public const int WinLeft = 24;

    private const float PanelSeconds = 2.5f;
    private const float SplashSeconds = 0.6f;
    private const float BuildSeconds = 0.1f;

    private Scrollbar? progress;
    /// <summary>
    /// One-shot guard: a win clears it and only str sets it again, so the coins are added at most
    /// once per play start.
    /// </summary>
    private bool Finishedlvlv = true;

    // From the win until the level index moves on: a player who leaves in between keeps the win already paid for.
    private bool _wonNotAdvanced;

    public bool startbar = true;
    public GameObject? Exx;
    public GameObject? kilk;
    public GameObject? splash;
    public GameObject? WinFin;
    public GameObject? FailFin;

    protected override void Update()
    {
        // Share removed so far: with 100 built and 60 left, |0.6 - 1| gives 0.4. The float cast
        // prevents integer division, and from 25 left the bar holds until the win sets it to 1.
        if (startbar && progress is not null && cylsLeft > WinLeft + 1) progress.Size = MathF.Abs(cylsLeft / (float)cylsPerLevel - 1f);
        if (cylsLeft <= WinLeft && Vse == 0)
        {
            levelFinished();
            startbar = false;
        }

        if (rotatemona) rotat();
    }

    /// <summary>Play start: the bar is found and emptied, and follows the count again.</summary>
    public void str()
    {
        splash?.SetActive(false);
        rotatemona = false;
        progress = Find(ObjectNames.ProgressBar)?.GetComponent<Scrollbar>();
        if (progress is not null) progress.Size = 0f;
        Finishedlvlv = true;
        startbar = true;
    }

    public void rotat() => Find(ObjectNames.TowerRig)?.Transform.Rotate(0f, -1f, 0f);

    public void levelFinished()
    {
        if (Finishedlvlv)
        {
            Prefs.Add(PlayerKeys.WonCoins, Random.Range(3, 14));
            Find(ObjectNames.TowerRig)?.GetComponent<Adsi>()?.InterSt();
            Vse = 1;
            WinFin?.SetActive(true);
            Finishedlvlv = false;
            _wonNotAdvanced = true;
            Instant.Stop = 1;
            if (progress is not null) progress.Size = 1f;
            StartRoutine(Wins());
        }

        Log.Write("finished");
    }

    public void levelfailed()
    {
        Vse = 1;
        StartRoutine(Fails());
        Find(ObjectNames.TowerRig)?.GetComponent<Adsi>()?.InterSt();
        Prefs.Add(PlayerKeys.Health, -1);
    }

    public IEnumerator Wins()
    {
        Engine.Audio.Play(Sounds.TowerWin);
        rotatemona = true;
        HidePlay();
        yield return Wait.Seconds(PanelSeconds);
        WinFin?.SetActive(false);
        splash?.SetActive(true);
        yield return Wait.Seconds(SplashSeconds);
        ClearTower();
        yield return Wait.Seconds(BuildSeconds);
        Advance();
        NextIntro();
    }

    public IEnumerator Fails()
    {
        Engine.Audio.Play(Sounds.TowerFail);
        rotatemona = true;
        HidePlay();
        startbar = false;
        FailFin?.SetActive(true);
        yield return Wait.Seconds(PanelSeconds);
        FailFin?.SetActive(false);
        splash?.SetActive(true);
        yield return Wait.Seconds(SplashSeconds);
        ClearTower();
        yield return Wait.Seconds(BuildSeconds);
        NextIntro();
    }

    /// <summary>Leaving during a win keeps it, and the spin of a decided level does not outlast its scene.</summary>
    protected override void OnDestroy()
    {
        Advance();
        rotatemona = false;
    }

    private void Advance()
    {
        if (!_wonNotAdvanced) return;
        _wonNotAdvanced = false;
        level++;
    }

    private ExitStopMove? Intro => Exx?.GetComponent<ExitStopMove>();

    private void HidePlay()
    {
        Intro?.Plat?.SetActive(false);
        Intro?.Fal?.SetActive(false);
    }

    private void ClearTower()
    {
        // Destroying cylinders here leaves cylsLeft as it is; Vse is still 1, and startLevel
        // recounts from zero.
        foreach (var cylinder in FindAllWithTag(Tag)) Destroy(cylinder);
        kilk?.SetActive(false);
    }

    private void NextIntro()
    {
        // The index may run past the table's end: startLevel folds it, so 20 builds entry 0.
        startLevel(level);
        Exx?.SetActive(true);
        Intro?.sts();
    }
}
