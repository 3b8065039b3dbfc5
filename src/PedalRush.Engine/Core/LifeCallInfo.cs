/*
 * Reflects over a component type the first time it is asked about and keeps the answer in a shared
 * cache, so later lookups for that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PedalRush.Engine.Core;

/// <summary>Which per-frame calls a component type overrides, so the world skips the rest.</summary>
internal sealed class LifeCallInfo
{
    private static readonly ConcurrentDictionary<Type, LifeCallInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static LifeCallInfo Of(Type t) => Cache.GetOrAdd(t, static type => new LifeCallInfo
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetBaseDefinition goes back to the first declaration, so a method that merely hides the
        // base one with "new" does not count.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
