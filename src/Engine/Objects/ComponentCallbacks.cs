using System.Collections.Concurrent;
using System.ComponentModel;

namespace Quayforge.Engine;

[Flags]
public enum ComponentCallbacks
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

// Which per-frame and contact callbacks each component type overrides, so the frame only visits
// components that handle a callback. Every assembly's entries are written at build time by
// src/Engine.Generators and registered when the assembly loads: a trimmed native build keeps no
// metadata to find overrides by reflection.
[EditorBrowsable(EditorBrowsableState.Never)]
public static class ComponentCallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Table = new();

    public static void Register(Type type, ComponentCallbacks callbacks) => Table[type] = callbacks;

    internal static ComponentCallbacks For(Type type) =>
        Table.TryGetValue(type, out var callbacks)
            ? callbacks
            : throw new InvalidOperationException(
                $"Component type '{type.FullName}' has no entry in the callback table: its project must load src/Engine.Generators as an analyzer, as Directory.Build.props does for every project in the repository.");
}
