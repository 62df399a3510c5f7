using Tumblewicks.Engine;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Sample;

/// <summary>The sprites the sample scenes use, from the game's pixel-art sheets.</summary>
public sealed class SampleArt
{
    public const int Grass = 1, Dirt = 2, Brick = 3, Bonus = 4, Stone = 5, Platform = 6, SlopeLeft = 7, SlopeRight = 8;

    readonly ArtLibrary library;

    SampleArt(ArtLibrary library) => this.library = library;

    public static SampleArt Load() => new(Util.GameArt.Library);

    public Sprite? this[string name] => library.Get(name);

    public IReadOnlyList<Sprite> Frames(string group) => library.Frames(group);

    /// <summary>Tile ids of the sample maps and the sprite each shows.</summary>
    public static readonly (int Id, string Sprite)[] Tiles =
    {
        (Grass, "grass_top"), (Dirt, "dirt"), (Brick, "brick"), (Bonus, "bonus_block"), (Stone, "stone_block"),
        (Platform, "platform"), (SlopeLeft, "grass_slope_left"), (SlopeRight, "grass_slope_right"),
    };

    public void Paint(TileMap map)
    {
        foreach (var (id, name) in Tiles) map.SetTile(id, this[name]);
    }
}
