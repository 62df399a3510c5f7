using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

/// <summary>The game's own sheets under content/art.</summary>
public class ArtContentTests
{
    static ArtLibrary LoadGameArt(LogCapture log)
    {
        var root = ContentStore.FindContentRoot(AppContext.BaseDirectory);
        Assert.NotNull(root);
        var art = ArtLibrary.Load(new ContentStore(root));
        Assert.Empty(log.Warnings);
        return art;
    }

    [Fact]
    public void EverySheetParsesWithoutWarningsOntoOnePage()
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);

        Assert.True(art.Sheets.Count > 1);
        Assert.All(art.Sheets, s => Assert.Empty(s.Problems));
        Assert.Single(art.Pages);
    }

    [Theory]
    [InlineData("rolf_idle", 2, 16, 24)]
    [InlineData("rolf_run", 4, 16, 24)]
    [InlineData("coin", 4, 16, 16)]
    [InlineData("sparkle", 3, 8, 8)]
    [InlineData("dust", 3, 8, 8)]
    [InlineData("greta_idle", 2, 16, 24)]
    [InlineData("tobin_idle", 2, 16, 24)]
    [InlineData("yara_idle", 2, 16, 24)]
    [InlineData("oskar_idle", 2, 16, 24)]
    public void AnimationsHaveTheirFramesOfOneSize(string group, int frames, int width, int height)
    {
        using var log = new LogCapture();
        var sprites = LoadGameArt(log).Frames(group);

        Assert.Equal(frames, sprites.Count);
        Assert.Equal(Enumerable.Range(0, frames).Select(i => $"{group}_{i}"), sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Equal((width, height), (s.Rect.Width, s.Rect.Height)));
    }

    [Theory]
    [InlineData("panel", 16, 16)]
    [InlineData("button", 8, 8)]
    [InlineData("button_pressed", 8, 8)]
    [InlineData("slider_bar", 4, 4)]
    [InlineData("list_item", 4, 4)]
    [InlineData("window_frame", 12, 12)]
    [InlineData("toggle_off", 6, 6)]
    [InlineData("toggle_on", 6, 6)]
    public void InterfaceSpritesAreNineSliced(string name, int horizontal, int vertical)
    {
        using var log = new LogCapture();
        var sprite = LoadGameArt(log).Get(name)!;
        Assert.Equal(new SpriteBorder(horizontal, vertical, horizontal, vertical), sprite.Border);
    }

    [Fact]
    public void TilesAreWholeSixteenPixelCells()
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);
        string[] tiles = ["grass_top", "dirt", "grass_slope_left", "grass_slope_right", "platform", "brick", "bonus_block", "used_block", "stone_block"];
        Assert.All(tiles, t => Assert.Equal((16, 16), (art.Get(t)!.Rect.Width, art.Get(t)!.Rect.Height)));
    }

    [Theory]
    [InlineData("rolf")]
    [InlineData("greta")]
    [InlineData("tobin")]
    [InlineData("yara")]
    [InlineData("oskar")]
    public void EveryHeroHasAPortraitAndAHead(string hero)
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);
        Assert.Equal((32, 32), (art.Get($"avatar_{hero}")!.Rect.Width, art.Get($"avatar_{hero}")!.Rect.Height));
        Assert.Equal((16, 16), (art.Get($"head_{hero}")!.Rect.Width, art.Get($"head_{hero}")!.Rect.Height));
    }
}
