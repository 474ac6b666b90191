using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The coins/lives panel of every game scene, on "Canvas (3)": counters, level-start life charge and coin bonus,
/// the out-of-lives panel and its shop, and the gift chest. While its panels are open it holds the input of the
/// Tower and Stack games.
/// </summary>
public sealed class MonetLife : Component
{
    /// <summary>Amount of the last chest drawn in this process.</summary>
    public static int lave;

    public Text? Heal;
    public Text? Coyi;
    public Text? lavish;
    public GameObject? Helt;
    public GameObject? Buea;
    public GameObject? Pof;
    public GameObject? Obb;
    public GameObject? Obji;
    public GameObject? CloseBag;
    public GameObject? OpenBag;
    public GameObject? OpenMoneBag;
    public GameObject? PackRek;
    public GameObject? Laveshka;
    public GameObject? StackSp;

    /// <summary>The level-start bonus waiting to be paid; 0 when none is.</summary>
    public int LaveCoin;

    private RoutineHandle? _opening;

    protected override void Start()
    {
        if (Polic.Prid != GameIds.Hole) return;
        StartHp();
        BesplatLave();
    }

    protected override void Update()
    {
        Heal?.SetText(Prefs.GetInt(PlayerKeys.Life));
        Coyi?.SetText(Prefs.GetInt(PlayerKeys.Coins));
    }

    public void StartHp()
    {
        if (Prefs.GetInt(PlayerKeys.Life) <= 0) Helt?.SetActive(true);
        else StartRoutine(FDd());
    }

    public void StackHel()
    {
        if (Prefs.GetInt(PlayerKeys.Life) > 0) return;
        Helt?.SetActive(true);
        Instant.Stop = 1;
    }

    public void StackHelgg() => StartRoutine(FDd());

    public void Stack1Helt()
    {
        StartRoutine(FDd());
        Prefs.Add(PlayerKeys.Life, -1);
        var ball = Ball();
        if (Prefs.GetInt(PlayerKeys.Life) <= 0)
        {
            Helt?.SetActive(true);
            if (ball is not null) ball.Stop = false;
        }
        else if (ball is not null)
        {
            ball.Stop = true;
        }
    }

    public void BesplatLave()
    {
        LaveCoin = Random.Range(7, 13);
        StartRoutine(Lave());
    }

    public void PokupunLife()
    {
        if (!Health.BuyLives(Prefs))
        {
            StartRoutine(Off());
            return;
        }

        Helt?.SetActive(false);
        // A bought life lets the ball play on but leaves its restart flag as it is.
        ReleaseGameInput(restartToo: false);
    }

    /// <summary>Whether a panel that waits for the player's choice is open: out of lives, or the chest.</summary>
    public bool AwaitsChoice => Helt is { ActiveInHierarchy: true } || Obji is { ActiveInHierarchy: true };

    /// <summary>
    /// Gives the game its input back once the out-of-lives panel is closed with a life in hand: the panel's hold
    /// would otherwise outlast it, since only a purchase or a video released it.
    /// </summary>
    public void LetPlayOn() => ReleaseGameInput(restartToo: false);

    public void CloseHeal() => Helt?.SetActive(false);

    public void Rekld() => Pof?.SetActive(true);

    public void RekldFal() => Pof?.SetActive(false);

    public void StackSundukGG() => ReleaseBall(restartToo: true);

    public void StackSunduk()
    {
        if (MayPlay) Instant.Stop = 0;
    }

    public void OpSun()
    {
        // A chest closed with its close button kept the pictures it had; every chest starts shut.
        ShowChestShut();
        Obji?.SetActive(true);
        lave = RewardDraw.Pick(Random, RewardDraw.Chest);
        lavish?.SetText(lave);
        if (Polic.Prid == GameIds.Tower) Instant.Stop = 1;
        if (Polic.Prid == GameIds.Stack && Ball() is { } ball) ball.Stop = ball.Jinher = false;
    }

    public void OpenPack()
    {
        CloseBag?.SetActive(false);
        OpenBag?.SetActive(true);
        _opening = StartRoutine(OpPack());
    }

    public void TakeMony()
    {
        PackRek?.SetActive(true);
        Blockers.Set(this, ObjectNames.GameBlocker, true);
    }

    public void TakeMonyHole()
    {
        TakeMony();
        Find(ObjectNames.HoleAds)?.GetComponent<AdManager>()?.ShowVideoBagHole();
    }

    public void OpHoleLife() => Find(ObjectNames.HoleAds)?.GetComponent<AdManager>()?.ShowVideoMonetsHole();

    public void TakeMonyFal() => CloseChest(logRelease: true);

    public void TakeMonyFalHole() => CloseChest(logRelease: false);

    public void CloseObj(GameObject? Clo) => Clo?.SetActive(false);

    private void CloseChest(bool logRelease)
    {
        PackRek?.SetActive(false);
        ShowChestShut();
        Obji?.SetActive(false);
        Blockers.Set(this, ObjectNames.GameBlocker, false);
        ReleaseGameInput(restartToo: true);
        if (logRelease && Polic.Prid == GameIds.Stack) Log.Write("33333");
    }

    /// <summary>The closed chest picture only; an opening still under way is called off.</summary>
    private void ShowChestShut()
    {
        StopRoutine(_opening);
        _opening = null;
        OpenMoneBag?.SetActive(false);
        OpenBag?.SetActive(false);
        CloseBag?.SetActive(true);
    }

    /// <summary>
    /// Gives the input of the game <see cref="Polic.Prid"/> names back: the Tower's shooter, or the Stack ball's play
    /// flag and, with <paramref name="restartToo"/>, whether it may be released after a restart. With no life left, or
    /// another panel still waiting for a choice, only the restart flag is given back: play stays held.
    /// </summary>
    private void ReleaseGameInput(bool restartToo)
    {
        if (Polic.Prid == GameIds.Tower) StackSunduk();
        if (Polic.Prid == GameIds.Stack) ReleaseBall(restartToo);
    }

    private void ReleaseBall(bool restartToo)
    {
        if (Ball() is not { } ball) return;
        if (restartToo) ball.Jinher = true;
        if (MayPlay) ball.Stop = true;
    }

    /// <summary>A life in hand, no panel waiting for a choice, and (in the Tower) a level still being played.</summary>
    private bool MayPlay => Prefs.GetInt(PlayerKeys.Life) > 0 && !AwaitsChoice && (Polic.Prid != GameIds.Tower || main.Vse == 0);

    private Jump? Ball() => StackSp?.GetComponent<Jump>();

    private IEnumerator FDd()
    {
        Obb?.SetActive(true);
        yield return Wait.Seconds(2f);
        Obb?.SetActive(false);
        if (Polic.Prid != GameIds.Hole) yield break;
        Prefs.Add(PlayerKeys.Life, -1);
        if (Prefs.GetInt(PlayerKeys.Life) <= 0) Helt?.SetActive(true);
    }

    /// <summary>"+N" for every bonus drawn, made once: a Stack build shows it once per breakable segment.</summary>
    private static readonly string[] BonusTexts = Enumerable.Range(0, 13).Select(n => "+" + n).ToArray();

    private static string BonusText(int coins) => (uint)coins < BonusTexts.Length ? BonusTexts[coins] : "+" + coins;

    private IEnumerator Lave()
    {
        Laveshka?.GetComponentInChildren<Text>()?.SetText(BonusText(LaveCoin));
        Laveshka?.SetActive(true);
        yield return Wait.Seconds(2f);
        Prefs.Add(PlayerKeys.Coins, LaveCoin);
        LaveCoin = 0;
        Laveshka?.SetActive(false);
    }

    private IEnumerator Off()
    {
        Buea?.SetActive(true);
        yield return Wait.Seconds(2f);
        Buea?.SetActive(false);
    }

    private IEnumerator OpPack()
    {
        yield return Wait.Seconds(1f);
        OpenMoneBag?.SetActive(true);
    }
}
