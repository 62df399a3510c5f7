using System.Numerics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// An object of an object layer, in Tiled's pixels with y down. A rectangle or ellipse has its top-left
/// corner at (X, Y); a tile object has its bottom-left corner there; polygon and polyline points are
/// relative to (X, Y).
/// </summary>
public sealed class TiledObject
{
    internal TiledObject() { }

    public int Id { get; internal init; }
    public string Name { get; internal init; } = "";
    /// <summary>The object's class; Tiled writes it as "type" or, in some versions, "class".</summary>
    public string Type { get; internal init; } = "";
    public float X { get; internal init; }
    public float Y { get; internal init; }
    public float Width { get; internal init; }
    public float Height { get; internal init; }
    /// <summary>Degrees clockwise, as Tiled shows it.</summary>
    public float Rotation { get; internal init; }
    public bool Visible { get; internal init; } = true;
    public bool IsPoint { get; internal init; }
    public bool IsEllipse { get; internal init; }
    public IReadOnlyList<Vector2>? Polygon { get; internal init; }
    public IReadOnlyList<Vector2>? Polyline { get; internal init; }
    /// <summary>The tile shown by a tile object, flip flags included; empty for other objects.</summary>
    public TiledGid Gid { get; internal init; }
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    public bool IsTile => !Gid.IsEmpty;
}
