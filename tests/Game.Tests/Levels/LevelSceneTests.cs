/*
 * Starts levels headless through LevelFixture and inspects the scene that LevelSceneBuilder's maps
 * turn into: hero, slopes, collision layers, water, tiles, backdrop and music. The simpler tests
 * start a shipped or dev scene and query its objects, the ground with GroundBelow's raycasts.
 * Tests that need a changed map copy the shipped content to a temporary folder, edit the copy,
 * start a host on it, and dispose that host before deleting the folder. The log collected by the
 * fixture shows what the builder reported.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>A level scene as built from its map: the hero in place of the placeholder, colliders where the tiles say.</summary>
public sealed class LevelSceneTests : LevelFixture
{
    /// <summary>
    /// Casts from y 15 straight down for 20 units, so it finds surfaces down to y -5 on the one
    /// layer asked for. A miss gives NaN, which cannot be mistaken for a height and fails any
    /// comparison with an expected one.
    /// </summary>
    static float GroundBelow(float x, string layer) =>
        Physics2D.Raycast(new Vector2(x, 15), -Vector2.UnitY, 20, Layer.GetMask(layer)) is { Collider: not null } hit ? hit.Point.Y : float.NaN;

    [Fact]
    public void TheHeroReplacesThePlaceholder()
    {
        // The placeholder is found by its Player tag, so no object may carry that tag once the
        // level is built, and the hero must be the very object the GameMaster holds. The hero
        // starts a hundredth of a unit above y 4.
        var master = Start(LevelScenes.DevSceneName);
        Assert.Null(GameObject.FindWithTag(Tags.Player));
        Assert.Same(Hero, master.player);
        Assert.Equal(new Vector2(3, 4.01f), new Vector2(Hero.Transform.Position.X, Hero.Transform.Position.Y));
        Assert.Equal(0, master.level.world);
        Assert.Contains(log.Lines, l => l.Message == "dev level");
    }

    /// <summary>
    /// On the 45° slope the surface rises one unit per unit of x: from 14.5 to 15.25 it climbs
    /// 0.75, from 4.5 to 5.25. On the gentle slope it rises half as fast: from 40.5 to 41.5 it
    /// climbs 0.5, from 4.25 to 4.75.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 4f)]    // flat ground
    [InlineData(14.5f, 4.5f)] // half way up a 45° slope
    [InlineData(15.25f, 5.25f)]
    [InlineData(22.5f, 5.5f)] // down again
    [InlineData(40.5f, 4.25f)] // the gentle slope's lower half
    [InlineData(41.5f, 4.75f)] // and its upper half
    public void TheGroundFollowsTheSlopes(float x, float surface)
    {
        Start(LevelScenes.DevSceneName);
        Assert.Equal(surface, GroundBelow(x, Layers.Solid), 2);
    }

    [Fact]
    public void PitsPlatformsAndBricksAreOnTheirOwnLayers()
    {
        var master = Start(LevelScenes.DevSceneName);
        // A pit is a miss on the solid layer, and NaN has to be tested with IsNaN because it
        // equals nothing under ==.
        Assert.True(float.IsNaN(GroundBelow(30.5f, Layers.Solid)), "the pit has ground");
        Assert.Equal(8f, GroundBelow(31.5f, Layers.OneWayPlatform), 2);
        Assert.Equal(8f, GroundBelow(9.5f, Layers.Breakable), 2);
        Assert.NotNull(master.bricks);
        Assert.Equal(Tags.Tiles, master.bricks!.Tag);
        Assert.Equal(new Vector2(0.5f), master.cellHalfSize);
        Assert.Equal(0f, master.cameraBottomBound);
    }

    [Fact]
    public void WaterSlowsTheHeroWhileItIsInside()
    {
        Start("1-1");
        var water = Assert.Single(GameObject.FindObjectsOfType<WaterZone>());
        var hero = Hero;
        // The trigger needs a body and a collider to notice the hero, so the test adds them.
        // Without gravity the hero stays where it is put, and only the moves below take it in and
        // out of the water.
        var body = hero.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        hero.AddComponent<BoxCollider2D>().Size = Vector2.One;
        hero.Transform.Position = new Vector3(water.Transform.Position.X, water.Transform.Position.Y, 0);
        // Entering and leaving are noticed by the physics step, so frames must run after each move
        // before underWater is read.
        host.RunFrames(3);
        Assert.True(hero.underWater);
        hero.Transform.Position = new Vector3(3, 10, 0);
        host.RunFrames(3);
        Assert.False(hero.underWater);
    }

    [Fact]
    public void ALevelWithoutAnExitStillPlaysAndTheLogSaysItCannotBeCompleted()
    {
        // A folder name of its own for each run keeps tests from sharing files, and editing the
        // copy leaves the shipped map as it was.
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        var path = LevelMapFile.PathOf(content, "1-2");
        var map = JsonNode.Parse(File.ReadAllText(path))!;
        // Tile layers have no "objects" entry, so the null-conditional call passes over them and
        // only object layers lose their exits.
        foreach (var layer in map["layers"]!.AsArray())
            layer!["objects"]?.AsArray().RemoveAll(o => (string?)o!["type"] == "Exit");
        File.WriteAllText(path, map.ToJsonString());
        try
        {
            var master = Start("1-2", content);
            host.RunFrames(60);

            // The same GameMaster after 60 frames shows that the level was neither replaced by a
            // placeholder nor started again.
            Assert.Same(master, GameMaster.Instance);
            Assert.Same(Hero, master.player);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("1-2.tmj: no \"Exit\" object and no boss") && l.Message.Contains("cannot be completed"));
        }
        finally
        {
            // The host goes before the folder, since its content root is that folder.
            host.Dispose();
            Directory.Delete(content, recursive: true);
        }
    }

    [Theory]
    [InlineData("1-1")]
    [InlineData("1-6")]
    [InlineData("boss-bear")]
    public void ALevelWithAnExitOrABossSaysNothingOfTheKind(string scene)
    {
        Start(scene);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("cannot be completed"));
    }

    /// <summary>A crumbling tile is of the level's own stone, whole, cracked and in the crumbs it drops.</summary>
    [Theory]
    [InlineData("1-3", "decrepit_", "brick")]
    [InlineData("2-4", "decrepit_sand_", "sandstone_brick")]
    [InlineData("3-2", "decrepit_ice_", "ice_brick")]
    public void ACrumblingTileIsOfItsWorldsStone(string scene, string crumbling, string brick)
    {
        Start(scene);

        var tile = GameObject.FindObjectsOfType<DecrepitTile>().First();
        // The whole tile is the sprite numbered 0: "decrepit_" + 0 gives "decrepit_0", and for
        // sand "decrepit_sand_0".
        Assert.Equal(crumbling + 0, tile.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.All(tile.spites, s => Assert.StartsWith(crumbling, s?.Name));
        Assert.All(tile.singleScrapPrefab, t => Assert.StartsWith(brick + "_crumb_", t.Name));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("sprite"));
    }

    /// <summary>1-1's map laid with another world's tileset and played as that world's first level.</summary>
    [Theory]
    [InlineData(2, "sand_top")]
    [InlineData(3, "snow_top")]
    public void ALevelOfAnotherWorldHasThatWorldsTilesBackdropAndMusic(int world, string groundTop)
    {
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        var scene = $"{world}-1";
        // Only the tileset reference changes, so the tile numbers and objects stay those of 1-1.
        // For world 2 the text "world1.tsj" becomes "world2.tsj" and the result is saved as 2-1,
        // over any map already there.
        var map = File.ReadAllText(LevelMapFile.PathOf(content, "1-1")).Replace("\"world1.tsj\"", $"\"world{world}.tsj\"");
        File.WriteAllText(LevelMapFile.PathOf(content, scene), map);
        try
        {
            var master = Start(scene, content);
            host.RunFrames(2);

            var solid = GameObject.Find(LevelSceneBuilder.SolidLayer)!.GetComponent<TileMap>()!;
            // Tile number 1 is the same cell value in each world, so its sprite name tells which
            // tileset was loaded.
            Assert.Equal(groundTop, solid.GetSprite(1)?.Name);
            Assert.Equal($"bg{world}_sky", GameObject.Find("sky")!.GetComponent<SpriteRenderer>()!.Sprite?.Name);
            Assert.Contains(GameObject.FindObjectsOfType<BackgroundLayer>(), l => l.GameObject.Name == $"background bg{world}_near");
            Assert.Same(Music.ForWorldLevels(world), master.music);
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("sprite"));
        }
        finally
        {
            host.Dispose();
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void ADamagedMapGivesThePlaceholderAndALogLine()
    {
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        // The JSON breaks off after "width" with no value, so the file exists but cannot be
        // parsed.
        File.WriteAllText(LevelMapFile.PathOf(content, "1-2"), "{ \"type\": \"map\", \"width\": ");
        try
        {
            // The host is built here and not by Start, which hands back a GameMaster, while this
            // scene is expected to end in the placeholder. Saved data goes into the same temporary
            // folder and is deleted with it.
            host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { ContentRoot = content, DataFolder = content });
            host.Start(new TumblewicksGame(), "1-2");
            host.RunFrames(2);
            Assert.NotNull(GameObject.FindObjectOfType<LevelStandIn>());
            // Two lines are expected: an error naming the damaged file, and the same "no playable
            // map" message that a missing file gives.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("1-2.tmj"));
            Assert.Contains(log.Lines, l => l.Message.Contains("Level 1-2: no playable map"));
        }
        finally
        {
            host.Dispose();
            Directory.Delete(content, recursive: true);
        }
    }
}
