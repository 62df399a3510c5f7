using System.Numerics;
using System.Text.Json.Nodes;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>Spawners on their clock, the pits' kill zones, and the map objects that make both.</summary>
public sealed class SpawnAndAbyssTests : LevelFixture
{
    const int FramesPerSecond = 60;

    int created;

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
        for (int frame = 0; frame < 3 * FramesPerSecond + 10; frame++)
        {
            host.RunFrames(1);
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
        host.RunFrames(FramesPerSecond + 2);
        var second = spawn.spawnedObject!;
        Assert.NotSame(first, second);
        Assert.Equal(new Vector2(20, 6), new Vector2(second.Transform.Position.X, second.Transform.Position.Y));
        var color = second.GetComponent<SpriteRenderer>()!.Color;
        Assert.InRange(color.A, 0f, 0.5f);
        Assert.Equal((1f, 1f, 1f), (color.R, color.G, color.B));
    }
}
