namespace PocketFour.Platform;

/// <summary>What the library holds for one world, to tell a leak of bodies or contacts from the heap's own growth.</summary>
internal readonly record struct PhysicsCounts(int Bodies, int Awake, int Contacts, int Proxies, int Islands, long UnmanagedBytes);

public sealed partial class PhysicsWorld
{
    /// <summary>The library's own counts now; not to be read while a step runs.</summary>
    internal PhysicsCounts Counts()
    {
        var data = _world.RawData;
        return new PhysicsCounts(_world.RigidBodies.Count, _world.RigidBodies.Active.Length, data.Contacts.Length,
            _world.DynamicTree.Proxies.Count, _world.Islands.Count, data.TotalBytesAllocated);
    }
}
