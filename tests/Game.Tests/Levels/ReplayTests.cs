using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// Recorded play-throughs in tests/replays, played headless with the real hero: the same script the
/// program takes with --headless --scene NAME --input FILE.
/// </summary>
public sealed class ReplayTests : LevelFixture
{
    public ReplayTests() => GameMaster.heroTemplates = HeroTemplates.For;

    /// <summary>Where the level's exit stands, in world units from the map.</summary>
    static float ExitX(string level)
    {
        var map = TiledLoader.Load(RepositoryFile($"content/levels/{level}.tmj")).Map!;
        var exit = map.ObjectLayer("Exit")!.Objects[0];
        return (float)exit.X / map.TileWidth;
    }

    /// <summary>The level's record in the profile as the saved file holds it, not as it is in memory.</summary>
    static Tumblewicks.Game.Catalogue.Level StoredRecord(string level) =>
        StoredProfile().worlds.SelectMany(w => w.levels).Single(l => l.name == level);

    /// <summary>The level started with the script of a repository file driving the real hero.</summary>
    PlayerController StartReplay(string level, string scriptFile)
    {
        var script = InputScript.Load(RepositoryFile(scriptFile));
        Assert.Empty(script.Errors);
        Start(level);
        script.ApplyTo(host.Input);
        return GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
    }

    static readonly Tumblewicks.Game.Catalogue.World[] worlds = Catalogue.ShippedCatalogue.Load().worlds;

    /// <summary>The last level of every world but the last, where a boss waits instead of an exit.</summary>
    static bool IsBossLevel(string level) => worlds.SkipLast(1).Any(w => w.levels.Length > 0 && w.levels[^1].name == level);

    /// <summary>The levels with a replay in tests/replays named after them ("2-3.input"), the boss levels apart.</summary>
    static IEnumerable<string> ReplayedLevels() =>
        Directory.GetFiles(RepositoryFile("tests/replays"), "*.input")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => System.Text.RegularExpressions.Regex.IsMatch(name!, @"^\d+-\d+$"))
            .Select(name => name!)
            .Order(StringComparer.Ordinal);

    public static TheoryData<string> LevelReplays() => new(ReplayedLevels().Where(l => !IsBossLevel(l)));

    public static TheoryData<string> BossReplays() => new(ReplayedLevels().Where(IsBossLevel));

    /// <summary>The levels with a high-road replay ("2-3-high-road.input").</summary>
    public static TheoryData<string> HighRoadReplays() => new(
        Directory.GetFiles(RepositoryFile("tests/replays"), "*-high-road.input")
            .Select(f => Path.GetFileName(f)[..^"-high-road.input".Length])
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(LevelReplays))]
    public void TheReplayWalksTheHeroFromTheStartToTheExitAndCompletesTheLevel(string level)
    {
        var hero = StartReplay(level, $"tests/replays/{level}.input");
        float startX = hero.Transform.Position.X;

        host.RunUntil(() => host.HasQuit, 20_000);

        var end = hero.Transform.Position;
        Assert.True(hero.IsAlive, $"the hero died on the way, at {end}");
        Assert.True(end.X >= ExitX(level) - 1.5f, $"the hero stopped at {end} (started at x {startX}); the exit is at x {ExitX(level)}");
        var record = StoredRecord(level);
        Assert.True(record.completed, $"the stored profile does not have {level} completed");
        Assert.True(record.time > 0f, $"the stored profile has no time for {level}");
        Assert.True(record.coins > 0, $"the stored profile has no coins for {level}, though the replay runs through them");
    }

    /// <summary>A boss level: the boss beaten and its scroll part taken, which completes the level.</summary>
    [Theory]
    [MemberData(nameof(BossReplays))]
    public void TheBossReplayBeatsTheBossAndTakesItsScrollPart(string level)
    {
        var hero = StartReplay(level, $"tests/replays/{level}.input");
        var boss = GameObject.FindObjectOfType<Tumblewicks.Game.Enemies.Bosses.BossEnemyAI>() ?? throw new InvalidOperationException($"no boss in {level}");
        bool bossDied = false;

        host.RunUntil(() =>
        {
            bossDied |= boss.IsAlive == false;
            return host.HasQuit;
        }, 20_000);

        Assert.True(bossDied, $"the {boss.GameObject.Name} lived");
        Assert.True(hero.IsAlive, $"the hero died, at {hero.Transform.Position}");
        var record = StoredRecord(level);
        Assert.True(record.completed, $"the stored profile does not have {level} completed: the scroll part was not taken");
        Assert.True(record.coins > 0, $"the stored profile has no coins for {level}");
        Assert.True(record.enemies >= 1, "the boss's death was not counted");
    }

    /// <summary>
    /// The high road of a level: the harder route to the chest it pays, opened, and on to the exit (or the boss).
    /// </summary>
    [Theory]
    [MemberData(nameof(HighRoadReplays))]
    public void TheHighRoadReachesTheChestItPays(string level)
    {
        var hero = StartReplay(level, $"tests/replays/{level}-high-road.input");
        var master = GameMaster.Instance!;
        var ledgeChest = GameObject.FindObjectsOfType<Chest>().MaxBy(c => c.Transform.Position.Y) ?? throw new InvalidOperationException("no chest");
        float highest = float.MinValue;

        host.RunUntil(() =>
        {
            highest = Math.Max(highest, hero.Transform.Position.Y);
            return host.HasQuit;
        }, 20_000);

        Assert.True(hero.IsAlive, $"the hero died on the high road, at {hero.Transform.Position}");
        Assert.False(ledgeChest.closed, $"the chest at {ledgeChest.Transform.Position} was not opened; the hero got as high as y {highest} and ended at {hero.Transform.Position}");
        Assert.True(master.chestsCollected >= 1);
    }

    /// <summary>
    /// Particles draw random numbers of their own, so at the lowest quality, with fewer of them, the run is the same:
    /// the game drew exactly the same random numbers (the chest's coins, the debris, the sounds), the hero took as
    /// many coins and ended where it did.
    /// </summary>
    [Fact]
    public void AReplayPlaysTheSameRunAtTheLowestQuality()
    {
        (Vector3 End, int Coins, int Chests, uint NextRandom) Play(int quality)
        {
            var hero = StartReplay("1-1", "tests/replays/1-1.input");
            var master = GameMaster.Instance!;
            QualitySettings.SetQualityLevel(quality, applyExpensiveChanges: true);
            int coins = DataManager.PlayerData.coins;
            host.RunUntil(() => host.HasQuit, 20_000);
            var run = (hero.Transform.Position, DataManager.PlayerData.coins - coins, master.chestsCollected, host.Context.Random.NextUInt());
            // The next run starts from nothing too: the opened chest would stay shut in a second play.
            host.Dispose();
            DataManager.Reset();
            GameServices.Instance = new LocalCloudServices(() => "tester");
            foreach (var file in Directory.GetFiles(DataFolder)) File.Delete(file);
            return run;
        }

        var full = Play(1);
        var low = Play(0);

        Assert.Equal(1, full.Chests);
        Assert.Equal(full, low);
    }
}
