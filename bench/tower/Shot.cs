using System.Numerics;

namespace PocketFour.Bench;

/// <summary>One ball the bot fired: the fixed step after which it was in flight, and how it left.</summary>
internal sealed record Shot(int Step, Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 AngularVelocity);
