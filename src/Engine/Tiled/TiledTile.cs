namespace Tumblewicks.Engine.Tiled;

/// <summary>What a tileset says about one of its tiles beyond its place in the image.</summary>
public sealed class TiledTile
{
    internal TiledTile() { }

    /// <summary>Local id within the tileset.</summary>
    public int Id { get; internal init; }
    /// <summary>The tile's class (Tiled writes it as "type" or "class"); empty when unset.</summary>
    public string Type { get; internal init; } = "";
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;
    /// <summary>The tile's own image in an image-collection tileset, relative to the map's folder; null otherwise.</summary>
    public string? Image { get; internal init; }
    public int ImageWidth { get; internal init; }
    public int ImageHeight { get; internal init; }
    /// <summary>Frames in play order; empty when the tile is not animated.</summary>
    public IReadOnlyList<TiledFrame> Animation { get; internal init; } = [];
}
