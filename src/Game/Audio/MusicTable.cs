/*
 * The constructor parses the JSON text once into named entries and an ordered list of worlds,
 * keeping plain strings and numbers so the parsed document can be disposed. Clips are requested
 * from the library only when a name is first loaded. A world lookup picks a name and goes through
 * the same load, so both routes share one cache.
 */
using System.Text.Json;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Audio;

/// <summary>
/// Reads "music/music.json":
/// <code>
/// { "tunes":  { "map1": { "tune": "map1", "volume": 0.5, "loop": true }, … },
///   "worlds": [ { "map": "map1", "levels": "world1" }, … ] }      one per world, in world id order
/// </code>
/// "tune" defaults to the entry's name, "volume" to 0.5, "loop" to true. A damaged entry or world is
/// logged and left out; a damaged file leaves the table empty.
/// </summary>
sealed class MusicTable
{
    public const string Path = "music/music.json";

    sealed record Entry(string Tune, float Volume, bool Loop);

    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<(string Map, string Levels)> worlds = new();
    /// <summary>
    /// Holds misses as well as hits, so an unknown name is logged only on its first request.
    /// Callers share these mutable objects, so a change to one shows wherever that name is used.
    /// </summary>
    readonly Dictionary<string, Music> loaded = new(StringComparer.Ordinal);
    readonly AudioLibrary library;

    public MusicTable(string? json, AudioLibrary library)
    {
        this.library = library;
        if (json == null) return;
        try
        {
            using var document = JsonDocument.Parse(json, options);
            ReadEntries(document.RootElement);
            ReadWorlds(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"{Path}: not read ({e.Message}); every music is silent");
            // The entries may already be filled when reading the worlds throws, so both
            // collections are emptied together.
            entries.Clear();
            worlds.Clear();
        }
    }

    public IReadOnlyCollection<string> Names => entries.Keys;

    public int WorldCount => worlds.Count;

    public Music Load(string name)
    {
        if (loaded.TryGetValue(name, out var music)) return music;
        if (entries.TryGetValue(name, out var entry))
            music = new Music { audioClip = library.Music(entry.Tune), volume = entry.Volume, loop = entry.Loop };
        else
        {
            Log.Error($"{Path}: no music \"{name}\"; playing nothing");
            music = new Music { audioClip = null };
        }
        loaded[name] = music;
        return music;
    }

    public Music ForWorld(int worldId, bool levels)
    {
        // Without this exit the clamp below would get an upper bound of -1 and throw.
        if (worlds.Count == 0) return Load("");
        // Ids count from 1, indexes from 0. With three worlds, id 0 gives index 0, id 2 gives 1
        // and id 9 gives 2.
        var (map, level) = worlds[Math.Clamp(worldId - 1, 0, worlds.Count - 1)];
        return Load(levels ? level : map);
    }

    void ReadEntries(JsonElement root)
    {
        if (!root.TryGetProperty("tunes", out var tunes) || tunes.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"tunes\" object");
        foreach (var tune in tunes.EnumerateObject())
        {
            try
            {
                // For a repeated name the last readable entry wins; a damaged repeat throws before
                // the assignment and leaves the earlier one.
                entries[tune.Name] = ReadEntry(tune.Name, tune.Value);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                Log.Error($"{Path}: music \"{tune.Name}\" left out ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Checks kinds before reading, because looking up a property on a non-object throws, and in
    /// the worlds list that would empty the whole table.
    /// </summary>
    static string? Text(JsonElement json, string key) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    static Entry ReadEntry(string name, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException("should be an object");
        // Only an absent "tune" falls back to the name; one that is present but not text rejects
        // the entry.
        var tune = json.TryGetProperty("tune", out _) ? Text(json, "tune") ?? throw new FormatException("\"tune\" should be a text") : name;
        var volume = json.TryGetProperty("volume", out var v) ? v.GetSingle() : 0.5f;
        if (!(volume is >= 0 and <= 1)) throw new FormatException($"volume {volume} is outside 0..1");
        var loop = !json.TryGetProperty("loop", out var l) || l.GetBoolean();
        return new Entry(tune, volume, loop);
    }

    void ReadWorlds(JsonElement root)
    {
        if (!root.TryGetProperty("worlds", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"worlds\" list");
        foreach (var world in list.EnumerateArray())
        {
            // A damaged world keeps its place, so the worlds after it still get their own music.
            if (Text(world, "map") is { } map && Text(world, "levels") is { } levels) worlds.Add((map, levels));
            else
            {
                // The count is read before the placeholder is added, so with two worlds stored the
                // message says world 3.
                Log.Error($"{Path}: world {worlds.Count + 1} should name its \"map\" and \"levels\" music; it plays nothing");
                worlds.Add(("", ""));
            }
        }
    }
}
