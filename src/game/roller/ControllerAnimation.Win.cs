/*
 * Runs the end of a won level and the change to the next one. Finish starts Win as a routine,
 * which reveals the splashes step by step, clears the old tiles and calls StartGame. StartGame
 * raises Main.level, has the level built and undoes what Win showed and coloured, so the same
 * objects serve again at the next win. The _mona flags carry the state between these steps, and
 * scene objects that are missing are mostly skipped.
 */
using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The win sequence and the step to the next level.</summary>
public sealed partial class ControllerAnimation
{
    /// <summary>Starts the win sequence; its first step runs now.</summary>
    public void Finish() => StartRoutine(Win());

    /// <summary>The win sequence: 2.75 s of splashes, then the next level.</summary>
    public IEnumerator Win()
    {
        // Read before StartGame raises the level, so tint, icon and ad call belong to the level
        // just won.
        var group = levels.Group(Main.level);
        var ads = Find(ObjectNames.MainCamera)?.GetComponent<Ads>();
        if (group is 2 or 4) ads?.InterSt();
        var tint = RollerGroups.Tint(group);
        foreach (var splash in (GameObject?[])[For, One, Two, Three]) SetColor(splash, tint);
        var icon = Icon(group);
        foreach (var splash in (GameObject?[])[PaintSplash1, PaintSplash2, PaintSplash3, PaintSplash5, PaintSplash6, PaintSplash7, PaintSplash4])
        {
            if (splash?.GetComponent<Image>() is { } image) image.Shape = icon;
        }

        One?.SetActive(true);
        Engine.Audio.Play(Sounds.RollerWin);
        Log.Write("11111111");
        // While _monaLevel is false the animator is only enabled, without a trigger. Win sets the
        // flag at its end, so later wins fire "Finish", and the strips follow the same rule with
        // "off".
        Animate(Level, _monaLevel ? "Finish" : null);
        yield return Wait.Seconds(0.3f);

        Two?.SetActive(true);
        yield return Wait.Seconds(0.3f);

        Three?.SetActive(true);
        yield return Wait.Seconds(0.3f);

        Show(PaintSplash1, PaintSplash2, PaintSplash3, LelSplash);
        Animate(LelSplash, null);
        yield return Wait.Seconds(0.3f);

        For?.SetActive(true);
        yield return Wait.Seconds(0.2f);

        PerfectSplash?.SetActive(true);
        Animate(PerfectSplash, null);
        Show(PaintSplash5, PaintSplash6, PaintSplash7, PaintSplash4);
        yield return Wait.Seconds(0.15f);

        Complate?.SetActive(true);
        Animate(Complate, null);
        yield return Wait.Seconds(0.7f);

        // Stops these animators from driving the texts any further. Animate enables them again at
        // the next win.
        foreach (var text in (GameObject?[])[LelSplash, Complate, PerfectSplash])
        {
            if (text?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        }

        // Stays true for 0.1 + 0.1 + 0.3 = 0.5 s, while the strips animate, and drops once the
        // tiles are destroyed.
        _monaClose = true;
        Animate(Find(ObjectNames.LowerStrip), _monaLevel ? "off" : null);
        yield return Wait.Seconds(0.1f);

        Animate(Find(ObjectNames.UpperStrip), _monaLevel ? "off" : null);
        yield return Wait.Seconds(0.1f);

        yield return Wait.Seconds(0.3f);

        // Must come before StartGame: a search made after startLevel could also catch new tiles
        // with the same tag.
        foreach (var tile in FindAllWithTag("Cube")) Destroy(tile);
        _monaClose = false;
        StartGame();
        _monaLevel = true;
        _monaZoom = true;
    }

    /// <summary>The next level: build it, put the prompt up, charge the life and make the group's calls.</summary>
    public void StartGame()
    {
        // Raised first, since the group worked out below has to be the new level's.
        Main.level++;
        Log.Write(Main.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Find(ObjectNames.MainCamera)?.GetComponent<Main>()?.startLevel();
        Level?.GetComponent<Animator>()?.SetTrigger("Nazad");
        Find(ObjectNames.LowerStrip)?.GetComponent<Animator>()?.SetTrigger("On");
        Find(ObjectNames.UpperStrip)?.GetComponent<Animator>()?.SetTrigger("On");
        foreach (var splash in Splashes()) splash?.SetActive(false);
        Polici1?.SetActive(true);
        TapPrompt.Set(this, true);

        var group = levels.Group(Main.level);
        var ads = Find(ObjectNames.MainCamera)?.GetComponent<Ads>();
        // Groups 4 and 2 make this call at the level's start, the same groups for which Win calls
        // InterSt at its end.
        if (group == 4) ads?.InterReq();
        MinHel();
        if (group == 3) Find(ObjectNames.Panel)?.GetComponent<MonetLife>()?.OpSun();
        if (Find(ObjectNames.TapCaption)?.GetComponent<Text>() is { } caption) caption.Value = group == 5 ? VideoCaption : Caption;
        if (group == 2) ads?.InterReq();

        foreach (var splash in (GameObject?[])[PaintSplash1, PaintSplash2, PaintSplash3, PaintSplash4, PaintSplash5, PaintSplash6, PaintSplash7])
            SetColor(splash, Color.White);
        // Takes back the group tint Win gave these four.
        foreach (var splash in (GameObject?[])[One, Two, Three, For]) SetColor(splash, Color.White);
        // The fade took the texts' opacity too; nothing else gives it back.
        foreach (var text in _fadeTexts)
        {
            if (text is not null) text.Color = text.Color.WithAlpha((byte)255);
        }

        // For group 3 only Lvl3 shows. The image is switched, not the object.
        for (var marker = 1; marker <= 5; marker++)
        {
            if (Find("Lvl" + marker)?.GetComponent<Image>() is { } image) image.Enabled = marker == group;
        }
    }

    /// <summary>
    /// Holds every object Win turns on. One added there must be added here too, or it stays visible
    /// in the next level.
    /// </summary>
    private GameObject?[] Splashes() =>
    [
        One, Two, Three, PaintSplash1, PaintSplash2, PaintSplash3, LelSplash, For, PerfectSplash, PaintSplash5, PaintSplash6,
        PaintSplash7, PaintSplash4, Complate,
    ];

    /// <summary>
    /// Any group outside 1 to 4 gets Icon5.
    /// </summary>
    private ImageShape Icon(int group) => group switch
    {
        1 => Icon1,
        2 => Icon2,
        3 => Icon3,
        4 => Icon4,
        _ => Icon5,
    };

    /// <summary>Enables the object's animator and, when given, fires a trigger on it.</summary>
    private static void Animate(GameObject? target, string? trigger)
    {
        // A missing object or animator is passed over, so the sequence goes on without it.
        if (target?.GetComponent<Animator>() is not { } animator) return;
        animator.Enabled = true;
        if (trigger is not null) animator.SetTrigger(trigger);
    }

    private static void Show(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    private static void SetColor(GameObject? target, Color color)
    {
        if (target?.GetComponent<Image>() is { } image) image.Color = color;
    }
}
