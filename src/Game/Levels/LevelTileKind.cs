namespace Tumblewicks.Game.Levels;

/// <summary>How a tile collides; the tileset gives it as the tile's class.</summary>
public enum LevelTileKind
{
    /// <summary>Drawn only.</summary>
    Decoration,
    /// <summary>A full box.</summary>
    Solid,
    /// <summary>Solid below a sloped surface, see <see cref="LevelTile.heightLeft"/>.</summary>
    Slope,
    /// <summary>Stood on from above, jumped through from below.</summary>
    OneWay,
    /// <summary>Solid, and breaks when struck from below.</summary>
    Brick,
}
