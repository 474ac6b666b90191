namespace PocketFour.Game;

/// <summary>The values of <see cref="AdController.RewardKind"/>: what the rewarded video on its way pays.</summary>
public static class RewardKinds
{
    public const int None = 0;
    public const int Life = 1;

    /// <summary>The hub's gift; in the games the same kind is the chest (<see cref="Chest"/>).</summary>
    public const int Gift = 2;

    public const int Chest = Gift;

    /// <summary>The double of the hub's gift.</summary>
    public const int DoubleGift = 3;
}
