/*
 * Keys that tie a sound's clip to the code that plays it: SoundBank registers a clip under each
 * name, and game code passes the same name to the engine's audio. Each value must be unique,
 * because SoundBank.Load skips a name the audio already has.
 */
namespace PocketFour.Game;

/// <summary>The names of the game's sounds, one for each thing a player does or gets.</summary>
public static class Sounds
{
    public const string Button = "Button";
    public const string PanelOpen = "PanelOpen";
    public const string PanelClose = "PanelClose";
    public const string CoinsPaid = "CoinsPaid";
    public const string CoinsGained = "CoinsGained";
    public const string LifeCharged = "LifeCharged";
    public const string LifeGained = "LifeGained";
    public const string AdvertReward = "AdvertReward";
    public const string HubMusic = "HubMusic";

    public const string RollerRoll = "RollerRoll";
    public const string RollerPaint = "RollerPaint";
    public const string RollerWin = "RollerWin";

    public const string StackBounce = "StackBounce";
    public const string StackSmash = "StackSmash";
    public const string StackBreak = "StackBreak";
    public const string StackFail = "StackFail";
    public const string StackFinish = "StackFinish";

    public const string TowerShot = "TowerShot";
    public const string TowerTumble = "TowerTumble";
    public const string TowerWin = "TowerWin";
    public const string TowerFail = "TowerFail";

    public const string HoleSwallow = "HoleSwallow";
    public const string HoleBadSwallow = "HoleBadSwallow";
    public const string HoleWin = "HoleWin";

    /// <summary>Pops of a chain climb in pitch: the n-th pop of a chain plays <c>TowerPop(n)</c>.</summary>
    public const int PopSteps = 8;

    /// <summary>
    /// Built once, so a pop creates no new string; SoundBank loops to the same PopSteps, giving
    /// every name here a clip.
    /// </summary>
    private static readonly string[] PopNames = Enumerable.Range(0, PopSteps).Select(n => $"TowerPop{n}").ToArray();

    /// <summary>
    /// A chain longer than PopSteps stays on the highest pop: index 11 gives "TowerPop7", and a
    /// negative index gives "TowerPop0".
    /// </summary>
    public static string TowerPop(int indexInChain) => PopNames[Math.Clamp(indexInChain, 0, PopSteps - 1)];
}
