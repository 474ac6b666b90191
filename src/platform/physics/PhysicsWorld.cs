using System.Numerics;

namespace PocketFour.Engine;

/// <summary>The physics world of one engine. (Placeholder until the Jitter2 world lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>One fixed step: moves bodies and delivers contact and trigger callbacks.</summary>
    internal void Step(float dt) { }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
