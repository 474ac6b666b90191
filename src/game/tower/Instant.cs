using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Tower game's shooter on the tower rig: the level's ball supply, the colour of the next ball and its preview,
/// the shot, and the failure when the balls run out.
/// </summary>
public sealed class Instant : Component
{
    /// <summary>Shooting lock: while non-zero the Tower game ignores the player's presses.</summary>
    public static int Stop;

    /// <summary>Distance of the last tapped cylinder from "Kim (1)"; it picks the pitch of the next ball.</summary>
    public static float heading;

    public const string BallName = "ball(Clone)";

    private const float ShotDelaySeconds = 0.2f;
    private const float NextColourDelaySeconds = 0.02f;

    /// <summary>The launcher: balls appear 1 unit in front of it and take its orientation.</summary>
    public Transform? vvv;

    /// <summary>The ball template; its copies bear the name "ball(Clone)".</summary>
    public Template? balls;

    /// <summary>Colour index of the next ball.</summary>
    public int rand;

    public int kils = 15;
    public Text? Kill;
    public GameObject? te;

    private bool mona = true;
    private bool nima = true;

    /// <summary>Balls of a level index, and whether its play start opens the chest.</summary>
    public static (int Balls, bool Chest) Supply(int level) => level switch
    {
        0 => (12, false),
        1 => (14, true),
        2 => (16, false),
        3 => (18, false),
        4 => (20, true),
        5 => (22, false),
        6 => (24, false),
        7 => (25, true),
        8 => (26, false),
        11 or 14 => (27, true),
        _ => (27, false),
    };

    /// <summary>Play start of a level: a life, the bonus, the first colour, the supply, shooting open.</summary>
    public void startlvl()
    {
        Prefs.Add(PlayerKeys.Life, -1);
        Stop = 0;
        var panel = Find(ObjectNames.Panel)?.GetComponent<MonetLife>();
        panel?.StackHel();
        panel?.BesplatLave();
        rand = Random.Range(1, main.colors);
        ShowNext();
        var (supply, chest) = Supply(main.level);
        if (chest) panel?.OpSun();
        kils = supply;
        if (main.level == 0) Log.Write("000");
        te?.SetActive(true);
        Kill?.SetText(kils);
        nima = true;
    }

    /// <summary>Fires one ball.</summary>
    public void Push() => StartRoutine(Go());

    public IEnumerator Go()
    {
        yield return Wait.Seconds(ShotDelaySeconds);
        var colour = rand;
        if (mona) Preview()?.GetComponent<Animator>()?.SetTrigger("Start");
        if (balls is not null && vvv is not null)
        {
            var ball = Instantiate(balls, vvv.Position + vvv.Forward, vvv.Rotation);
            var flight = ball.GetComponent<moveTo>();
            if (flight is not null) flight.type = colour;
        }

        kils--;
        Kill?.SetText(kils);
        yield return Wait.Seconds(NextColourDelaySeconds);
        if (!mona)
        {
            rand = Random.Range(1, main.colors + 1);
            ShowNext();
        }

        mona = false;
    }

    protected override void Update()
    {
        // A decided level disarms the failure until the next play start: a shot still in its wait when the level
        // was won empties the supply afterwards, and the next build clears Vse before play start refills it.
        if (main.Vse != 0) nima = false;
        if (kils > 0 || !nima || main.Vse != 0) return;
        main.Vse = 1;
        nima = false;
        Stop = 1;
        Find(ObjectNames.DirectionalLight)?.GetComponent<main>()?.levelfailed();
    }

    private GameObject? Preview() => Find(ObjectNames.TowerPreview);

    private void ShowNext()
    {
        var preview = Preview();
        var check = preview?.GetComponent<CheckColorSphere>();
        if (check is not null) check.Colo = rand;
        preview?.GetComponent<Animator>()?.SetTrigger("Start");
    }
}
