using System.Numerics;
using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// The Roller game "SampleScene": its shell, the board's camera, `Main`, `gestures` and `ControllerAnimation`
/// on "Main Camera", the Roller's widgets and templates, and the advert consent panel over the prompt.
/// </summary>
public static class RollerScene
{
    /// <summary>Where the camera looks: the middle of the largest board, rows 1–14 and columns 3–13, at floor height.</summary>
    public static readonly Vector3 BoardCentre = new(6.25f, 1.47f, 3.08f);

    /// <summary>Tilted back from straight down, turned so that rows run up the screen and columns across it.</summary>
    public static readonly Vector3 CameraAngles = new(76f, -90f, 0f);

    public const float CameraDistance = 7.2f;

    /// <summary>The field of view the scene gives the camera (what level 93 keeps when the visit starts there).</summary>
    public const float SceneFieldOfView = 82f;

    /// <summary>Darker than the bare floor, so that the board reads as one piece.</summary>
    public static readonly Color Backdrop = new(24, 28, 54);

    public static void Build(Scene scene)
    {
        var parts = GameShell.Build(scene, GameSetups.Roller);
        parts.Launcher.Adso = parts.Camera;
        RollerTemplates.Register(scene.Engine);
        var rotation = Rotations.FromEuler(CameraAngles);
        parts.Camera.Transform.Rotation = rotation;
        parts.Camera.Transform.Position = BoardCentre - Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance;
        var camera = parts.Camera.GetComponent<Camera>()!;
        camera.FieldOfView = SceneFieldOfView;
        camera.Background = Backdrop;
        // The board uses the height the shell's title would take.
        scene.Engine.Find(ObjectNames.GameTitle)?.SetActive(false);

        parts.Camera.AddComponent<Main>();
        parts.Camera.AddComponent<gestures>();
        var flow = parts.Camera.AddComponent<ControllerAnimation>();
        flow.HelTr = parts.Panel.Helt;
        RollerScreens.Build(parts.GameLayer, flow);
        parts.Ads.VideoLoading = LoadingStrip(parts.GameLayer, ObjectNames.VideoLoading, 1250);
        parts.Ads.VideoLoading.SetActive(false);
        RollerScreens.BuildLifeCharge(scene.Engine.Find("LivesPill")!, flow);
        BuildConsent(parts.GameLayer, flow.Polici1!);
    }

    private static void BuildConsent(GameObject canvas, GameObject consentButtonHolder)
    {
        var consentHost = canvas.Engine.CreateObject("Consent", canvas);
        consentHost.AddComponent<RectTransform>().Stretch();
        var consent = consentHost.AddComponent<Polici>();
        IconButton(consentButtonHolder, "ConsentButton", ImageShape.Lock, 910, 1220, 130, Palette.Purple, consent.OnSet);

        var (one, card) = Panel(consentHost, "ConsentPanel", "Adverts", 1240, Palette.Purple);
        consent.One = one;
        CloseButton(card, "ConsentClose", consent.Fal);
        Label(card, "ConsentInfo", "Choose how adverts are picked for you.", 40, 180, 820, 80, 42, Palette.Ink);

        var toggle = Group(card, "ConsentToggle", 150, 290, 600, 250);
        consent.Two = toggle;
        var track = Button(toggle, "PersonToggle", "", 150, 0, 300, 140, Palette.InkSoft, consent.Person);
        Paint(Group(track.GameObject, "RollsTes", 0, 0, 300, 140), Palette.Green, 70f).RaycastTarget = false;
        // A switch is on with its knob to the right: green, right, personalised; grey, left, not.
        Icon(track.GameObject, "RolYes", ImageShape.Circle, 170, 15, 110, Palette.White);
        Paint(Group(track.GameObject, "RollsNo", 0, 0, 300, 140), Palette.InkSoft, 70f).RaycastTarget = false;
        Icon(track.GameObject, "RolNo", ImageShape.Circle, 20, 15, 110, Palette.White);
        // One caption shows at a time, in the same place under the switch.
        Label(toggle, "YesPre", "Personalised adverts", 0, 170, 600, 80, 46, Palette.Ink);
        Label(toggle, "NoPerson", "Non-personalised adverts", 0, 170, 600, 80, 46, Palette.Pink).Enabled = false;

        PageButton<Policy>(card, "PolicyPost", "Privacy policy", 720, Palette.Blue, p => p.Post);
        PageButton<Pollc>(card, "PollcPolic", "Advert partners", 850, Palette.Teal, p => p.Polic);
        PageButton<policy>(card, "PolicyPo", "How we use data", 980, Palette.Orange, p => p.Po);
        PageButton<polo>(card, "PoloUska", "Our website", 1110, Palette.Green, p => p.Uska);
    }

    private static void PageButton<T>(GameObject card, string name, string caption, float y, Color color,
        Func<T, Action> operation) where T : Component, new()
    {
        var button = Button(card, name, caption, 150, y, 600, 110, color, null, textSize: 44);
        button.Bind(operation(button.GameObject.AddComponent<T>()));
    }
}
