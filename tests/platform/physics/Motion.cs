namespace PocketFour.Platform.Tests;

/// <summary>How a test body moves: not at all unless its transform is moved, by its transform, or simulated.</summary>
public enum Motion
{
    Fixed,
    Kinematic,
    Dynamic,
}
