using System.Numerics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>Turns a map's pixels (y down from the top) into world units (y up from the map's bottom-left corner).</summary>
public readonly struct MapSpace(TiledMap map)
{
    readonly float heightPixels = map.Height * map.TileHeight;

    public Vector2 CellSize { get; } = new Vector2(map.TileWidth, map.TileHeight) / Sprite.DefaultPixelsPerUnit;

    public Rect Bounds => new(Vector2.Zero, new Vector2(map.Width, map.Height) * CellSize);

    public Vector2 Point(float x, float y) => new Vector2(x, heightPixels - y) / Sprite.DefaultPixelsPerUnit;

    /// <summary>A rectangle object's area.</summary>
    public Rect Rectangle(TiledObject obj) => new(Point(obj.X, obj.Y + obj.Height), Point(obj.X + obj.Width, obj.Y));
}
