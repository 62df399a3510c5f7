using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Storage;

/// <summary>
/// The device-local key-value store for small settings, one per host, kept in one JSON file:
/// <c>{"ints":{"quality":1},"floats":{"volume":0.5},"strings":{"name":"x"}}</c>, keys sorted. A key holds
/// one value of one type; setting it with another type replaces it, and reading it as another type gives
/// the default. Changes stay in memory until <see cref="Save"/>, which writes atomically.
/// <para>
/// A file that is not JSON or not an object is moved aside as &lt;name&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;,
/// never deleted, reported with a warning, and the store starts empty. An entry of the wrong type is
/// skipped and reported, the others are kept, and a copy of the file as it was is kept beside it.
/// Construction never throws.
/// </para>
/// Not thread-safe: use it from the main thread only.
/// </summary>
public sealed class Preferences
{
    const string IntsSection = "ints";
    const string FloatsSection = "floats";
    const string StringsSection = "strings";

    static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Loads the store from <paramref name="filePath"/>; a missing file gives an empty store.</summary>
    public Preferences(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;
    public string GetString(string key, string defaultValue = "") => Get(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>NaN and infinities cannot be stored and are kept as 0, with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference \"{key}\" cannot hold {value}; stored 0 instead");
            value = 0f;
        }
        Set(key, value);
    }

    /// <summary>Null is stored as "".</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    public bool HasKey(string key) => Get(key) != null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the file when there are unsaved changes. Returns false when writing failed (logged); the
    /// changes then stay unsaved for the next call.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (!AtomicFile.Write(FilePath, Encode())) return false;
        IsDirty = false;
        return true;
    }

    object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        IsDirty = true;
    }

    void Load()
    {
        if (!AtomicFile.TryRead(FilePath, out var text)) return;
        var skipped = new List<string>();
        var problem = Decode(text, skipped);
        if (problem != null)
        {
            values.Clear();
            SetAside(problem);
            return;
        }
        if (skipped.Count == 0) return;
        // The rest of the file is good: keep it, keep the bad entries in a copy, and write the file clean.
        var copy = CopyAside();
        Log.Warning($"Preferences file {FilePath}: skipped {string.Join("; ", skipped)}; they keep their defaults" +
            (copy != null ? $" (the file as it was is kept in {copy})" : ""));
        IsDirty = true;
    }

    /// <summary>
    /// Fills the store from the file's text, entry by entry: an entry or section that does not fit is listed in
    /// <paramref name="skipped"/> and left out. Returns what is wrong with the file as a whole, or null.
    /// </summary>
    string? Decode(string text, List<string> skipped)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case IntsSection: DecodeSection(section, ReadInt, "a whole number", skipped); break;
                    case FloatsSection: DecodeSection(section, ReadFloat, "a finite number", skipped); break;
                    case StringsSection: DecodeSection(section, ReadString, "a text", skipped); break;
                    // a section from a later version: not ours to judge
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"not JSON: {e.Message}";
        }
    }

    void DecodeSection(JsonProperty section, Func<JsonElement, object?> read, string expected, List<string> skipped)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            skipped.Add($"the section \"{section.Name}\", which is not an object");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (read(entry.Value) is { } value) values[entry.Name] = value;
            else skipped.Add($"\"{entry.Name}\" in {section.Name}, which is not {expected}");
        }
    }

    static object? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? value : null;

    static object? ReadFloat(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number
        && float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && float.IsFinite(value) ? value : null;

    static object? ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString() : null;

    void SetAside(string problem)
    {
        var damaged = DamagedPath();
        try
        {
            File.Move(FilePath, damaged);
            Log.Warning($"Preferences file {FilePath} is damaged ({problem}); moved it to {damaged} and started with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); started with empty preferences");
        }
    }

    string? CopyAside()
    {
        var copy = DamagedPath();
        try
        {
            File.Copy(FilePath, copy);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of {FilePath} ({e.Message})");
            return null;
        }
    }

    string DamagedPath()
    {
        var stem = $"{FilePath}.damaged-{Platform.DeviceClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var path = stem;
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}";
        return path;
    }

    byte[] Encode()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, IntsSection, (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, FloatsSection, (w, v) => w.WriteNumberValue(v));
            WriteSection<string>(writer, StringsSection, (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    void WriteSection<T>(Utf8JsonWriter writer, string name, Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.Where(e => e.Value is T).OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            writeValue(writer, (T)value);
        }
        writer.WriteEndObject();
    }
}
