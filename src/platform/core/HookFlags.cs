using System.Collections.Concurrent;
using System.Reflection;

namespace PocketFour.Platform;

/// <summary>Which hooks a component type overrides, so only those types are called (or prepared for).</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    Pointer = 4,
    Pause = 8,

    /// <summary>OnCollisionEnter: only pairs with such a receiver have their contacts copied.</summary>
    CollisionEnter = 16,

    /// <summary>OnTriggerStay: called for every pair inside a trigger each step, so only types that override it are.</summary>
    TriggerStay = 32,

    /// <summary>OnCollisionExit: apart from enters, as most receivers only hear a touch begin and an exit heard by none builds nothing.</summary>
    CollisionExit = 64,
}

/// <summary>Finds a type's <see cref="HookFlags"/> once and remembers them.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    public static HookFlags Of(Type type) => Cache.GetOrAdd(type, Detect);

    private static HookFlags Detect(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, nameof(Component.Update))) flags |= HookFlags.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) flags |= HookFlags.FixedUpdate;
        if (Overrides(type, nameof(Component.OnPointerDown)) || Overrides(type, nameof(Component.OnPointerUp))) flags |= HookFlags.Pointer;
        if (Overrides(type, nameof(Component.OnApplicationPause), typeof(bool))) flags |= HookFlags.Pause;
        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Collision))) flags |= HookFlags.CollisionEnter;
        if (Overrides(type, nameof(Component.OnCollisionExit), typeof(Collision))) flags |= HookFlags.CollisionExit;
        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider))) flags |= HookFlags.TriggerStay;
        return flags;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
