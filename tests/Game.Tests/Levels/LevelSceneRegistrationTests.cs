/*
 * Opens levels from the maps of worlds 2 and 3 over a cut-down content folder and checks which
 * scene results. MapFixture is handed OnlyFirstLevelsOfWorlds2And3, which deletes those worlds'
 * level maps and writes one generated by SmallLevel as level 1 of each. One test starts level 1
 * and expects a GameMaster and a solid tile layer; the other starts level 2 and expects a
 * LevelStandIn. Both then look in the shared log sink for the missing-map line, the first for its
 * absence.
 */
using System.Text.Json.Nodes;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Map;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// What a later world's map opens for a level: the level built from its map file when the content has one, the
/// placeholder (with a log line naming the missing file) when it has none. The content is a copy whose only map of
/// worlds 2 and 3 is a small first level of each, in that world's tiles.
/// </summary>
public sealed class LevelSceneRegistrationTests : IDisposable
{
    readonly MemoryLogSink log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the sink holds one case's lines, and it
    /// is in place before the test body opens the map.
    /// </summary>
    public LevelSceneRegistrationTests() => Log.Attach(log);

    public void Dispose() => Log.Detach(log);

    static void OnlyFirstLevelsOfWorlds2And3(string content)
    {
        // The pattern looks at the first two characters: 2-1 and 3-4 match, while 1-2 and
        // boss-bear do not and keep their maps.
        var levels = Path.Combine(content, LevelMapFile.Folder);
        // File patterns know no character classes, so the worlds are picked by name.
        foreach (var file in Directory.GetFiles(levels, "*" + LevelMapFile.Extension).Where(f => Path.GetFileName(f) is ['2' or '3', '-', ..]))
            File.Delete(file);
        // Written after the deletion, or the new first levels would be deleted with the rest.
        foreach (var world in new[] { 2, 3 })
            File.WriteAllText(LevelMapFile.PathOf(content, $"{world}-1"), SmallLevel($"world{world}.tsj").ToJsonString());
    }

    /// <summary>Twelve tiles of ground two rows deep, a start on its left and an exit on its right.</summary>
    static JsonObject SmallLevel(string tileset)
    {
        const int width = 12, height = 8, tile = 16;
        var ground = new JsonArray();
        // i / width is the row: cells 72 to 83 are row 6 and get 1, cells 84 to 95 are row 7 and
        // get 2, the rest stay 0, which is empty. With firstgid 1, a 1 is the tileset's first
        // tile.
        for (int i = 0; i < width * height; i++) ground.Add((i / width) switch { height - 2 => 1, height - 1 => 2, _ => 0 });
        static JsonObject Thing(int id, string type, int x, int y, int w, int h) => new()
        {
            ["id"] = id, ["name"] = "", ["type"] = type, ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h,
            ["rotation"] = 0, ["visible"] = true, ["point"] = w == 0,
        };
        // Object positions are pixels with y running down: the start at (32, 96) lies on the
        // ground's top edge, and the exit, from y 64 and 32 high, ends on that same edge.
        return new JsonObject
        {
            ["type"] = "map", ["version"] = "1.10", ["orientation"] = "orthogonal", ["renderorder"] = "right-down",
            ["width"] = width, ["height"] = height, ["tilewidth"] = tile, ["tileheight"] = tile, ["infinite"] = false,
            ["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = tileset }),
            ["layers"] = new JsonArray(
                new JsonObject
                {
                    ["id"] = 1, ["name"] = LevelSceneBuilder.SolidLayer, ["type"] = "tilelayer", ["x"] = 0, ["y"] = 0,
                    ["width"] = width, ["height"] = height, ["opacity"] = 1, ["visible"] = true, ["data"] = ground,
                },
                new JsonObject
                {
                    ["id"] = 2, ["name"] = "Objects", ["type"] = "objectgroup", ["x"] = 0, ["y"] = 0, ["opacity"] = 1, ["visible"] = true,
                    ["objects"] = new JsonArray(
                        Thing(1, "Player", 2 * tile, (height - 2) * tile, 0, 0),
                        Thing(2, "Exit", 10 * tile, (height - 4) * tile, tile, 2 * tile)),
                }),
        };
    }

    [Theory]
    [InlineData("2.SandyDesert", 2)]
    [InlineData("3.Winterland", 3)]
    public void TheMapsFirstSignOpensTheLevelBuiltFromItsFile(string mapScene, int world)
    {
        using var map = new MapFixture(mapScene, OnlyFirstLevelsOfWorlds2And3);

        MapFixture.Manager.StartLevel(1);
        // The scene name alone is not enough to wait for; the checks below also need the
        // GameMaster to be there.
        Assert.True(map.host.RunUntil(() => SceneManager.ActiveSceneName == $"{world}-1" && GameMaster.Instance != null, 300),
            $"the level did not open (scene {SceneManager.ActiveSceneName})");
        map.host.RunFrames(2);

        Assert.Equal(world, GameMaster.Instance!.level.world);
        Assert.Null(GameObject.FindObjectOfType<LevelStandIn>());
        var ground = GameObject.FindObjectsOfType<TileMap>().Single(t => t.GameObject.Name == LevelSceneBuilder.SolidLayer);
        Assert.NotNull(ground.Grid);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("no playable map"));
    }

    [Theory]
    [InlineData("2.SandyDesert", 2)]
    [InlineData("3.Winterland", 3)]
    public void ASignWhoseLevelHasNoFileOpensThePlaceholderAndTheLogNamesTheFile(string mapScene, int world)
    {
        using var map = new MapFixture(mapScene, OnlyFirstLevelsOfWorlds2And3);

        MapFixture.Manager.StartLevel(2);
        Assert.True(map.host.RunUntil(() => SceneManager.ActiveSceneName == $"{world}-2" && GameObject.FindObjectOfType<LevelStandIn>() != null, 300),
            $"no placeholder (scene {SceneManager.ActiveSceneName})");

        Assert.Null(GameMaster.Instance);
        Assert.Equal(world, GameObject.FindObjectOfType<LevelStandIn>()!.worldId);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"Level {world}-2: no playable map (levels/{world}-2.tmj)"));
    }
}
