using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Checks of what a caller hands the engine: a value it cannot use throws at the call, as the physics library's
/// own checks do, rather than being dropped or changed without a word, where the fault would show far from its cause.
/// </summary>
internal static class Require
{
    public static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a finite number above zero");

    public static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a finite number, zero or more");

    public static double NotNegative(double value, string name) =>
        value >= 0 && double.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a finite number, zero or more");

    public static float Fraction(float value, string name) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(name, value, "must be from 0 to 1");

    public static Vector3 Finite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "must have finite components");

    public static Vector3 NotNegative(Vector3 value, string name) =>
        value.X >= 0f && value.Y >= 0f && value.Z >= 0f && float.IsFinite(value.X + value.Y + value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "must have finite components, zero or more");
}
