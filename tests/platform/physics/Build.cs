using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class Build
{
    /// <summary>A fixed 20 × 1 × 20 box (a unit box scaled) whose top is at y = 0.</summary>
    public static GameObject Ground(Scene scene, string name = "Ground", bool log = true)
    {
        var ground = scene.Create(name);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        ground.AddComponent<BoxCollider>();
        if (log) ground.AddComponent<ContactLog>();
        return ground;
    }

    /// <summary>A unit box (with a contact log unless <paramref name="log"/> is false) that moves as <paramref name="motion"/> says (fixed: no Rigidbody).</summary>
    public static GameObject Body(Scene scene, string name, Vector3 position, Motion motion = Motion.Dynamic, bool gravity = true,
        bool log = true)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        if (motion != Motion.Fixed)
        {
            var rb = obj.AddComponent<Rigidbody>();
            rb.IsKinematic = motion == Motion.Kinematic;
            rb.UseGravity = gravity;
        }

        if (log) obj.AddComponent<ContactLog>();
        return obj;
    }

    /// <summary>A trigger box with a contact log; with no Rigidbody it is a fixed collider.</summary>
    public static GameObject Zone(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var zone = scene.Create(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        zone.AddComponent<ContactLog>();
        return zone;
    }

    public static Collider Collider(this GameObject obj) => obj.GetComponent<Collider>()!;

    public static ContactLog Log(this GameObject obj) => obj.GetComponent<ContactLog>()!;

    public static Rigidbody Rb(this GameObject obj) => obj.GetComponent<Rigidbody>()!;
}
