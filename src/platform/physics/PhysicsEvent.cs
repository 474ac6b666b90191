using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// A contact or trigger change waiting for its callbacks. <see cref="Normal"/> points from A toward B and
/// <see cref="RelativeVelocity"/> is A's velocity minus B's; the receivers' views are derived from them.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    ContactPoints Points = default,
    Vector3 Normal = default,
    Vector3 RelativeVelocity = default);
