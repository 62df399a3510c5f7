namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// The largest maps the loader accepts. Every size a file declares is checked against these before anything
/// is allocated or unpacked, so a small file that lies about its size cannot fill memory, and no product or
/// sum of its numbers overflows.
/// </summary>
public static class TiledLimits
{
    /// <summary>Cells along a map's side.</summary>
    public const int MaxSide = 4096;

    /// <summary>Pixels along a tile's side.</summary>
    public const int MaxTileSize = 1024;

    /// <summary>Cells of all tile layers together: four layers of the largest map, 256 MB of cells.</summary>
    public const long MaxCells = 4L * MaxSide * MaxSide;

    /// <summary>The highest tile id a cell can name; the four bits above it are the flip flags.</summary>
    public const int MaxTileGid = 0x0FFFFFFF;

    /// <summary>How far from the map's corner a position or size may reach, in pixels: four times the widest map.</summary>
    public const float MaxCoordinate = 1 << 24;

    /// <summary>Bytes of a map or tileset file.</summary>
    public const long MaxFileBytes = 128L * 1024 * 1024;
}
