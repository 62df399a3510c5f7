using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// The named sorting layers of a game, back to front. "Default" always exists and has order 0; layers
/// listed before it get negative orders, after it positive ones. Unknown names sort as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    readonly Dictionary<string, int> orders = new(StringComparer.Ordinal) { [Default] = 0 };
    readonly List<string> names = new() { Default };
    HashSet<string>? reported;

    /// <summary>Layer names from back to front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Bumps on each <see cref="Define"/>, so renderers know to look their layer up again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the table with these names, back to front; "Default" goes first unless listed.</summary>
    public void Define(params string[] backToFront)
    {
        names.Clear();
        if (Array.IndexOf(backToFront, Default) < 0) names.Add(Default);
        foreach (var name in backToFront)
        {
            if (string.IsNullOrEmpty(name) || names.Contains(name))
            {
                Log.Warning($"Sorting layers: '{name}' is empty or listed twice; ignored");
                continue;
            }
            names.Add(name);
        }
        int zero = names.IndexOf(Default);
        orders.Clear();
        for (int i = 0; i < names.Count; i++) orders[names[i]] = i - zero;
        reported = null;
        Version++;
    }

    public bool Contains(string name) => orders.ContainsKey(name);

    /// <summary>The drawing order of a layer; an unknown name gives 0 and is reported once.</summary>
    public int Order(string name)
    {
        if (orders.TryGetValue(name, out int order)) return order;
        if ((reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            Log.Warning($"Sorting layers: no layer named '{name}'; drawn with '{Default}'");
        return 0;
    }
}
