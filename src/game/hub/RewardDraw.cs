using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The three-way coin draw of the hub gift and the game chest: an integer in [11, 14) picks one of three amounts.</summary>
public static class RewardDraw
{
    public static readonly int[] HubGift = [20, 40, 60];
    public static readonly int[] Chest = [20, 40, 100];

    public static int Pick(RandomSource random, int[] amounts) => random.Range(11, 14) switch
    {
        11 => amounts[0],
        12 => amounts[1],
        _ => amounts[2],
    };
}
