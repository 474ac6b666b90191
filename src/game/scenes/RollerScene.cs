/*
 * Builds the Roller's scene by laying its own pieces over the common game shell. Build takes the
 * shell's parts, adds the board and ball, and then puts the tap prompt and the consent panel into
 * the game layer. The prompt comes first because the button that opens the consent settings is a
 * child of it, and because the consent panel has to draw above it.
 */
using System.Numerics;
using PocketFour.Engine;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>The Roller game "SampleScene": its shell, the tap-to-continue prompt and the advert consent panel over it.</summary>
public static class RollerScene
{
    public static void Build(Scene scene)
    {
        var parts = GameShell.Build(scene, GameSetups.Roller);
        // For this game the camera object also carries the advert controller, as its setup names
        // "Main Camera" as the host.
        parts.Launcher.Adso = parts.Camera;
        Props.Shape(scene, "Board", MeshFactory.Cube, new Vector3(0, -1, 2), new Vector3(6, 0.3f, 6), new Color(90, 100, 130));
        Props.Shape(scene, "Ball", MeshFactory.Sphere, new Vector3(0, -0.3f, 2), Vector3.One, Palette.Orange);

        var prompt = BuildTapPrompt(parts.GameLayer);
        BuildConsent(parts.GameLayer, prompt);
    }

    /// <summary>"TapCont" over the screen, "Buttoni" and its "Tapi" caption: a tap starts play.</summary>
    private static GameObject BuildTapPrompt(GameObject canvas)
    {
        var cover = Fill(canvas, "TapCont");
        var coverImage = Paint(cover, new Color(0, 0, 0, 60));
        var startButton = cover.AddComponent<Button>();
        // Hiding the cover hides its children too, so the consent button placed on it later goes
        // away with the first tap.
        startButton.Bind(() => cover.SetActive(false), "TapCont.Hide");
        var face = Box(cover, "Buttoni", 190, 1250, 700, 170, Palette.Orange, 60f);
        // The button sits on the full-screen cover, not on this box, which only looks like one.
        // The box lets presses through so that a tap on it reaches the cover like a tap anywhere
        // else.
        face.RaycastTarget = false;
        Label(cover, "Tapi", "Tap to play", 190, 1250, 700, 170, 76, Palette.White, outline: true);
        coverImage.RaycastTarget = true;
        return cover;
    }

    private static void BuildConsent(GameObject canvas, GameObject prompt)
    {
        // The host stays active and carries Polici, while the panel below it starts hidden. Polici
        // must exist before the buttons that bind its methods.
        var consentHost = canvas.Engine.CreateObject("Consent", canvas);
        consentHost.AddComponent<RectTransform>().Stretch();
        var consent = consentHost.AddComponent<Polici>();
        IconButton(prompt, "ConsentButton", ImageShape.Lock, 900, 1440, 130, Palette.Purple, consent.OnSet, "Polici.OnSet");

        var (one, card) = Panel(consentHost, "ConsentPanel", "Adverts", 1240, Palette.Purple);
        consent.One = one;
        CloseButton(card, "ConsentClose", consent.Fal, "Polici.Fal");
        Label(card, "ConsentInfo", "Choose how adverts are picked for you.", 40, 180, 820, 80, 42, Palette.Ink);

        var toggle = Group(card, "ConsentToggle", 150, 290, 600, 360);
        consent.Two = toggle;
        // An empty caption makes the button draw no label. The pieces on it take no presses, so
        // the whole track stays clickable. The knobs sit 20 from either end: RolYes at 20, RolNo
        // at 170, as 170 + 110 = 280 of 300.
        var track = Button(toggle, "PersonToggle", "", 150, 0, 300, 140, Palette.InkSoft, consent.Person, "Polici.Person");
        Paint(Group(track.GameObject, "RollsTes", 0, 0, 300, 140), Palette.Green, 70f).RaycastTarget = false;
        Icon(track.GameObject, "RolYes", ImageShape.Circle, 20, 15, 110, Palette.White);
        Paint(Group(track.GameObject, "RollsNo", 0, 0, 300, 140), Palette.InkSoft, 70f).RaycastTarget = false;
        Icon(track.GameObject, "RolNo", ImageShape.Circle, 170, 15, 110, Palette.White);
        Label(toggle, "YesPre", "Personalised adverts", 0, 170, 600, 80, 46, Palette.Ink);
        Label(toggle, "NoPerson", "Non-personalised adverts", 0, 250, 600, 80, 46, Palette.Pink).Enabled = false;

        PageButton<Policy>(card, "PolicyPost", "Privacy policy", 720, Palette.Blue, p => (p.Post, "Policy.Post"));
        PageButton<Pollc>(card, "PollcPolic", "Advert partners", 850, Palette.Teal, p => (p.Polic, "Pollc.Polic"));
        // Here policy is a different type from Policy above; the two names differ only in case.
        PageButton<policy>(card, "PolicyPo", "How we use data", 980, Palette.Orange, p => (p.Po, "policy.Po"));
        PageButton<polo>(card, "PoloUska", "Our website", 1110, Palette.Green, p => (p.Uska, "polo.Uska"));
    }

    private static void PageButton<T>(GameObject card, string name, string caption, float y, Color color,
        Func<T, (Action Run, string Operation)> operation) where T : Component, new()
    {
        // The button is created unbound because the method to bind belongs to a component that can
        // only be added once the button's object exists. The callback then picks that component's
        // method and its operation name.
        var button = Button(card, name, caption, 150, y, 600, 110, color, null, null, textSize: 44);
        var page = button.GameObject.AddComponent<T>();
        var (run, op) = operation(page);
        button.Bind(run, op);
    }
}
