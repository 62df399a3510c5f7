using System.Globalization;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// The custom properties of a map, layer, object, tileset or tile. Getters give the fallback for a missing
/// property; a property of another type is converted when nothing is lost (int to float, object id to int,
/// file to string), otherwise the fallback is returned and a warning naming the owner is logged.
/// </summary>
public sealed class TiledProperties
{
    public static readonly TiledProperties Empty = new("", []);

    readonly string owner;
    readonly Dictionary<string, (TiledPropertyType Type, object? Value)> values = new(StringComparer.Ordinal);
    readonly List<string> names = new();

    internal TiledProperties(string owner, IEnumerable<(string Name, TiledPropertyType Type, object? Value)> properties)
    {
        this.owner = owner;
        foreach (var (name, type, value) in properties)
        {
            if (!values.ContainsKey(name)) names.Add(name);
            values[name] = (type, value);
        }
    }

    /// <summary>Property names in file order.</summary>
    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    public bool Has(string name) => values.ContainsKey(name);

    public TiledPropertyType? TypeOf(string name) => values.TryGetValue(name, out var p) ? p.Type : null;

    /// <summary>A string or file property; file paths are given as written, relative to the file that holds them.</summary>
    public string GetString(string name, string fallback = "") =>
        Read(name, "string", fallback, p => p.Type is TiledPropertyType.String or TiledPropertyType.File ? p.Value : null);

    /// <summary>An int property, or an object property's id (0 when it points at nothing).</summary>
    public int GetInt(string name, int fallback = 0) =>
        Read(name, "int", fallback, p => p.Type is TiledPropertyType.Int or TiledPropertyType.Object ? p.Value : null);

    public float GetFloat(string name, float fallback = 0f) => Read(name, "float", fallback, p => p.Type switch
    {
        TiledPropertyType.Float => p.Value,
        TiledPropertyType.Int => (float)(int)p.Value!,
        _ => null,
    });

    public bool GetBool(string name, bool fallback = false) =>
        Read(name, "bool", fallback, p => p.Type == TiledPropertyType.Bool ? p.Value : null);

    /// <summary>A color property; one left unset in Tiled gives the fallback without a warning.</summary>
    public Color GetColor(string name, Color fallback)
    {
        if (values.TryGetValue(name, out var p) && p.Type == TiledPropertyType.Color && p.Value is null) return fallback;
        return Read(name, "color", fallback, q => q.Type == TiledPropertyType.Color ? q.Value : null);
    }

    T Read<T>(string name, string wanted, T fallback, Func<(TiledPropertyType Type, object? Value), object?> convert)
    {
        if (!values.TryGetValue(name, out var property)) return fallback;
        if (convert(property) is T value) return value;
        WarnWrongType(name, property.Type, wanted);
        return fallback;
    }

    void WarnWrongType(string name, TiledPropertyType actual, string wanted) =>
        Log.Warning($"{owner}: property \"{name}\" is {actual.ToString().ToLowerInvariant()}, read as {wanted}; using the default");

    /// <summary>Parses "#AARRGGBB" or "#RRGGBB" as Tiled writes colours; null when the text is neither.</summary>
    internal static Color? ParseColor(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return null;
        if (text.Length == 7) v |= 0xFF000000;
        return Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
    }
}
