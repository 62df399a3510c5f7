namespace Tumblewicks.Engine.Rendering;

/// <summary>A non-empty cell to draw: its grid coordinates, tile id, the palette's sprite for it (null if none) and its world rectangle.</summary>
public readonly record struct TileCell(int X, int Y, int TileId, Sprite? Sprite, Rect Bounds);
