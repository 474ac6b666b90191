using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// What a beginning contact brings beside its pair, kept in a list of its own beside the events: the events stay
/// small to copy and sort, and only the contacts someone listens to carry these.
/// </summary>
internal readonly record struct ContactDetails(ContactPoints Points, Vector3 Normal, Vector3 RelativeVelocity);
