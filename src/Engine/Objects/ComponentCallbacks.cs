/*
 * Works out which of the frame and contact callbacks a component type overrides, as a set of bit
 * flags. Component.Attach asks For with the component's runtime type and keeps the answer, which
 * Component.Handles then tests bit by bit. The reflection scan is cached by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quayforge.Engine;

[Flags]
internal enum ComponentCallbacks
{
    /// <summary>
    /// Each value is its own bit so they combine: Update with TriggerEnter is 1 + 8 = 9.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
    CollisionEnter = 32,
}

// Which per-frame and contact callbacks a component type overrides, found once per type,
// so the frame only visits components that handle a callback.
internal static class ComponentCallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both scan it, but they get equal results and one is kept.
    /// </summary>
    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static ComponentCallbacks Scan(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, "Update")) result |= ComponentCallbacks.Update;
        if (Overrides(type, "FixedUpdate")) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, "OnTriggerEnter")) result |= ComponentCallbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerExit")) result |= ComponentCallbacks.TriggerExit;
        if (Overrides(type, "OnCollisionEnter")) result |= ComponentCallbacks.CollisionEnter;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // GetMethods also returns inherited methods, so an override in a base class between
        // Component and the type counts. The base definition check leaves out a method that only
        // shares the name, such as an overload or one declared with new.
        foreach (var method in type.GetMethods(flags))
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
