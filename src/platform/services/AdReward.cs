namespace PocketFour.Platform;

/// <summary>What a rewarded video reports the viewer earned.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
