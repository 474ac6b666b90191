using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The payout steps the four game controllers share; each game orders them its own way.</summary>
public abstract class GameAdController : AdController
{
    /// <summary>Shows the life veil and the blocker, then asks for the life video.</summary>
    protected void AskForLifeVideo()
    {
        PanelLife?.Rekld();
        Blockers.Set(this, ObjectNames.GameBlocker, true);
        BeginVideoWait(RewardKinds.Life);
    }

    /// <summary>Hides the blocker and the life veil.</summary>
    protected void ReleaseLifeVeil()
    {
        Blockers.Set(this, ObjectNames.GameBlocker, false);
        PanelLife?.RekldFal();
    }

    protected void AddLives() => Prefs.Add(PlayerKeys.Life, 3);

    protected void AddChestCoins() => Prefs.Add(PlayerKeys.Coins, MonetLife.lave);

    /// <summary>A life paid in the Stack, Tower or Hole game: veil, out-of-lives panel, lives, event.</summary>
    protected void PayLifeAndClosePanel(bool withEvent)
    {
        ReleaseLifeVeil();
        PanelLife?.CloseHeal();
        AddLives();
        if (withEvent) Analytics("Life++");
    }

    /// <summary>A chest: the chest closes, its coins are paid (or not).</summary>
    protected void CloseChest(bool pay, bool withEvent)
    {
        CloseChestPanel();
        if (pay) AddChestCoins();
        if (withEvent) Analytics("Sunduk++");
    }

    /// <summary>Closes the chest panel and gives the game's input back.</summary>
    protected virtual void CloseChestPanel() => PanelLife?.TakeMonyFalHole();

    protected override void PayRewarded(int kind)
    {
        if (kind == RewardKinds.Life) PayLife(withEvent: true);
        else if (kind == RewardKinds.Chest) CloseChest(pay: true, withEvent: true);
    }

    protected override void TidyAfterClose(int kind)
    {
        if (kind == RewardKinds.Life) ReleaseLifeVeil();
        else if (kind == RewardKinds.Chest) CloseChest(pay: false, withEvent: false);
    }

    protected override void PayFallback(int kind)
    {
        if (kind == RewardKinds.Life) PayLife(withEvent: false);
        else if (kind == RewardKinds.Chest) CloseChest(pay: true, withEvent: false);
    }

    /// <summary>What a life reward does in this game.</summary>
    protected virtual void PayLife(bool withEvent) => PayLifeAndClosePanel(withEvent);
}
