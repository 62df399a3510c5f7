/*
 * Turns a method name into an Action bound to one behaviour, caching the lookup, misses included.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblewicks.Engine.Sequences;

/// <summary>Finds the parameterless method a delayed call names; reflection is done once per type and name.</summary>
internal static class InvokeTargets
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static Action? Find(Behaviour target, string name)
    {
        var method = methods.GetOrAdd((target.GetType(), name), key => Lookup(key.Item1, key.Item2));
        // The delegate is made on each call because it holds the target; the cache is shared
        // between instances.
        return method is null ? null : (Action)method.CreateDelegate(typeof(Action), target);
    }

    static MethodInfo? Lookup(Type type, string name)
    {
        // Climbs type by type because GetMethod does not return a base class's private methods;
        // the most derived void match wins.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
