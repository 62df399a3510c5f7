namespace Tumblewicks.Engine.Tiled;

/// <summary>A cell value as Tiled stores it: a global tile id with the flip flags in its top bits.</summary>
public readonly record struct TiledGid(uint Raw)
{
    public const uint FlipHorizontalBit = 0x80000000;
    public const uint FlipVerticalBit = 0x40000000;
    public const uint FlipDiagonalBit = 0x20000000;
    /// <summary>Only meaningful on hexagonal maps, which are not loaded; cleared from <see cref="TileGid"/> all the same.</summary>
    public const uint RotateHexBit = 0x10000000;

    const uint FlagBits = FlipHorizontalBit | FlipVerticalBit | FlipDiagonalBit | RotateHexBit;

    /// <summary>The global tile id with every flag bit cleared; 0 means an empty cell.</summary>
    public uint TileGid => Raw & ~FlagBits;
    public bool FlipHorizontal => (Raw & FlipHorizontalBit) != 0;
    public bool FlipVertical => (Raw & FlipVerticalBit) != 0;
    /// <summary>Swaps x and y before the other flips; with them it makes the 90° rotations.</summary>
    public bool FlipDiagonal => (Raw & FlipDiagonalBit) != 0;
    public bool IsEmpty => TileGid == 0;
}
