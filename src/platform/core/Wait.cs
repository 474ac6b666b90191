namespace PocketFour.Platform;

/// <summary>What a timed routine yields: <c>yield return Wait.Seconds(0.4f)</c>; <c>yield return null</c> waits one frame.</summary>
public static class Wait
{
    /// <summary>Waits this many seconds of scaled game time (at least until the next frame).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = Require.NotNegative(seconds, nameof(seconds));
}

public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = Require.NotNegative(seconds, nameof(seconds));
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
