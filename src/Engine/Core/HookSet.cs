/*
 * Finds by reflection which hooks a type overrides below Behaviour, and caches the flags so later
 * lookups for that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblewicks.Engine;

/// <summary>Which lifecycle hooks a behaviour type overrides; looked up once per type.</summary>
internal sealed class HookSet
{
    static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public bool Update, FixedUpdate, LateUpdate, Start;
    /// <summary>
    /// Each flag stands for a group: overriding OnTriggerExit alone sets Triggers.
    /// </summary>
    public bool Triggers, Collisions, ApplicationEvents;

    /// <summary>
    /// Callers asking for the same type share one instance, so its fields must not change after
    /// Build.
    /// </summary>
    public static HookSet Of(Type type) => cache.GetOrAdd(type, Build);

    static HookSet Build(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        LateUpdate = Overrides(type, "LateUpdate"),
        Start = Overrides(type, "Start"),
        Triggers = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"),
        Collisions = Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionExit"),
        ApplicationEvents = Overrides(type, "OnApplicationQuit") || Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause"),
    };

    static bool Overrides(Type type, string name)
    {
        // Climbing finds hooks overridden in an intermediate base class; Behaviour's own
        // declarations are no overrides, so the walk stops there.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A same-named method that hides the hook has itself as base definition and does not
            // count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
