using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// A short tween an <see cref="Animator"/> plays. Each track is optional and runs from its first value to its
/// second over <see cref="Duration"/> seconds of game time:
/// <see cref="Scale"/> multiplies the scale the object had when its animator first played;
/// <see cref="Fade"/> sets the opacity of the object's widgets and their children (UI objects);
/// <see cref="Slide"/> offsets the anchored position in reference pixels, y up (UI objects).
/// </summary>
public sealed record AnimatorClip
{
    public string Name { get; init; } = "";

    public float Duration { get; init; } = 0.3f;

    public Easing Easing { get; init; } = Easing.EaseOut;

    public (Vector3 From, Vector3 To)? Scale { get; init; }

    public (float From, float To)? Fade { get; init; }

    public (Vector2 From, Vector2 To)? Slide { get; init; }

    /// <summary>Goes to the end values and back within the duration (a pulse).</summary>
    public bool PingPong { get; init; }

    /// <summary>Starts over until another clip plays or the animator stops.</summary>
    public bool Loop { get; init; }

    /// <summary>Deactivates the object when the clip ends (not for looping clips).</summary>
    public bool DeactivateAtEnd { get; init; }
}
