using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Engine.Input;

/// <summary>
/// The key bindings file: one JSON object, each action naming a list of <see cref="Key"/> names, for example
/// <c>{"jump": ["Space", "Up", "W", "GamepadSouth"]}</c>; comments and trailing commas are allowed, names
/// are read in any case. Reading never throws and never loses the player's file:
/// <list type="bullet">
/// <item>no file: the defaults are used and written there, for the player to edit;</item>
/// <item>not JSON or not an object: the file is moved aside as keybindings.json.damaged-&lt;time&gt;, the
/// defaults are used and written afresh;</item>
/// <item>an unknown action or key: logged, naming the file and the entry, and skipped;</item>
/// <item>an action missing from the file, or whose keys are all unusable: keeps its default keys, so a file
/// from an older version still has every action; an empty list leaves the action unbound.</item>
/// </list>
/// </summary>
internal static class KeyBindingsFile
{
    const string Outcome = "using the default key bindings";

    static readonly JsonDocumentOptions jsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Dictionary<string, Key[]> DefaultMap()
    {
        var map = new Dictionary<string, Key[]>(StringComparer.Ordinal);
        foreach (var (action, keys) in KeyBindings.Defaults) map[action] = keys;
        return map;
    }

    /// <summary>The bindings in <paramref name="path"/>, over the defaults.</summary>
    public static Dictionary<string, Key[]> Read(string path)
    {
        var map = DefaultMap();
        if (!File.Exists(path))
        {
            AtomicFile.Write(path, Encode(map));
            return map;
        }
        // An unreadable file is reported by TryRead and left alone: it may be fine on the next start.
        if (!AtomicFile.TryRead(path, out var text)) return map;

        var problem = Decode(text, path, map);
        if (problem == null) return map;
        map = DefaultMap();
        if (DamagedFile.SetAside(path, problem, Outcome) != null) AtomicFile.Write(path, Encode(map));
        return map;
    }

    /// <summary>The file's text for <paramref name="map"/>: one action per line, in the defaults' order.</summary>
    public static string Encode(Dictionary<string, Key[]> map)
    {
        // Action and key names are plain identifiers, so they need no escaping.
        var lines = KeyBindings.Defaults
            .Where(d => map.ContainsKey(d.Action))
            .Select(d => $"  \"{d.Action}\": [{string.Join(", ", map[d.Action].Select(k => $"\"{k}\""))}]");
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }

    /// <summary>Puts the file's bindings into <paramref name="map"/>; returns why the whole file is unusable, or null.</summary>
    static string? Decode(string text, string path, Dictionary<string, Key[]> map)
    {
        try
        {
            using var document = JsonDocument.Parse(text, jsonOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var entry in document.RootElement.EnumerateObject()) DecodeEntry(entry, path, map);
            return null;
        }
        catch (JsonException e)
        {
            return $"not JSON: {e.Message}";
        }
    }

    static void DecodeEntry(JsonProperty entry, string path, Dictionary<string, Key[]> map)
    {
        var action = map.Keys.FirstOrDefault(a => string.Equals(a, entry.Name, StringComparison.OrdinalIgnoreCase));
        if (action == null)
        {
            Log.Warning($"{path}: unknown action \"{entry.Name}\" skipped; the actions are {string.Join(", ", map.Keys)}");
            return;
        }
        if (entry.Value.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"{path}: \"{entry.Name}\" is not a list of key names; it keeps its default keys");
            return;
        }
        var keys = DecodeKeys(entry.Value, path, entry.Name);
        if (keys.Count == 0 && entry.Value.GetArrayLength() > 0)
            Log.Warning($"{path}: \"{entry.Name}\" names no usable key; it keeps its default keys");
        else
            map[action] = [.. keys];
    }

    static List<Key> DecodeKeys(JsonElement list, string path, string action)
    {
        var keys = new List<Key>();
        foreach (var item in list.EnumerateArray())
        {
            var name = item.ValueKind == JsonValueKind.String ? item.GetString() : item.GetRawText();
            if (item.ValueKind == JsonValueKind.String && KeyNames.TryParse(name, out var key))
            {
                if (!keys.Contains(key)) keys.Add(key);
            }
            else Log.Warning($"{path}: \"{action}\": unknown key \"{name}\" skipped");
        }
        return keys;
    }
}
