namespace PocketFour.Platform;

/// <summary>How a clip moves from its start values to its end values over its duration.</summary>
public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Overshoots a little and settles: a pop.</summary>
    OutBack,
}

/// <summary>The easing curves, from progress 0..1 to blend 0..1 (OutBack passes 1 on the way).</summary>
internal static class EasingCurves
{
    public static float Apply(Easing easing, float t) => easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => 1f - (1f - t) * (1f - t),
        Easing.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Easing.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        _ => t,
    };
}
