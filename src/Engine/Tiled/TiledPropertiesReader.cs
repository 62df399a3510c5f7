/*
 * Converts a "properties" list into a TiledProperties, choosing by the declared type how each
 * value is read. Format errors are thrown while reading, whereas a getter asking for the wrong
 * type warns later, so the result carries a label that names both file and owner.
 */
using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>Reads the "properties" list that maps, layers, objects, tilesets and tiles can carry.</summary>
internal static class TiledPropertiesReader
{
    /// <param name="source">The file name, used in warnings logged later by the getters.</param>
    /// <param name="where">The owner within the file, e.g. <c>layer "Solid"</c>; empty for the map itself.</param>
    public static TiledProperties Read(JsonElement owner, string source, string where)
    {
        if (!TiledJson.Has(owner, "properties")) return TiledProperties.Empty;
        // For a layer this gives the source, a colon and then layer "Solid"; for the map itself,
        // the source alone.
        var label = source + (where.Length == 0 ? "" : ": " + where);
        var properties = new List<(string, TiledPropertyType, object?)>();
        foreach (var item in TiledJson.Array(owner, "properties", where))
        {
            TiledJson.RequireObject(item, $"{TiledJson.Prefix(where)}property");
            var name = TiledJson.String(item, "name", where) ?? throw TiledJson.Missing("name", $"{TiledJson.Prefix(where)}property");
            var at = $"{TiledJson.Prefix(where)}property \"{name}\"";
            var type = TiledJson.String(item, "type", at) ?? "string";
            // Skipped before ReadValue, which would throw on this type and refuse the whole map.
            // Getters then treat the property as missing.
            if (type == "class")
            {
                Log.Warning($"{label}: property \"{name}\" is a class property, which is not supported; skipped");
                continue;
            }
            // Repeated names are passed on as they are; TiledProperties keeps the last value at
            // the first one's position.
            properties.Add(ReadValue(item, name, type, at));
        }
        return new TiledProperties(label, properties);
    }

    /// <summary>
    /// The getters unbox these values by exact type, so the stored type must match the tag: an int
    /// for Int and Object, a float for Float. GetFloat casts an Int value straight to int and would
    /// fail on anything else.
    /// </summary>
    static (string, TiledPropertyType, object?) ReadValue(JsonElement item, string name, string type, string at) => type switch
    {
        "string" => (name, TiledPropertyType.String, TiledJson.String(item, "value", at) ?? ""),
        "file" => (name, TiledPropertyType.File, TiledJson.String(item, "value", at) ?? ""),
        "int" => (name, TiledPropertyType.Int, TiledJson.Int(item, "value", 0, at)),
        "object" => (name, TiledPropertyType.Object, TiledJson.Int(item, "value", 0, at)),
        "float" => (name, TiledPropertyType.Float, TiledJson.Float(item, "value", 0f, at)),
        "bool" => (name, TiledPropertyType.Bool, TiledJson.Bool(item, "value", false, at)),
        "color" => (name, TiledPropertyType.Color, ReadColor(item, at)),
        _ => throw new TiledFormatException($"{at}: unknown property type \"{type}\""),
    };

    /// <summary>
    /// Empty text is a colour left unset and gives null, which GetColor answers with the fallback
    /// and no warning; malformed text throws.
    /// </summary>
    static Color? ReadColor(JsonElement item, string at)
    {
        var text = TiledJson.String(item, "value", at) ?? "";
        if (text.Length == 0) return null;
        return TiledProperties.ParseColor(text)
            ?? throw new TiledFormatException($"{at}: \"{text}\" is not a colour like #AARRGGBB or #RRGGBB");
    }
}
