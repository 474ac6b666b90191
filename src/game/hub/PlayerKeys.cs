namespace PocketFour.Game;

/// <summary>Every key of the preference store the game uses. Integers read 0 while missing.</summary>
public static class PlayerKeys
{
    /// <summary>Lives; no bounds, so "no life" is any value ≤ 0.</summary>
    public const string Life = "life";

    /// <summary>Coins.</summary>
    public const string Coins = "CoinsM";

    /// <summary>1 once the first-run seeding has been done.</summary>
    public const string Seeded = "qqw";

    /// <summary>The Roller game's current level.</summary>
    public const string RollerLevel = "InstaChik";

    /// <summary>Advert consent: 1 non-personalised, 0 personalised.</summary>
    public const string Person = "Person";

    /// <summary>What the next press of the consent toggle selects: 0 non-personalised, 1 personalised.</summary>
    public const string Mona = "Mona";

    /// <summary>Text of the local date and time of the last visit (the only string key).</summary>
    public const string LastVisit = "ee";

    /// <summary>Failure counter of the Stack and Tower games.</summary>
    public const string Health = "Health";

    /// <summary>Running total of coins won in the Stack and Tower games.</summary>
    public const string WonCoins = "GlavnoyCoins";
}
