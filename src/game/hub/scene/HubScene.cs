/*
 * Builds the hub scene in code: first the objects that carry behaviour, then the canvas with its
 * buttons and panels. Build is the entry point and runs once through in a fixed order, because the
 * builders bind clicks to methods of components that must already exist. The builders give back
 * what they made by filling fields of Polic, Health, PlayerChoices and the launcher, and those
 * components work on the same objects from then on. Positions are plain canvas units, with a child
 * placed inside its parent's own box.
 */
using System.Numerics;
using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>The hub "Star": counters and countdown, the four game entries, the gift and settings, and their panels.</summary>
public static class HubScene
{
    /// <summary>
    /// The components come first and the canvas after them: method groups such as polic.OpenGif and
    /// launcher.rollir are bound to their instance while the buttons are built. The blocker has to
    /// stay the last thing added, as it lies over the panels too.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cameraObject = scene.Create(ObjectNames.MainCamera);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 1, -10);
        cameraObject.AddComponent<Camera>().Background = Palette.Night;
        cameraObject.AddComponent<DD>();
        var polic = cameraObject.AddComponent<Polic>();
        var ads = cameraObject.AddComponent<AddiAds>();
        cameraObject.AddComponent<Sdk>();
        // The social SDK's start-up of its own, as the app's first scene has it.
        scene.Create("Fb").AddComponent<Fb>();
        scene.Create(ObjectNames.DirectionalLight).AddComponent<Light>();
        scene.Create("Fps").AddComponent<Fps>();
        var launcher = scene.Create(ObjectNames.Launcher).AddComponent<Perehod>();
        var timer = scene.Create("LifeTimer").AddComponent<TimerForLufe>();
        var clock = scene.Create("Clock").AddComponent<DayliRawa>();

        var canvas = Canvas(scene, "Canvas");
        canvas.AddComponent<PanelKeys>();
        // Runs from -200 to 1280, so it hangs 200 over each side of the 1080 wide layout. It is no
        // raycast target, so it takes no clicks.
        Box(canvas, "Backdrop Glow", -200, 1100, 1480, 1100, Palette.NightLight, 540f).RaycastTarget = false;
        BuildTopBar(canvas, polic);
        Label(canvas, "Title", "PocketFour", 0, 250, 1080, 150, 124, Palette.Gold, outline: true);
        Label(canvas, "Subtitle", "four little games", 0, 390, 1080, 70, 46, Palette.Card);
        BuildGameGrid(canvas, launcher);
        // Button and caption share a centre: 250 + 90 and 190 + 150 are both 340. The settings
        // pair is centred on 740 in the same way, so move each pair together.
        IconButton(canvas, "GiftButton", ImageShape.Gift, 250, 1450, 180, Palette.Gold, polic.OpenGif);
        Label(canvas, "GiftCaption", "Gift", 190, 1635, 300, 60, 44, Palette.Card);
        IconButton(canvas, "SettingsButton", ImageShape.Gear, 650, 1450, 180, Palette.Purple, polic.OpenSettings);
        Label(canvas, "SettingsCaption", "Settings", 590, 1635, 300, 60, 44, Palette.Card);
        // Starts empty and is handed to the clock component, which was created before the canvas
        // existed.
        clock.la = Label(canvas, "ClockText", "", 0, 1700, 1080, 50, 34, Palette.InkSoft.Lerp(Palette.Card, 0.6f));

        // The Health component sits on the panel's root, so shop.GameObject is the whole lives
        // panel, and that is what the ads component receives.
        var shop = BuildLivesPanel(canvas, polic);
        ads.hel = shop.GameObject;
        BuildCoinsPanel(canvas, polic);
        BuildSettingsPanel(canvas, polic);
        BuildGiftPanels(canvas, polic);
        // The launcher holds this panel, not Polic, which is why its buttons close it through the
        // returned root.
        launcher.Hill = BuildOutOfLivesPanel(canvas, polic);
        timer.Internitti = BuildOfflinePanel(canvas);

        BrowserNotice(canvas);
        // The blocker over everything while a gift, double or life video is on its way.
        var blocker = Veil(canvas, ObjectNames.HubBlocker, new Color(0, 0, 0, 90));
        // Only the image is switched off, so whoever raises the blocker has to enable the Image
        // again. The blocker must have an Image, or this line throws.
        blocker.GetComponent<Image>()!.Enabled = false;
    }

    /// <summary>
    /// Fills Polic's Heal, TimerHealth and Coyi texts. Both counters are buttons without a caption,
    /// their icon and number being children placed within the 440×130 box.
    /// </summary>
    private static void BuildTopBar(GameObject canvas, Polic polic)
    {
        // The click is a lambda because OpenHealth takes an argument: 1 opens the panel and the
        // close button passes 0. The operation text names the method behind the lambda.
        var lives = Button(canvas, "LivesButton", "", 50, 50, 440, 130, Palette.NightLight, () => polic.OpenHealth(1), operation: "Polic.OpenHealth");
        Icon(lives.GameObject, "Heart", ImageShape.Heart, 25, 20, 90, Palette.HeartRed);
        polic.Heal = Label(lives.GameObject, "Heal", "0", 130, 0, 200, 130, 70, Palette.White, TextAnchor.MiddleLeft, outline: true);
        Icon(lives.GameObject, "LivesPlus", ImageShape.Plus, 340, 30, 70, Palette.Green);
        // Hangs on the canvas, not on the button, and starts at 185, just under the button's lower
        // edge at 50 + 130 = 180.
        polic.TimerHealth = Label(canvas, "TimerHealth", "", 50, 185, 440, 60, 46, Palette.Card);

        var coins = Button(canvas, "CoinsButton", "", 590, 50, 440, 130, Palette.NightLight, () => polic.OpenCoi(1), operation: "Polic.OpenCoi");
        Icon(coins.GameObject, "Coin", ImageShape.Coin, 25, 20, 90, Palette.Gold);
        polic.Coyi = Label(coins.GameObject, "Coyi", "0", 130, 0, 280, 130, 70, Palette.White, TextAnchor.MiddleLeft, outline: true);
    }

    /// <summary>
    /// Two columns at 80 and 560 with tiles 440 wide leave a gap of 40 and margins of 80. The rows
    /// at 500 and 960 also stand 40 apart, and the lower one ends at 1380, above the gift and
    /// settings buttons at 1450.
    /// </summary>
    private static void BuildGameGrid(GameObject canvas, Perehod launcher)
    {
        GameTile(canvas, "RollerButton", "Roller", GameIcons.Roller, 80, 500, Palette.Orange, launcher.rollir);
        GameTile(canvas, "StackButton", "Stack", GameIcons.Stack, 560, 500, Palette.Green, launcher.StackOpin);
        GameTile(canvas, "TowerButton", "Tower", GameIcons.Tower, 80, 960, Palette.Blue, launcher.TowerOpin);
        GameTile(canvas, "HoleButton", "Hole", GameIcons.Hole, 560, 960, Palette.Pink, launcher.Hollir);
    }

    /// <summary>
    /// The icon group must stay 220×220, the box the GameIcons methods draw in. It is centred by
    /// (440 - 220) / 2 = 110 and ends at 270, so the caption at 290 clears it.
    /// </summary>
    private static void GameTile(GameObject canvas, string name, string caption, Action<GameObject> drawIcon, float x, float y,
        Color color, Action enter)
    {
        var tile = Button(canvas, name, "", x, y, 440, 420, color, enter);
        drawIcon(Group(tile.GameObject, name + " Icon", 110, 50, 220, 220));
        Label(tile.GameObject, name + " Text", caption, 0, 290, 440, 100, 72, Palette.White, outline: true);
    }

    /// <summary>
    /// Polic.Heale and Health.Helt1 hold the same root object. The Health component is returned so
    /// that Build can pass the panel on to the ads component.
    /// </summary>
    private static Health BuildLivesPanel(GameObject canvas, Polic polic)
    {
        var (root, card) = Panel(canvas, "Heale", "Lives", 900, Palette.HeartRed);
        polic.Heale = root;
        var shop = root.AddComponent<Health>();
        shop.Helt1 = root;
        CloseButton(card, "HealeClose", () => polic.OpenHealth(0), "Polic.OpenHealth");
        Icon(card, "HealeHeart", ImageShape.Heart, 360, 190, 180, Palette.HeartRed);
        Label(card, "HealeInfo", "A life comes back every minute.", 40, 390, 820, 80, 44, Palette.Ink);
        // The count and price are only caption text. Nothing is passed to PokupunLife, so the
        // words must be kept in step with it by hand, as must those of the video button with
        // RewarLife.
        Button(card, "BuyLives", "5 lives · 80 coins", 90, 500, 720, 140, Palette.Green, shop.PokupunLife, ImageShape.Coin, 50, iconColor: Palette.Gold)
            .GameObject.AddComponent<MainButton>();
        Button(card, "VideoLives", "3 lives · watch video", 90, 680, 720, 140, Palette.Blue, shop.RewarLife, ImageShape.Play, 50);
        shop.Buea1 = Notice(root, "Buea1", "Not enough coins", 1420, Palette.Pink);
        shop.Link = LoadingVeil(root, card, "Link");
        return shop;
    }

    private static void BuildCoinsPanel(GameObject canvas, Polic polic)
    {
        var (root, card) = Panel(canvas, "Coi", "Coins", 700, Palette.Gold);
        polic.Coi = root;
        CloseButton(card, "CoiClose", () => polic.OpenCoi(0), "Polic.OpenCoi");
        Icon(card, "CoiCoin", ImageShape.Coin, 360, 190, 180, Palette.Gold);
        Label(card, "CoiInfo", "Win coins at level starts,\nin chests and with the gift.", 40, 400, 820, 160, 46, Palette.Ink);
        // Closes the coins panel before opening the gift, so the two do not stand over each other.
        // The operation text names the second call, the one the button is for.
        Button(card, "CoiGift", "Open the gift", 190, 560, 520, 110, Palette.Orange, () => { polic.OpenCoi(0); polic.OpenGif(); },
            ImageShape.Gift, 46, "Polic.OpenGif").GameObject.AddComponent<MainButton>();
    }

    /// <summary>
    /// Rows are laid out by fixed heights: the last group starts at 1300 and is 260 high, ending at
    /// 1560 in a card of 1580. A further row needs a taller card and new positions for what lies
    /// below it.
    /// </summary>
    private static void BuildSettingsPanel(GameObject canvas, Polic polic)
    {
        var (root, card) = Panel(canvas, "Seti", "Settings", 1580, Palette.Purple);
        polic.Seti = root;
        // The lambda reads polic.Seti when clicked, not when built.
        CloseButton(card, "SetiClose", () => polic.Closse(polic.Seti), "Polic.Closse");
        Button(card, "SoundOff", "Sound off", 60, 180, 370, 110, Palette.NightLight, polic.Off);
        Button(card, "SoundOn", "Sound on", 470, 180, 370, 110, Palette.Teal, polic.On);
        var marker = Label(card, "Sounoff", "Sound is off", 0, 295, 900, 60, 44, Palette.Pink).GameObject;
        // The marker shows the player's stored choice: silence lasts until the player turns sound on.
        marker.SetActive(!canvas.Engine.PlayerOptions.SoundOn);
        polic.Sounoff = marker;
        // HubSound goes on the camera's object beside Polic, not on the marker, which starts
        // inactive when sound is on.
        polic.GameObject.AddComponent<HubSound>().Marker = marker;
        BuildPlayerChoices(root, card);
        Button(card, "Privacy", "Privacy policy", 140, 900, 620, 110, Palette.Blue, polic.Policd);
        Button(card, "RateUs", "Rate the game", 140, 1030, 620, 110, Palette.Orange, polic.Rate, ImageShape.Star, 50);
        Button(card, "JoinUs", "Join us", 140, 1160, 620, 110, Palette.Green, polic.joi, ImageShape.Heart, 50);
        BuildMoreGames(card);
    }

    /// <summary>The volumes as − and + around what is chosen, then full screen and colour marks as switches.</summary>
    private static void BuildPlayerChoices(GameObject root, GameObject card)
    {
        // On the panel, so its captions are written only while the panel shows.
        var choices = root.AddComponent<PlayerChoices>();
        choices.EffectsShown = VolumeRow(card, "Effects", 370, choices.EffectsDown, choices.EffectsUp);
        choices.MusicShown = VolumeRow(card, "Music", 500, choices.MusicDown, choices.MusicUp);
        // Takes the Text the button made for its caption, so PlayerChoices rewrites that caption
        // in place. The "off" given here is only the starting text.
        choices.FullScreenShown = Button(card, "FullScreen", "Full screen: off", 140, 630, 620, 110, Palette.Purple, choices.SwitchFullScreen, textSize: 50)
            .GetComponentInChildren<Text>();
        choices.MarksShown = Button(card, "ColourMarks", "Colour marks: off", 140, 760, 620, 110, Palette.Teal, choices.SwitchColourMarks, textSize: 50)
            .GetComponentInChildren<Text>();
    }

    /// <summary>
    /// On the 900 wide card the minus covers 60 to 220, the text 230 to 670 and the plus 680 to
    /// 840. The returned label starts with the bare name, and the caller must store it for the
    /// volume to be shown.
    /// </summary>
    private static Text VolumeRow(GameObject card, string name, float y, Action down, Action up)
    {
        Button(card, name + "Down", "−", 60, y, 160, 110, Palette.NightLight, down, textSize: 70);
        Button(card, name + "Up", "+", 680, y, 160, 110, Palette.NightLight, up, textSize: 70);
        return Label(card, name + "Volume", name, 230, y, 440, 110, 50, Palette.Ink);
    }

    /// <summary>Our other games: each button reports its click to the social SDK.</summary>
    private static void BuildMoreGames(GameObject card)
    {
        // Children are placed from the group's corner, so a button at 90 lies at 1390 on the card.
        var more = Group(card, "MoreGames", 0, 1300, 900, 260);
        var ad = more.AddComponent<Ad>();
        Label(more, "MoreGamesTitle", "More games", 0, 0, 900, 70, 44, Palette.Ink);
        Button(more, "MoreBump", "Bump", 60, 90, 370, 120, Palette.Pink, ad.Bump, ImageShape.Play, 50);
        Button(more, "MoreBlast", "Blast", 470, 90, 370, 120, Palette.Teal, ad.Blast, ImageShape.Play, 50);
    }

    /// <summary>
    /// Makes two separate panels, each with its own loading veil: Pale belongs to the gift and
    /// Rewagg to the doubling. Rewa starts at "0", and Polic holds it to show the amount won.
    /// </summary>
    private static void BuildGiftPanels(GameObject canvas, Polic polic)
    {
        var (gift, giftCard) = Panel(canvas, "Gift", "Gift", 800, Palette.Orange);
        polic.Gift = gift;
        CloseButton(giftCard, "GiftClose", () => polic.Closse(polic.Gift), "Polic.Closse");
        Icon(giftCard, "GiftIcon", ImageShape.Gift, 330, 190, 240, Palette.Orange);
        Label(giftCard, "GiftInfo", "Watch a video for 20, 40 or 60 coins.", 40, 450, 820, 80, 42, Palette.Ink);
        Button(giftCard, "VideoGift", "Watch", 190, 580, 520, 140, Palette.Green, polic.VideoGift, ImageShape.Play).GameObject.AddComponent<MainButton>();
        polic.Pale = LoadingVeil(gift, giftCard, "Pale");

        var (reward, rewardCard) = Panel(canvas, "Reward", "You won", 800, Palette.Green);
        polic.Reward = reward;
        CloseButton(rewardCard, "RewardClose", () => polic.Closse(polic.Reward), "Polic.Closse");
        Icon(rewardCard, "RewardCoin", ImageShape.Coin, 230, 220, 160, Palette.Gold);
        Icon(rewardCard, "RewardTwinkle", ImageShape.Sparkle, 180, 190, 70, Palette.Gold);
        polic.Rewa = Label(rewardCard, "Rewa", "0", 410, 200, 300, 200, 120, Palette.Ink, TextAnchor.MiddleLeft);
        Label(rewardCard, "RewardInfo", "Watch one more video to double it.", 40, 440, 820, 80, 42, Palette.Ink);
        Button(rewardCard, "Double", "Double it", 190, 580, 520, 140, Palette.Orange, polic.OpeDouble, ImageShape.Play).GameObject.AddComponent<MainButton>();
        polic.Rewagg = LoadingVeil(reward, rewardCard, "Rewagg");
    }

    private static GameObject BuildOutOfLivesPanel(GameObject canvas, Polic polic)
    {
        var (root, card) = Panel(canvas, "Hill", "No lives", 760, Palette.HeartRed);
        CloseButton(card, "HillClose", () => polic.Closse(root), "Polic.Closse");
        Icon(card, "HillHeart", ImageShape.Heart, 360, 190, 180, Palette.InkSoft);
        Label(card, "HillInfo", "Every game costs a life.\nWait for the timer or get lives.", 40, 390, 820, 150, 44, Palette.Ink);
        // Closes this panel first and then opens the lives panel, so only one of them is left
        // showing.
        Button(card, "HillLives", "Get lives", 190, 570, 520, 130, Palette.Green, () => { polic.Closse(root); polic.OpenHealth(1); },
            ImageShape.Heart, operation: "Polic.OpenHealth").GameObject.AddComponent<MainButton>();
        return root;
    }

    /// <summary>
    /// Gets no close button and no Polic, unlike the other panels, so nothing built here lets the
    /// player dismiss it. The returned root goes to the life timer.
    /// </summary>
    private static GameObject BuildOfflinePanel(GameObject canvas)
    {
        var (root, card) = Panel(canvas, "Internitti", "Offline", 720, Palette.InkSoft);
        Label(card, "InternittiInfo", "The game could not reach its check page,\nso it waits for the internet here\nand tries again every 5 seconds.",
            40, 180, 820, 240, 42, Palette.Ink);
        // The file is written out, so a first run without internet says exactly where the setting goes.
        Label(card, "InternittiHelp", "To play offline, put {\"probe\": {\"address\": \"\"}} into", 40, 440, 820, 80, 36, Palette.InkSoft)
            .BestFit = true;
        // The path's length differs between machines, so the text may shrink from 36 to no less
        // than 20 to fit its box.
        var file = Label(card, "InternittiFile", SettingsFileShown(canvas.Engine), 40, 520, 820, 120, 36, Palette.Ink);
        file.BestFit = true;
        file.MinFontSize = 20f;
        return root;
    }

    /// <summary>The settings file of the data folder, with the home folder as "~" where that is the custom.</summary>
    private static string SettingsFileShown(Engine engine)
    {
        // Without a settings path the panel falls back to a general description.
        if (engine.DataFile("settings.json") is not { } path) return "settings.json in the data folder";
        // DoNotVerify returns the folder's path without checking that it exists.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        // The separator keeps a sibling folder from matching: with home "/home/me",
        // "/home/me2/settings.json" is not under it. The length check rules out an empty home and
        // a bare "/", which would shorten paths wrongly.
        var under = home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        // Cuts only the home part and keeps the separator: "/home/me/data/settings.json" becomes
        // "~/data/settings.json". Windows shows the full path.
        return under && !OperatingSystem.IsWindows() ? "~" + path[home.Length..] : path;
    }
}
