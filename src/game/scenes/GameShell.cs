/*
 * Assembles the frame shared by the game scenes, with the differences supplied by a Setup record
 * of colours, names and delegates. Build creates the camera, light, advert controller and launcher
 * first, then the canvas, because the buttons made later bind to methods of those components. Each
 * helper creates widgets and stores them in fields of the one MonetLife panel, so that component
 * is the state they share. The Setup delegates are called while the buttons are being built and
 * return the operations to bind; those operations run only on a press. Parts then hands the pieces
 * to the scene's own builder, which adds its widgets to GameLayer.
 */
using System.Numerics;
using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// What every game scene holds: camera and light, the launcher with its back button, the scene's advert
/// controller, and "Canvas (3)" with the coins/lives panel, its notices, the out-of-lives panel and the chest.
/// </summary>
public static class GameShell
{
    /// <summary>
    /// How one game's scene differs: its look, the object its advert controller sits on, and the operations its
    /// video buttons and the chest's close button run (each named after its method in the snapshot).
    /// </summary>
    public sealed record Setup<TAds>(
        string Title,
        Color Accent,
        Color Background,
        string ControllerObject,
        Func<TAds, MonetLife, Action[]> LifeVideo,
        Func<TAds, MonetLife, Action[]> TakeChest,
        Func<MonetLife, Action[]> CloseChest)
        where TAds : GameAdController, new();

    /// <summary>The parts the game's own builder fills in or wires further.</summary>
    /// <remarks><see cref="GameLayer"/> is where a game puts its own widgets: it draws under the panels.</remarks>
    public sealed record Parts<TAds>(GameObject Camera, GameObject Light, GameObject Canvas, GameObject GameLayer, MonetLife Panel,
        Perehod Launcher, TAds Ads)
        where TAds : GameAdController;

    /// <summary>
    /// The caller finishes the wiring after this returns: RollerScene, for one, sets the launcher's
    /// Adso and the controller's VideoLoading, which are left untouched here.
    /// </summary>
    public static Parts<TAds> Build<TAds>(Scene scene, Setup<TAds> setup) where TAds : GameAdController, new()
    {
        var camera = scene.Create(ObjectNames.MainCamera);
        camera.Tag = "MainCamera";
        // Starting pose only; RollerScene replaces the position and rotation once Build has
        // returned.
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.AddComponent<Camera>().Background = setup.Background;
        camera.AddComponent<Sdk>();
        var light = scene.Create(ObjectNames.DirectionalLight);
        light.Transform.EulerAngles = new Vector3(50, -30, 0);
        light.AddComponent<Light>();
        // Must come after the camera and light exist: Roller's setup names the camera and Stack's
        // names the light, so Find returns those and the controller joins them. With the order
        // reversed, a second object of the same name would be created. A name not found, gets its
        // own new object.
        var controllerHost = scene.Engine.Find(setup.ControllerObject) ?? scene.Create(setup.ControllerObject);
        var ads = controllerHost.AddComponent<TAds>();
        var launcher = scene.Create(ObjectNames.Launcher).AddComponent<Perehod>();

        var canvas = Canvas(scene, ObjectNames.Panel);
        canvas.AddComponent<PanelKeys>();
        var panel = canvas.AddComponent<MonetLife>();
        // Created before the bar, notices and panels so that it lies beneath them. Widgets a game
        // adds later are its children, so they stay beneath too.
        var gameLayer = Fill(canvas, "GameLayer");
        BuildTopBar(canvas, panel, launcher, setup);
        // The level-start bonus hangs on the coins counter's top edge, where it covers neither the play nor the counter.
        panel.Laveshka = Badge(canvas, "Laveshka", "+0", ImageShape.Coin, Palette.Gold, 840, 150, 220, Palette.Green);
        panel.Obb = Notice(canvas, "Obb", "A life for this level", 620, Palette.HeartRed);
        // The launcher and panel.Helt hold the same root object, so hiding or showing it through
        // one is seen by the other.
        launcher.HeltRoller = BuildOutOfLives(canvas, panel, launcher, ads, setup);
        BuildChest(canvas, panel, ads, setup);
        BrowserNotice(canvas);
        // Added last so that it lies over everything else on the canvas. Only its image is
        // switched off; the object itself stays active.
        var blocker = Veil(canvas, ObjectNames.GameBlocker, new Color(0, 0, 0, 90));
        blocker.GetComponent<Image>()!.Enabled = false;
        return new Parts<TAds>(camera, light, canvas, gameLayer, panel, launcher, ads);
    }

    /// <summary>A note over a game whose play is not in yet.</summary>
    public static void ComingSoon<TAds>(Parts<TAds> parts) where TAds : GameAdController =>
        Label(parts.GameLayer, "ComingSoon", "This game is coming soon.\nTap back to choose another.", 40, 1380, 1000, 160, 48,
            Palette.Card, outline: true);

    /// <summary>
    /// Needs the panel and launcher to exist already. The two counters start at "0" and are handed
    /// to the panel as Heal and Coyi.
    /// </summary>
    private static void BuildTopBar<TAds>(GameObject canvas, MonetLife panel, Perehod launcher, Setup<TAds> setup)
        where TAds : GameAdController, new()
    {
        // Back = true makes this the Escape key's fallback: EscapeKey clicks it only when it finds
        // no reachable target without that flag.
        IconButton(canvas, "BackButton", ImageShape.BackArrow, 40, 200, 130, Palette.NightLight, launcher.Nazad)
            .GameObject.AddComponent<EscapeTarget>().Back = true;
        // RollerScene finds this object by its name to hang the life-charge badge on it, so a
        // rename here must be made there as well.
        var lives = Box(canvas, "LivesPill", 200, 200, 340, 130, Palette.NightLight, 65f).GameObject;
        Icon(lives, "Heart", ImageShape.Heart, 20, 20, 90, Palette.HeartRed);
        panel.Heal = Label(lives, "Heal", "0", 125, 0, 200, 130, 66, Palette.White, TextAnchor.MiddleLeft, outline: true);
        var coins = Box(canvas, "CoinsPill", 570, 200, 470, 130, Palette.NightLight, 65f).GameObject;
        Icon(coins, "Coin", ImageShape.Coin, 20, 20, 90, Palette.Gold);
        panel.Coyi = Label(coins, "Coyi", "0", 125, 0, 320, 130, 66, Palette.White, TextAnchor.MiddleLeft, outline: true);
        // Found by name too: RollerScene hides it to give its height to the board.
        Label(canvas, ObjectNames.GameTitle, setup.Title, 0, 1580, 1080, 110, 64, setup.Accent.Lerp(Palette.White, 0.4f), outline: true);
    }

    private static GameObject BuildOutOfLives<TAds>(GameObject canvas, MonetLife panel, Perehod launcher, TAds ads, Setup<TAds> setup)
        where TAds : GameAdController, new()
    {
        var (root, card) = Panel(canvas, "Helt", "Out of lives", 960, Palette.HeartRed);
        panel.Helt = root;
        CloseButton(card, "HeltClose", launcher.CloseNazad);
        Icon(card, "HeltHeart", ImageShape.Heart, 360, 190, 180, Palette.InkSoft);
        Label(card, "HeltInfo", "Get lives to play on,\nor go back to the games.", 40, 390, 820, 150, 44, Palette.Ink);
        Button(card, "HeltBuy", "5 lives · 80 coins", 90, 570, 720, 140, Palette.Green, panel.PokupunLife, ImageShape.Coin, 50, iconColor: Palette.Gold)
            .GameObject.AddComponent<MainButton>();
        // Built without an operation because what the video button runs depends on the game; the
        // next statement binds it. Roller, for example, binds ads.ShowVideoMonets, while Hole
        // binds the panel's OpHoleLife.
        var video = Button(card, "HeltVideo", "3 lives · watch video", 90, 750, 720, 140, Palette.Blue, null, ImageShape.Play, 50);
        BindAll(video, setup.LifeVideo(ads, panel));
        panel.Buea = Notice(root, "Buea", "Not enough coins", 1480, Palette.Pink);
        panel.Pof = LoadingVeil(root, card, "Pof");
        return root;
    }

    private static void BuildChest<TAds>(GameObject canvas, MonetLife panel, TAds ads, Setup<TAds> setup)
        where TAds : GameAdController, new()
    {
        var (root, card) = Panel(canvas, "Obji", "A chest!", 1000, Palette.Orange);
        panel.Obji = root;
        // The operation is a lambda because CloseObj needs the chest's root, so the method's name
        // is passed alongside as text.
        var close = CloseButton(card, "ObjiClose", () => panel.CloseObj(root), "MonetLife.CloseObj");
        // Adds to CloseObj rather than replacing it. Stack and Tower each supply one more
        // operation; Roller and Hole supply an empty array, leaving CloseObj alone.
        BindAll(close, setup.CloseChest(panel));
        panel.CloseBag = Icon(card, "CloseBag", ImageShape.Chest, 300, 190, 300, Palette.Orange).GameObject;
        // Shares the closed chest's exact box, so swapping which of the two is active changes the
        // picture in place. The chest starts closed, with this one and the coins hidden.
        panel.OpenBag = Icon(card, "OpenBag", ImageShape.OpenChest, 300, 190, 300, Palette.Orange).GameObject;
        panel.OpenBag.SetActive(false);
        panel.OpenMoneBag = Group(card, "OpenMoneBag", 200, 200, 500, 280);
        // The middle coin sits 60 higher than its neighbours: i = 0, 1, 2 gives x = 40, 190, 340
        // and y = 150, 90, 150.
        for (var i = 0; i < 3; i++) Icon(panel.OpenMoneBag, "Coin " + i, ImageShape.Coin, 40 + i * 150, 150 - (i % 2) * 60, 120, Palette.Gold);
        Icon(panel.OpenMoneBag, "Twinkle 0", ImageShape.Sparkle, 0, 40, 70, Palette.White);
        Icon(panel.OpenMoneBag, "Twinkle 1", ImageShape.Sparkle, 430, 20, 60, Palette.White);
        panel.OpenMoneBag.SetActive(false);
        var amount = Group(card, "Amount", 250, 520, 400, 130);
        Icon(amount, "AmountCoin", ImageShape.Coin, 0, 10, 110, Palette.Gold);
        panel.lavish = Label(amount, "lavish", "0", 130, 0, 270, 130, 90, Palette.Ink, TextAnchor.MiddleLeft);
        Button(card, "OpenPack", "Open", 80, 720, 340, 140, Palette.Orange, panel.OpenPack).GameObject.AddComponent<MainButton>();
        var take = Button(card, "TakeMony", "Take", 480, 720, 340, 140, Palette.Green, null, ImageShape.Play);
        // Roller, Stack and Tower bind two operations here, TakeMony and then their video call;
        // Hole binds only TakeMonyHole.
        BindAll(take, setup.TakeChest(ads, panel));

        panel.PackRek = LoadingVeil(root, card, "PackRek");
    }

    /// <summary>
    /// Binds in array order, one Bind per operation; an empty array leaves the button as it was.
    /// </summary>
    private static void BindAll(Button button, Action[] operations)
    {
        foreach (var operation in operations) button.Bind(operation);
    }
}
