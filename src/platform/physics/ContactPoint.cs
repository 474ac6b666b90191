using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Where two colliders touch; the normal points from the other collider toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
