/*
 * Finds methods by name through reflection, caches them per type and name, and invokes them on an
 * object's components. Send handles one object and, for a broadcast, recurses into its active
 * children, while SendTo runs at most one method per component. An exception thrown inside a
 * receiver is logged, and the remaining receivers still get the message.
 */
using System.Collections.Concurrent;
using System.Reflection;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Core;

/// <summary>Messages by method name ("StopCar") to the components of an object.</summary>
internal static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static bool Send(GameObject target, string method, object? argument, bool requireReceiver, bool withChildren)
    {
        bool found = SendTo(target, method, argument);
        if (withChildren)
            foreach (var child in target.Transform.Children.ToArray())
                if (child.GameObject.ActiveInHierarchy)
                    found |= Send(child.GameObject, method, argument, false, true);
        if (!found && requireReceiver) Log.Error($"message {method} has no receiver on {target.Name}");
        return found;
    }

    private static bool SendTo(GameObject target, string method, object? argument)
    {
        bool found = false;
        // Iterates over a snapshot, because a receiver may add or remove components while it runs.
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            foreach (var m in Methods(c.GetType(), method))
            {
                var ps = m.GetParameters();
                object?[]? args;
                if (ps.Length == 0) args = null;
                else if (ps.Length == 1 && (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))) args = new[] { argument };
                else continue;
                // Set before the call, so a receiver that throws still counts as found.
                found = true;
                try { m.Invoke(c, args); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{c} {method}"); }
                // An override and its base method are both in the list; stopping here keeps the
                // override from running twice.
                break;
            }
        }
        return found;
    }

    internal static MethodInfo[] Methods(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var list = new List<MethodInfo>();
        // Walks from the most derived type down to its bases, so the derived method is tried
        // first.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) list.Add(m);
        return list.ToArray();
    });
}
