/*
 * Turns one JSON object of an object layer into a TiledObject, filling absent fields with
 * defaults. The id is read first because it goes into the location text of all later errors. Shape
 * points are read by ReadPoints, and the other fields come straight from the typed getters.
 */
using System.Numerics;
using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>Reads the objects of an object layer.</summary>
internal static class TiledObjectReader
{
    public static TiledObject Read(JsonElement item, string source, string layerWhere)
    {
        TiledJson.RequireObject(item, $"{layerWhere}: object");
        // An error in the id itself can only name the layer, as the object has no label yet.
        var id = TiledJson.Int(item, "id", 0, layerWhere);
        var where = $"{layerWhere}: object {id}";
        // Reading goes on after the warning, so anything only the template defines takes its
        // default, such as a width of 0.
        if (TiledJson.String(item, "template", where) is { } template)
            Log.Warning($"{source}: {where} uses template \"{template}\"; templates are not supported, only the fields stored in the map are read");
        return new TiledObject
        {
            Id = id,
            Name = TiledJson.String(item, "name", where) ?? "",
            Type = TiledJson.TypeOrClass(item, where),
            X = TiledJson.Coordinate(item, "x", where),
            Y = TiledJson.Coordinate(item, "y", where),
            Width = TiledJson.Coordinate(item, "width", where),
            Height = TiledJson.Coordinate(item, "height", where),
            Rotation = TiledJson.Float(item, "rotation", 0f, where),
            Visible = TiledJson.Bool(item, "visible", true, where),
            IsPoint = TiledJson.Bool(item, "point", false, where),
            IsEllipse = TiledJson.Bool(item, "ellipse", false, where),
            Polygon = ReadPoints(item, "polygon", where),
            Polyline = ReadPoints(item, "polyline", where),
            Gid = new TiledGid(TiledJson.UInt(item, "gid", where)),
            Properties = TiledPropertiesReader.Read(item, source, where),
        };
    }

    static IReadOnlyList<Vector2>? ReadPoints(JsonElement item, string key, string where)
    {
        // Null means the object has no such shape, while an empty array gives an empty list.
        if (!TiledJson.Has(item, key)) return null;
        var points = new List<Vector2>();
        var at = $"{where}: {key} point";
        foreach (var point in TiledJson.Array(item, key, where))
        {
            TiledJson.RequireObject(point, at);
            // An absent x or y counts as 0. The coordinate limit applies to the point's own
            // offset, not to its sum with the object's position.
            points.Add(new Vector2(TiledJson.Coordinate(point, "x", at), TiledJson.Coordinate(point, "y", at)));
        }
        return points;
    }
}
