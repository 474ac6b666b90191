using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Everything around the Roller board, on "Main Camera": game speed, level texts, the tap-to-continue prompt,
/// the win sequence (ControllerAnimation.Win.cs), the step to the next level with its life charge, bonus, chest
/// and adverts, and the camera's field of view per level with the zoom between levels.
/// </summary>
public sealed partial class ControllerAnimation : Component
{
    public const float GameSpeed = 1.2f;
    public const string Caption = "TAP TO CONTINUE";
    public const string VideoCaption = "TAP TO OPEN NEW LEVELS. WATCH AD";

    public GameObject? One;
    public GameObject? Two;
    public GameObject? Three;
    public GameObject? For;
    public GameObject? PaintSplash1;
    public GameObject? PaintSplash2;
    public GameObject? PaintSplash3;
    public GameObject? PaintSplash4;
    public GameObject? PaintSplash5;
    public GameObject? PaintSplash6;
    public GameObject? PaintSplash7;
    public GameObject? LelSplash;
    public GameObject? PerfectSplash;
    public GameObject? Complate;

    /// <summary>The level banner; triggers "Finish" and "Nazad".</summary>
    public GameObject? Level;

    public Text? Levels;
    public Text? Levels1;
    public ImageShape Icon1;
    public ImageShape Icon2;
    public ImageShape Icon3;
    public ImageShape Icon4;
    public ImageShape Icon5;
    public GameObject? Polici1;
    public GameObject? Palivo;
    public GameObject? Rekla1;
    public GameObject? Rekla2;
    public GameObject? Rekla5;
    public GameObject? Vide;

    /// <summary>The "life just charged" indicator.</summary>
    public GameObject? minusHel;

    /// <summary>The out-of-lives panel.</summary>
    public GameObject? HelTr;

    private bool _monaLevel;
    private bool _monaClose;
    private bool _monaZoom;
    private Camera? _camera;
    private int _shownLevel = int.MinValue;
    private Image?[] _fadeImages = [];
    private Text?[] _fadeTexts = [];

    protected override void Start()
    {
        Time.TimeScale = GameSpeed;
        _monaZoom = false;
        _camera = GetComponent<Camera>();
        _fadeImages = Array.ConvertAll(
            [One, Two, Three, PaintSplash1, PaintSplash2, PaintSplash3, For, PaintSplash5, PaintSplash6, PaintSplash7, PaintSplash4],
            o => o?.GetComponent<Image>());
        _fadeTexts = Array.ConvertAll([PerfectSplash, Complate, LelSplash], o => o?.GetComponent<Text>());
        if (_camera is not null) _camera.FieldOfView = FieldOfViewTable.Entry(Main.level, _camera.FieldOfView);
    }

    protected override void Update()
    {
        // The texts only change with the level, so they are rebuilt only then.
        if (_shownLevel == Main.level) return;
        _shownLevel = Main.level;
        if (Levels is not null) Levels.Value = "Level " + Main.level;
        if (Levels1 is not null) Levels1.Value = "  Level " + Main.level;
    }

    protected override void FixedUpdate()
    {
        if (_monaClose) Fade();
        if (_monaZoom) Zoom();
    }

    /// <summary>Dismisses the tap-to-continue prompt and opens input.</summary>
    public void TapContinue()
    {
        Main.MonaDvig = 1;
        Palivo?.SetActive(false);
        TapPrompt.Set(this, false);
        Polici1?.SetActive(false);
        Rekla2?.SetActive(false);
        Rekla5?.SetActive(false);
        Rekla1?.SetActive(false);
        Vide?.SetActive(false);
        // The caption of a group 5 level promises a video on this tap; it is asked for now, not over the next win.
        if (levels.Group(Main.level) == 5) Find(ObjectNames.MainCamera)?.GetComponent<Ads>()?.ShowVideo();
    }

    /// <summary>The life charge of a level start: bonus, one life less, the out-of-lives panel when none is left.</summary>
    public void MinHel()
    {
        Find(ObjectNames.Panel)?.GetComponent<MonetLife>()?.BesplatLave();
        Prefs.Add(PlayerKeys.Life, -1);
        if (Prefs.GetInt(PlayerKeys.Life) <= 0) HelTr?.SetActive(true);
        minusHel?.SetActive(true);
        StartRoutine(Hel());
    }

    public IEnumerator Hel()
    {
        yield return Wait.Seconds(4f);
        minusHel?.SetActive(false);
    }

    private void Zoom()
    {
        if (_camera is null) return;
        var atSeven = Main.level == 7;
        if (atSeven) Log.Write("1111111111111");
        _camera.FieldOfView = FieldOfViewTable.Step(Main.level, _camera.FieldOfView, out var reached);
        if (reached) _monaZoom = false;
        if (atSeven) Log.Write(reached ? "22222222222222" : "333333333333");
    }

    /// <summary>Every physics step of the fade, the splash widgets lose 15/255 of opacity (down to none).</summary>
    private void Fade()
    {
        foreach (var image in _fadeImages)
        {
            if (image is not null) image.Color = Faded(image.Color);
        }

        foreach (var text in _fadeTexts)
        {
            if (text is not null) text.Color = Faded(text.Color);
        }
    }

    private static Color Faded(Color c) => c.WithAlpha((byte)Math.Max(0, c.A - 15));
}
