/*
 * Checks timed spawning, death in an abyss, and how a level map produces both, by running the
 * development scene for counted frames. Spawner adds a configured Spawn to that scene, and Ghost
 * is the template it creates from, so the created field tells how many objects were made. The
 * abyss test puts a bare body with Health into the scene's one kill zone. The map test edits a
 * copy of the shipped content and starts the scene from it. Start has to come before a frame is
 * run or a scene object is looked for.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>Spawners on their clock, the pits' kill zones, and the map objects that make both.</summary>
public sealed class SpawnAndAbyssTests : LevelFixture
{
    const int FramesPerSecond = 60;

    /// <summary>
    /// Raised by the Ghost callback, so it also counts objects since destroyed. xUnit builds a new
    /// instance of the class for each case, so it starts at zero.
    /// </summary>
    int created;

    /// <summary>
    /// Built on first use because the callback writes the instance field created, which a field
    /// initializer may not refer to.
    /// </summary>
    Template Ghost => ghost ??= new Template("ghost", go =>
    {
        created++;
        var sprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<FadeIn>().sprites = [sprite];
    });
    Template? ghost;

    Spawn Spawner(bool onlyAfterDead, bool spawnOnStart)
    {
        Start(LevelScenes.DevSceneName);
        var go = new GameObject("spawner");
        go.Transform.Position = new Vector3(20, 6, 0);
        var spawn = go.AddComponent<Spawn>();
        spawn.prefab = Ghost;
        spawn.everySeconds = 1f;
        spawn.onlyAfterDead = onlyAfterDead;
        spawn.spawnOnStart = spawnOnStart;
        return spawn;
    }

    [Theory]
    [InlineData(true, true, false, 1)]  // the first one lives, so the clock never runs
    [InlineData(true, true, true, 4)]   // each death starts a full period
    [InlineData(true, false, false, 1)] // the first comes after a period, then lives
    [InlineData(false, true, false, 4)] // one a period whatever happens
    [InlineData(false, false, false, 3)]
    public void ASpawnerCreatesOnItsClock(bool onlyAfterDead, bool spawnOnStart, bool killEach, int expected)
    {
        var spawn = Spawner(onlyAfterDead, spawnOnStart);
        // That is 190 frames: three one-second periods and ten frames to spare. With no deaths to
        // wait for, a spawner makes 1 + 3 = 4 objects with a spawn at the start and 3 without.
        for (int frame = 0; frame < 3 * FramesPerSecond + 10; frame++)
        {
            host.RunFrames(1);
            // The kill lands after the frame, so the next wait can begin a little late; the spare
            // frames absorb that drift. The pattern skips null and objects already destroyed.
            if (killEach && spawn.spawnedObject is { IsAlive: true } last) EngineObject.Destroy(last);
        }
        Assert.Equal(expected, created);
    }

    [Fact]
    public void OnlyTimedSpawnsFadeInFromWhite()
    {
        var spawn = Spawner(onlyAfterDead: true, spawnOnStart: true);
        host.RunFrames(1);
        var first = spawn.spawnedObject!;
        Assert.Equal(1f, first.GetComponent<SpriteRenderer>()!.Color.A);
        EngineObject.Destroy(first);
        // One period is 60 frames; two more let the replacement appear while its fade has barely
        // begun, hence the low alpha expected below.
        host.RunFrames(FramesPerSecond + 2);
        var second = spawn.spawnedObject!;
        Assert.NotSame(first, second);
        Assert.Equal(new Vector2(20, 6), new Vector2(second.Transform.Position.X, second.Transform.Position.Y));
        var color = second.GetComponent<SpriteRenderer>()!.Color;
        Assert.InRange(color.A, 0f, 0.5f);
        Assert.Equal((1f, 1f, 1f), (color.R, color.G, color.B));
    }

    [Theory]
    [InlineData(3f, 0f, 3f, 1)] // alive: dies at once
    [InlineData(3f, 2f, 3f, 1)]
    [InlineData(3f, 3f, 3f, 0)] // already dead: nothing more
    public void TheAbyssKillsWhatStillHasHitPoints(float hitPoints, float damageTaken, float damageAfter, int deaths)
    {
        Start(LevelScenes.DevSceneName);
        var abyss = Assert.Single(GameObject.FindObjectsOfType<Abyss>());
        var go = new GameObject("faller");
        // Without gravity the body stays where it is put, inside the kill zone.
        go.AddComponent<Rigidbody2D>().GravityScale = 0;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var health = go.AddComponent<Health>();
        health.Set(hitPoints, damageTaken);
        int died = 0;
        // Hooked up after Set, so the count holds just what happens in the abyss. Three frames of
        // contact must still give one death, not three.
        health.OnDeath = () => died++;
        go.Transform.Position = abyss.Transform.Position;
        host.RunFrames(3);
        Assert.Equal((damageAfter, deaths), (health.damageTaken, died));
    }

    [Fact]
    public void TheMapMakesCheckpointsAbyssesAndSpawners()
    {
        var content = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ShippedCatalogue.Content.Root, content);
        var mapFile = LevelMapFile.PathOf(content, LevelScenes.DevSceneName);
        var map = JsonNode.Parse(File.ReadAllText(mapFile))!;
        var layer = map["layers"]!.AsArray().First(l => (string?)l!["name"] == "Enemies")!;
        layer["objects"]!.AsArray().Add(SpawnObject(500, "Checkpoint", 336, 256));
        // This prefab name matches no template: it must give a warning and no Spawn, which is why
        // Assert.Single finds one spawner although two were added.
        layer["objects"]!.AsArray().Add(SpawnObject(501, "no such thing", 400, 256));
        File.WriteAllText(mapFile, map.ToJsonString());
        try
        {
            Start(LevelScenes.DevSceneName, content);
            var checkpoints = GameObject.FindObjectsOfType<Checkpoint>().Select(c => c.Transform.Position).OrderBy(p => p.X).ToList();
            // The first position is that of the added spawner: pixel 336 at 16 pixels a unit is x
            // 21.
            Assert.Equal([new Vector3(21, 4, 0), new Vector3(35.5f, 4, 0), new Vector3(53.5f, 4, 0)], checkpoints);
            var spawn = Assert.Single(GameObject.FindObjectsOfType<Spawn>());
            Assert.Equal((Checkpoint.Template, 2f, false, false), (spawn.prefab, spawn.everySeconds, spawn.onlyAfterDead, spawn.withFadeIn));
            var abyss = Assert.Single(GameObject.FindObjectsOfType<Abyss>());
            Assert.Equal(new Vector2(2, 2), abyss.GetComponent<BoxCollider2D>()!.Size);
            Assert.Equal(new Vector3(31, 1, 0), abyss.Transform.Position);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"no such thing\""));
        }
        finally
        {
            // The host goes first, so that it is done with the folder when the folder is deleted.
            host.Dispose();
            Directory.Delete(content, recursive: true);
        }
    }

    static JsonObject SpawnObject(int id, string prefab, int x, int y) => new()
    {
        ["id"] = id, ["name"] = "spawner", ["type"] = "Spawn", ["x"] = x, ["y"] = y, ["width"] = 0, ["height"] = 0,
        ["properties"] = new JsonArray(
            Property("prefab", "string", prefab), Property("everySeconds", "float", 2f),
            Property("onlyAfterDead", "bool", false), Property("withFadeIn", "bool", false)),
    };

    static JsonObject Property(string name, string type, JsonNode value) => new() { ["name"] = name, ["type"] = type, ["value"] = value };
}
