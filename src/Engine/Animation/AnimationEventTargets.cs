using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblewicks.Engine.Animation;

/// <summary>
/// Finds the parameterless method an animation event names on a behaviour type. Reflection runs once per
/// type and name; the result is an open delegate, so raising an event allocates nothing.
/// </summary>
internal static class AnimationEventTargets
{
    static readonly ConcurrentDictionary<(Type, string), Action<object>?> cache = new();
    static readonly MethodInfo wrap = typeof(AnimationEventTargets).GetMethod(nameof(Wrap), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<object>? Find(Type type, string name) => cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    static Action<object>? Build(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void))
                return (Action<object>)wrap.MakeGenericMethod(t).Invoke(null, [m])!;
        }
        return null;
    }

    static Action<object> Wrap<T>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
