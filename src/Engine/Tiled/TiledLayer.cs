using System.Numerics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// A tile or object layer. Layers inside groups are flattened into the map's list: their name is the
/// group path ("Group/Layer"), and visibility, opacity and offset already include those of their groups.
/// </summary>
public abstract class TiledLayer
{
    private protected TiledLayer() { }

    public int Id { get; internal set; }
    /// <summary>The full name, groups included, e.g. "Background/Far".</summary>
    public string Name { get; internal set; } = "";
    /// <summary>The name as typed in Tiled, without its groups.</summary>
    public string LeafName { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public bool Visible { get; internal set; } = true;
    public float Opacity { get; internal set; } = 1f;
    /// <summary>Drawing offset in pixels, y down as in Tiled.</summary>
    public Vector2 Offset { get; internal set; }
    /// <summary>The layer's own properties; those of its groups are not merged in.</summary>
    public TiledProperties Properties { get; internal set; } = TiledProperties.Empty;
}
