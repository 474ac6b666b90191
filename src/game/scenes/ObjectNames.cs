namespace PocketFour.Game;

/// <summary>
/// Names of the scene objects that components find by name at the moment of use; the scene builders create
/// them under these names.
/// </summary>
public static class ObjectNames
{
    /// <summary>The camera: the hub's <see cref="Polic"/> and <see cref="AddiAds"/>, the Roller's board and its adverts.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The light; in the Stack game it also carries the level controller and <see cref="ADs"/>.</summary>
    public const string DirectionalLight = "Directional Light";

    /// <summary>The canvas of every game scene that carries <see cref="MonetLife"/>.</summary>
    public const string Panel = "Canvas (3)";

    /// <summary>The Tower game's rig: the shooter and <see cref="Adsi"/>.</summary>
    public const string TowerRig = "GameObject (6)";

    /// <summary>The Tower's next-ball preview with <see cref="CheckColorSphere"/>.</summary>
    public const string TowerPreview = "Sphere";

    /// <summary>The Tower's aim marker, moved onto each tapped cylinder.</summary>
    public const string AimMarker = "Kim";

    /// <summary>The point on the Tower's rig whose distance from a tapped cylinder picks the shot's pitch.</summary>
    public const string AimReference = "Kim (1)";

    /// <summary>The Tower's trigger around the tower's lower part: a cylinder inside is locked and shown grey.</summary>
    public const string GreyZone = "Grey";

    /// <summary>The Tower's trigger above the grey one: a cylinder inside is released to fall freely.</summary>
    public const string ReleaseZone = "Tochy";

    /// <summary>The Tower's trigger far under the platform: whatever cylinder falls that far is removed uncounted.</summary>
    public const string RemovalZone = "AAB";

    /// <summary>The progress bar of the Tower and of the Hole.</summary>
    public const string ProgressBar = "HelthBar";

    /// <summary>The Hole game's advert controller <see cref="AdManager"/>.</summary>
    public const string HoleAds = "Ads";

    /// <summary>The Hole game's object kept across its level scenes, with <see cref="ChekDestroy"/>.</summary>
    public const string HoleKeptObject = "Lolilo";

    /// <summary>The launcher <see cref="Perehod"/> of every scene.</summary>
    public const string Launcher = "Perehod";

    /// <summary>The life timer once it has started: kept across loads under this name.</summary>
    public const string LifeTimer = "Oscar";

    /// <summary>The hub's full-screen blocker image, shown while a rewarded video is on its way.</summary>
    public const string HubBlocker = "RewardPale";

    /// <summary>The games' full-screen blocker image, shown while a rewarded video is on its way.</summary>
    public const string GameBlocker = "RewardPaliwo";

    /// <summary>The game's title over the shell of a game scene.</summary>
    public const string GameTitle = "GameTitle";

    /// <summary>The Roller's tap-to-continue prompt: its cover, its button image and its caption.</summary>
    public const string TapCover = "TapCont";

    public const string TapButton = "Buttoni";
    public const string TapCaption = "Tapi";

    /// <summary>The Roller's line that a video asked for at the prompt is on its way.</summary>
    public const string VideoLoading = "VideoLoading";

    /// <summary>The Roller's level strips above and below the board.</summary>
    public const string UpperStrip = "Upp";

    public const string LowerStrip = "Downn";

    /// <summary>The notice of the hub and of every game scene that no web browser could be started.</summary>
    public const string BrowserNotice = "BrowserNotice";
}
