/*
 * Sells lives for coins and runs the lives panel around a rewarded video. PokupunLife closes the
 * panel after a purchase, or shows the Buea1 notice for two seconds. RewarLife asks AddiAds for
 * the video and covers the hub with Link and the blocker; RewardPaleOff clears both and closes the
 * panel, and neither adds lives.
 */
using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The hub's lives shop: 5 lives for 80 coins, or 3 for a rewarded video.</summary>
public sealed class Health : Component
{
    public const int LivesPrice = 80;
    public const int LivesBought = 5;

    public GameObject? Helt1;
    public GameObject? Buea1;
    public GameObject? Link;

    public void PokupunLife()
    {
        if (!BuyLives(Prefs))
        {
            StartRoutine(Off());
            return;
        }

        Helt1?.SetActive(false);
    }

    /// <summary>The purchase of both shops (hub and games): false, and nothing charged, without enough coins.</summary>
    public static bool BuyLives(PreferenceStore prefs)
    {
        // Exactly 80 coins are enough and leave 0; with 79 the method returns before either
        // counter changes.
        if (prefs.GetInt(PlayerKeys.Coins) < LivesPrice) return false;
        prefs.Add(PlayerKeys.Coins, -LivesPrice);
        prefs.Add(PlayerKeys.Life, LivesBought);
        return true;
    }

    public void RewarLife()
    {
        Find(ObjectNames.MainCamera)?.GetComponent<AddiAds>()?.ShowVideoMonets();
        Link?.SetActive(true);
        Blockers.Set(this, ObjectNames.HubBlocker, true);
    }

    public void RewardPaleOff()
    {
        Link?.SetActive(false);
        Blockers.Set(this, ObjectNames.HubBlocker, false);
        Helt1?.SetActive(false);
    }

    public void Opp() => GameObject.SetActive(true);

    public void Fal() => GameObject.SetActive(false);

    private IEnumerator Off()
    {
        Buea1?.SetActive(true);
        yield return Wait.Seconds(2f);
        Buea1?.SetActive(false);
    }
}
