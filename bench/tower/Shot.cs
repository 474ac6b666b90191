using System.Numerics;

namespace PocketFour.Bench;

/// <summary>One ball the bot fired: the fixed step after which it was in flight, its colour index, and how it left.</summary>
internal sealed record Shot(int Step, int Type, Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 AngularVelocity);
