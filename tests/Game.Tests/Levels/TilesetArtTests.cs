using System.Text.RegularExpressions;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// The shipped tilesets against the art: every tile is drawn, a slope is drawn where it collides, the editor's
/// image is the one the art paints, and a world's levels use that world's tileset.
/// </summary>
public sealed partial class TilesetArtTests
{
    const int Cell = 16;

    static string LevelsFolder => Path.Combine(ShippedCatalogue.Content.Root, LevelMapFile.Folder);

    static readonly Lazy<ArtLibrary> art = new(() => ArtLibrary.Load(ShippedCatalogue.Content));

    public static TheoryData<string> Tilesets() =>
        new(Directory.GetFiles(LevelsFolder, "*.tsj").Select(Path.GetFileName).Order()!);

    /// <summary>The tileset's tiles as the level builder reads them, through a one-cell map that names it.</summary>
    static LevelTileset Read(string tileset)
    {
        var map = $$"""
            {"type":"map","orientation":"orthogonal","width":1,"height":1,"tilewidth":16,"tileheight":16,"infinite":false,
             "tilesets":[{"firstgid":1,"source":"{{tileset}}"}],"layers":[]}
            """;
        var result = TiledLoader.Parse(map, "probe.tmj", path => File.ReadAllText(Path.Combine(LevelsFolder, path)));
        Assert.True(result.Ok, result.Error);
        return new LevelTileset(result.Map!);
    }

    [Theory]
    [MemberData(nameof(Tilesets))]
    public void EveryTileNamesASixteenPixelSpriteOfTheArt(string tileset)
    {
        var log = new MemoryLogSink();
        Log.Attach(log);
        LevelTileset tiles;
        try
        {
            tiles = Read(tileset);
        }
        finally
        {
            Log.Detach(log);
        }
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.NotEmpty(tiles.All);
        foreach (var (gid, tile) in tiles.All)
        {
            Assert.True(art.Value.TryGet(tile.sprite, out var sprite), $"{tileset} tile {gid - 1}: no sprite '{tile.sprite}' in the art");
            Assert.Equal((Cell, Cell), (sprite.Rect.Width, sprite.Rect.Height));
        }
        // its crumbling tile, whole and in its three stages of cracks
        for (int stage = 0; stage <= 3; stage++)
            Assert.True(art.Value.TryGet(tiles.CrumblingSprite + stage, out _), $"{tileset}: no crumbling sprite '{tiles.CrumblingSprite}{stage}'");
    }

    [Theory]
    [InlineData("world1.tsj", "decrepit_")]
    [InlineData("world2.tsj", "decrepit_sand_")]
    [InlineData("world3.tsj", "decrepit_ice_")]
    public void EachWorldCrumblesInItsOwnStone(string tileset, string crumbling) =>
        Assert.Equal(crumbling, Read(tileset).CrumblingSprite);

    /// <summary>
    /// In each column the slope's first drawn pixel is the one its surface passes through at the column's middle,
    /// and everything under it is drawn: the feet stand on the outline, neither in it nor above it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tilesets))]
    public void EverySlopeIsDrawnUpToItsSurfaceInEveryColumn(string tileset)
    {
        var slopes = Read(tileset).All.Values.Where(t => t.kind == LevelTileKind.Slope).ToList();
        Assert.NotEmpty(slopes);
        foreach (var slope in slopes)
        {
            var pixels = art.Value.Sheets.SelectMany(s => s.Sprites).Single(s => s.Name == slope.sprite);
            for (int x = 0; x < Cell; x++)
            {
                var surface = (slope.heightLeft + (slope.heightRight - slope.heightLeft) * (x + 0.5f) / Cell) * Cell;
                var drawn = Enumerable.Range(0, Cell).Select(y => pixels.Rgba[(y * Cell + x) * 4 + 3] > 0).ToArray();
                var top = Array.IndexOf(drawn, true);
                Assert.True(top >= 0, $"{slope.sprite}: column {x} is empty");
                Assert.True(Cell - top == (int)MathF.Ceiling(surface), $"{slope.sprite}: column {x} is drawn up to {Cell - top} px, its surface is at {surface} px");
                Assert.All(drawn[top..], d => Assert.True(d, $"{slope.sprite}: a hole under the surface in column {x}"));
            }
        }
    }

    /// <summary>Painted again into a scratch folder, the image must be the committed one: art changed without an export fails here.</summary>
    [Theory]
    [MemberData(nameof(Tilesets))]
    public void TheTilesetImageIsTheOneTheArtPaints(string tileset)
    {
        var scratch = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-tileset-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            File.Copy(Path.Combine(LevelsFolder, tileset), Path.Combine(scratch, tileset));
            Assert.True(TilesetImage.Export(Path.Combine(scratch, tileset), art.Value));
            var image = Path.ChangeExtension(tileset, ".png");
            Assert.True(File.ReadAllBytes(Path.Combine(LevelsFolder, image)).SequenceEqual(File.ReadAllBytes(Path.Combine(scratch, image))),
                $"{image} is not what the art paints; run the game with --export-tileset content/levels/{tileset}");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [GeneratedRegex(@"^(\d+)-\d+\.tmj$")]
    private static partial Regex WorldLevel();

    /// <summary>A map of world N names worldN.tsj and no other world's tileset, whenever such maps exist.</summary>
    [Fact]
    public void EveryLevelOfAWorldUsesThatWorldsTileset()
    {
        var levels = Directory.GetFiles(LevelsFolder, "*.tmj").Select(Path.GetFileName).Where(n => WorldLevel().IsMatch(n!)).ToList();
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            var world = WorldLevel().Match(level!).Groups[1].Value;
            var result = TiledLoader.Load(Path.Combine(LevelsFolder, level!));
            Assert.True(result.Ok, result.Error);
            var sources = result.Map.Tilesets.Select(t => Path.GetFileName(t.Source) ?? "").ToList();
            var worlds = sources.Where(s => Regex.IsMatch(s, @"^world\d+\.tsj$")).Distinct().ToList();
            Assert.True(worlds.SequenceEqual([$"world{world}.tsj"]), $"{level} uses [{string.Join(", ", sources)}], not world{world}.tsj alone");
        }
    }
}
