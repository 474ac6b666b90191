namespace PocketFour.Platform;

/// <summary>
/// A contact or trigger change waiting for its callbacks. <see cref="Details"/> indexes the step's list of
/// <see cref="ContactDetails"/> (normal from A toward B, A's velocity minus B's), or is -1 for an event without
/// any; the receivers' views are derived from them.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, int Details = -1);
