/*
 * Loads the sheets under content/art through ArtLibrary and checks names, frame counts, sizes,
 * pivots and borders against fixed tables. Each test opens a LogCapture first and hands it to
 * LoadGameArt, which fails the test if loading logged a warning; the lookups that follow then work
 * on a fully parsed library. Sizes and pivots are read from the packed sprites, while the
 * transparency test reads the parsed sheets directly. EnemyArtTests shares LoadGameArt, so a
 * change there reaches both classes.
 */
using System.Numerics;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

/// <summary>The game's own sheets under content/art.</summary>
public class ArtContentTests
{
    /// <summary>
    /// The capture has to be open before this is called, because warnings logged earlier would not
    /// be in it. The check covers loading only: a warning from a later Get or Frames call does not
    /// fail a test here.
    /// </summary>
    internal static ArtLibrary LoadGameArt(LogCapture log)
    {
        // Searches from the test binaries' folder and yields null when no content folder is found,
        // which the next assertion turns into a plain failure.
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

        // With a single sheet the one-page check below would prove little, so at least two must
        // have been loaded.
        Assert.True(art.Sheets.Count > 1);
        // Problems are kept per sheet, so a failure here points to the sheet at fault, which the
        // log check alone would not do.
        Assert.All(art.Sheets, s => Assert.Empty(s.Problems));
        // All sheets have to fit on one texture page; art that makes the packer open a second page
        // fails here even if each sheet parses.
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
    [InlineData("dust_run", 3, 8, 8)]
    [InlineData("dust_land", 4, 16, 8)]
    [InlineData("dust_wallslide", 3, 8, 8)]
    [InlineData("dust_airjump", 3, 16, 16)]
    [InlineData("water_top", 3, 16, 16)]
    [InlineData("brick_scrap", 4, 6, 6)]
    [InlineData("decrepit", 4, 16, 16)]
    [InlineData("chest_opening", 3, 20, 16)]
    [InlineData("axe", 4, 12, 12)]
    [InlineData("scroll_part", 3, 16, 16)]
    public void AnimationsHaveTheirFramesOfOneSize(string group, int frames, int width, int height)
    {
        using var log = new LogCapture();
        // The group is the sprite name without its number: "coin" must give coin_0 to coin_3.
        var sprites = LoadGameArt(log).Frames(group);

        Assert.Equal(frames, sprites.Count);
        // Compares order as well as names. Frames come back in the order the sheet lists them, so
        // a sheet that puts coin_1 before coin_0 fails although both exist.
        Assert.Equal(Enumerable.Range(0, frames).Select(i => $"{group}_{i}"), sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Equal((width, height), (s.Rect.Width, s.Rect.Height)));
    }

    // The hero's animator plays these groups by state; a missing or odd-sized frame shows as a jump in the feet.
    [Theory]
    [InlineData("idle", 2)]
    [InlineData("run", 4)]
    [InlineData("jump", 2)]
    [InlineData("fall", 2)]
    [InlineData("airjump", 4)]
    [InlineData("wallslide", 2)]
    [InlineData("death", 3)]
    public void EveryHeroHasEveryStateStandingOnItsFeet(string state, int frames)
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);
        // A hero added to the game has to be added here too; the list is not read from the
        // content.
        foreach (var hero in new[] { "rolf", "greta", "tobin", "yara", "oskar" })
        {
            var sprites = art.Frames($"{hero}_{state}");
            // Also settles the count: with 2 frames expected for "idle", a third frame or a
            // missing one makes the two name lists differ.
            Assert.Equal(Enumerable.Range(0, frames).Select(i => $"{hero}_{state}_{i}"), sprites.Select(s => s.Name));
            // Pivot (0.5, 0) is the middle of the bottom edge. With one size and one pivot for all
            // states, switching animation leaves the feet where they were.
            Assert.All(sprites, s => Assert.Equal((16, 24, 0.5f, 0f), (s.Rect.Width, s.Rect.Height, s.Pivot.X, s.Pivot.Y)));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryWorldHasASkyAndThreeParallaxChunks(int world)
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);
        // Get returns null for an unknown name, so a world without a sky stops at the next line
        // with a null reference instead of a failed comparison.
        var sky = art.Get($"bg{world}_sky")!;
        // Whole-number form of a 4:3 width to height ratio: 320x240 passes because 4 * 240 and 3 *
        // 320 are both 960. No rounding is involved, so being one pixel off fails.
        Assert.Equal(4 * sky.Rect.Height, 3 * sky.Rect.Width);
        foreach (var layer in new[] { "far", "mid", "near" })
        {
            var chunk = art.Get($"bg{world}_{layer}")!;
            // Only the width is fixed; the height may differ between layers.
            Assert.Equal(256, chunk.Rect.Width);
            // A zero pivot means a chunk is placed by its corner, unlike the sprites placed by
            // their middle or foot.
            Assert.Equal(Vector2.Zero, chunk.Pivot);
        }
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
        // Opposite sides must match: "panel" expects 16 on all four. Comparing whole borders also
        // catches a sprite that was given none.
        Assert.Equal(new SpriteBorder(horizontal, vertical, horizontal, vertical), sprite.Border);
    }

    [Fact]
    public void TilesAreWholeSixteenPixelCells()
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);
        // Map tiles listed by name. A new tile is only checked once it is added here.
        string[] tiles = ["grass_top", "dirt", "grass_slope_left", "grass_slope_right", "platform", "brick", "bonus_block", "used_block", "stone_block",
            "grass_edge_left", "grass_edge_right", "dirt_edge_left", "dirt_edge_right",
            "grass_slope_gentle_left_low", "grass_slope_gentle_left_high", "grass_slope_gentle_right_high", "grass_slope_gentle_right_low",
            "dirt_slope_left", "dirt_slope_right", "dirt_slope_gentle_left", "dirt_slope_gentle_right", "water_top", "water"];
        // A tile of any other size would leave a gap or overlap its neighbour on a 16-pixel grid.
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
        // The portrait and the head are separate sprites found by prefix plus hero name, such as
        // avatar_rolf and head_rolf.
        Assert.Equal((32, 32), (art.Get($"avatar_{hero}")!.Rect.Width, art.Get($"avatar_{hero}")!.Rect.Height));
        Assert.Equal((16, 16), (art.Get($"head_{hero}")!.Rect.Width, art.Get($"head_{hero}")!.Rect.Height));
    }

    // Level objects, hazards and shots are placed by their pivot: ground things by their foot, the rest by
    // their centre; a health bar by its left end, so it drains towards it.
    [Theory]
    [InlineData("bonus_block_empty", 16, 16, 0.5f, 0.5f)]
    [InlineData("coin_big", 16, 16, 0.5f, 0.5f)]
    [InlineData("chest_closed", 20, 16, 0.5f, 0f)]
    [InlineData("chest_opening_0", 20, 16, 0.5f, 0f)]
    [InlineData("chest_opening_2", 20, 16, 0.5f, 0f)]
    [InlineData("chest_empty", 20, 16, 0.5f, 0f)]
    [InlineData("stone", 8, 8, 0.5f, 0.5f)]
    [InlineData("ball", 10, 10, 0.5f, 0.5f)]
    [InlineData("axe_pickup", 16, 16, 0.5f, 0.5f)]
    [InlineData("stone_pickup", 16, 16, 0.5f, 0.5f)]
    [InlineData("ball_pickup", 16, 16, 0.5f, 0.5f)]
    [InlineData("potion", 16, 16, 0.5f, 0.5f)]
    [InlineData("magnet", 16, 16, 0.5f, 0.5f)]
    [InlineData("shield", 16, 16, 0.5f, 0.5f)]
    [InlineData("shield_bubble", 32, 32, 0.5f, 0.5f)]
    [InlineData("speed", 16, 16, 0.5f, 0.5f)]
    [InlineData("weight", 16, 16, 0.5f, 0.5f)]
    [InlineData("scroll", 16, 16, 0.5f, 0.5f)]
    [InlineData("checkpoint_off", 16, 32, 0.5f, 0f)]
    [InlineData("checkpoint_on", 16, 32, 0.5f, 0f)]
    [InlineData("checkpoint_rays", 32, 32, 0.5f, 0.5f)]
    [InlineData("exit_stand", 32, 32, 0.5f, 0f)]
    [InlineData("elevator", 48, 8, 0.5f, 0.5f)]
    [InlineData("rail", 16, 4, 0.5f, 0.5f)]
    [InlineData("rail_end", 8, 8, 0.5f, 0.5f)]
    [InlineData("bridge_plank", 16, 6, 0.5f, 0.5f)]
    [InlineData("bridge_rope", 16, 4, 0.5f, 0.5f)]
    [InlineData("spider_thread", 1, 16, 0.5f, 0.5f)]
    [InlineData("archer_legs", 16, 24, 0.5f, 0f)]
    [InlineData("arrow", 16, 4, 0.5f, 0.5f)]
    [InlineData("elven_arrow", 16, 4, 0.5f, 0.5f)]
    [InlineData("blob", 8, 8, 0.5f, 0.5f)]
    [InlineData("acid_blob", 8, 8, 0.5f, 0.5f)]
    [InlineData("boss_rock", 12, 12, 0.5f, 0.5f)]
    [InlineData("enemy_healthbar_back", 16, 2, 0f, 0.5f)]
    [InlineData("enemy_healthbar", 16, 2, 0f, 0.5f)]
    [InlineData("spikes", 16, 16, 0.5f, 0f)]
    [InlineData("tutorial_sign", 16, 16, 0.5f, 0f)]
    [InlineData("pipe", 32, 32, 0.5f, 0f)]
    public void LevelObjectsHaveTheirSizeAndPivot(string name, int width, int height, float pivotX, float pivotY)
    {
        using var log = new LogCapture();
        var sprite = LoadGameArt(log).Get(name);
        // Reports a missing name as such before its size and pivot are read.
        Assert.NotNull(sprite);
        // One tuple comparison shows all four values on failure, so a wrong size and a wrong pivot
        // are seen together.
        Assert.Equal((width, height, pivotX, pivotY), (sprite.Rect.Width, sprite.Rect.Height, sprite.Pivot.X, sprite.Pivot.Y));
    }

    // The quests window looks its pictures up by these names and lays them out for these sizes.
    [Theory]
    [InlineData("quest_main", 48)]
    [InlineData("quest_mobs", 48)]
    [InlineData("quest_coins", 48)]
    [InlineData("quest_time", 48)]
    [InlineData("quest_bricks", 48)]
    [InlineData("quest_levels", 48)]
    [InlineData("quest_mark", 32)]
    public void QuestPicturesAreCentredSquares(string name, int size)
    {
        using var log = new LogCapture();
        var sprite = LoadGameArt(log).Get(name);
        Assert.NotNull(sprite);
        // Size is used for both sides, so a 48x32 picture fails even though its width is right.
        Assert.Equal((size, size, 0.5f, 0.5f), (sprite.Rect.Width, sprite.Rect.Height, sprite.Pivot.X, sprite.Pivot.Y));
    }

    // The shield bubble and the checkpoint rays are drawn over the scene: a solid pixel would hide it.
    [Theory]
    [InlineData("shield_bubble")]
    [InlineData("checkpoint_rays")]
    public void GlowsAreSeeThrough(string name)
    {
        using var log = new LogCapture();
        var art = LoadGameArt(log);
        // Takes the parsed sprite and not the packed one: its Rgba holds just this picture, so no
        // page offset is needed. Single throws if the name is missing or appears twice.
        var sprite = art.Sheets.SelectMany(s => s.Sprites).Single(s => s.Name == name);
        // Four bytes per pixel with alpha last: pixel 5 has its alpha at byte 23.
        var alphas = Enumerable.Range(0, sprite.Width * sprite.Height).Select(i => sprite.Rgba[i * 4 + 3]).ToList();
        Assert.All(alphas, a => Assert.True(a < 255, $"{name} has a solid pixel"));
        // A wholly transparent picture would pass the check above, so at least one pixel has to be
        // visible.
        Assert.Contains(alphas, a => a > 0);
    }
}
