using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The level controller of every Hole scene, on "Main Camera": counts the "Cube" objects to swallow, moves the
/// counter and the bar with each one swallowed, and runs the win (on to <see cref="Scena"/>) and the fail (this
/// scene again) with their waits. The win's sound starts with the win, as the last object sinks.
/// </summary>
public sealed class CheckObji : Component
{
    public const string Tag = "Cube";

    /// <summary>Seconds from the win condition or the failing swallow to the panel.</summary>
    public const float PanelDelay = 0.8f;

    /// <summary>Seconds the win or fail panel shows before the next scene loads.</summary>
    public const float PanelSeconds = 2.5f;

    /// <summary>Objects swallowed in this scene.</summary>
    public static int la;

    public Text? li;
    public GameObject? Win;
    public GameObject? Fail;

    /// <summary>The scene loaded once this level is won.</summary>
    public string Scena = "";

    private float i;
    private Scrollbar? progress;
    private float Sco;
    private bool mona = true;

    protected override void Start()
    {
        Movement.Mina = 0;
        la = 0;
        i = FindAllWithTag(Tag).Count;
        progress = Find(ObjectNames.ProgressBar)?.GetComponent<Scrollbar>();
        if (progress is not null) progress.Size = 0;
        Sco = 100 / i;
    }

    protected override void Update()
    {
        li?.SetText(la);
        if (i <= la && mona)
        {
            mona = false;
            StartRoutine(Strw());
        }
    }

    /// <summary>One more object swallowed.</summary>
    public void prog()
    {
        la += 1;
        if (progress is not null) progress.Size += Sco / 100;
    }

    /// <summary>The level failed.</summary>
    public void Res() => StartRoutine(ss());

    public void Wina() => StartRoutine(Strw());

    public IEnumerator Strw()
    {
        Engine.Audio.Play(Sounds.HoleWin);
        yield return Wait.Seconds(PanelDelay);
        Movement.Mina = 1;
        Win?.SetActive(true);
        yield return Wait.Seconds(PanelSeconds);
        Engine.Scenes.Load(Scena);
    }

    public IEnumerator ss()
    {
        yield return Wait.Seconds(PanelDelay);
        Fail?.SetActive(true);
        yield return Wait.Seconds(PanelSeconds);
        Engine.Scenes.Load(Engine.Scenes.Active!.BuildIndex);
    }
}
