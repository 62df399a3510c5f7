namespace Tumblewicks.Engine.Tiled;

/// <summary>An object layer ("objectgroup" in the file) with its objects in file order.</summary>
public sealed class TiledObjectLayer : TiledLayer
{
    internal TiledObjectLayer() { }

    public IReadOnlyList<TiledObject> Objects { get; internal init; } = [];
}
