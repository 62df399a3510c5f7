/*
 * Tests how the manager turns profile counters and finished worlds into completed stages. A test
 * sets a counter on the profile, asks the manager to test that group, then looks at four results:
 * the return value, the group's state in the profile, the printed lines and the cloud unlocks. A
 * stage's entry is 0 while open, 1 when completed and waiting, and 2 once collected. Cloud slots
 * run on across the groups: main 0 to 5, mobs 6 to 8, coins 9 to 11, time 12 and 13, bricks 14 to
 * 16, levels 17.
 */
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Profile;

namespace Tumblewicks.Game.Tests.Achievements;

/// <summary>The stage test of the counter groups, the world group, and what reaches the message line and the cloud.</summary>
public sealed class AchievementManagerTests : ProfileFixture
{
    static Achievement Stage(string key, int threshold) => new() { keyName = key, quantifiableConditional = threshold, coins = 10 };

    /// <summary>
    /// Keys are numbered from 1 in threshold order, so Stages("mobs", 50, 200, 500) gives
    /// ach_mobs_1 to ach_mobs_3. The tests look up titles by these keys.
    /// </summary>
    static Achievement[] Stages(string group, params int[] thresholds) =>
        thresholds.Select((t, i) => Stage($"ach_{group}_{i + 1}", t)).ToArray();

    // The shipped catalogue's group sizes, so every stage has its cloud slot.
    static readonly Configuration catalogue = new()
    {
        worlds = [new World(1, 6), new World(2, 6)],
        mainAchievements = Stages("main", 0, 0, 0, 0, 0, 0),
        mobsAchievements = Stages("mobs", 50, 200, 500),
        coinsAchievements = Stages("coins", 500, 2000, 5000),
        timeAchievements = Stages("time", 1800, 7200),
        bricksAchievements = Stages("bricks", 100, 500, 1500),
        levelsAchievements = Stages("levels", 5),
    };

    readonly List<string> printed = [];
    /// <summary>
    /// Built from the catalogue, so each group's rewarded array has one entry per stage. The tests
    /// read and write those entries directly.
    /// </summary>
    readonly PlayerData profile = new(catalogue);

    /// <summary>
    /// Each call makes a fresh manager over the same profile, cloud and printed list, so progress
    /// is carried by those and not by the manager.
    /// </summary>
    AchievementManager Manager() => new(catalogue, printed.Add, profile, cloud);

    public enum Counter { Mobs, Coins, Time, Bricks, Level }

    static AchievementState StateOf(PlayerData p, Counter c) => c switch
    {
        Counter.Mobs => p.achievments.mobs,
        Counter.Coins => p.achievments.coins,
        Counter.Time => p.achievments.time,
        Counter.Bricks => p.achievments.bricks,
        _ => p.achievments.levels,
    };

    static void SetCounter(PlayerData p, Counter c, int value)
    {
        switch (c)
        {
            case Counter.Mobs: p.killedEnemies = value; break;
            case Counter.Coins: p.collectedCoins = value; break;
            case Counter.Time: p.timeInGame = value; break;
            case Counter.Bricks: p.brokenBricks = value; break;
            // The level is stored as a ushort, so the value must fit one; the tests use 99 at
            // most.
            default: p.level = (ushort)value; break;
        }
    }

    /// <summary>
    /// The group's method returns whether this call completed a stage, and onGet is run when it
    /// did.
    /// </summary>
    static bool Test(AchievementManager m, Counter c, Action? onGet = null) => c switch
    {
        Counter.Mobs => m.Mobs(onGet),
        Counter.Coins => m.Coins(onGet),
        Counter.Time => m.Time(onGet),
        Counter.Bricks => m.Bricks(onGet),
        _ => m.Levels(onGet),
    };

    /// <summary>
    /// Thresholds are inclusive: 50 kills complete the first mobs stage and 49 do not. The level
    /// group has a single stage, so its level stays 0 even when that stage completes. A slot of -1
    /// marks rows that unlock nothing and is not compared.
    /// </summary>
    [Theory]
    // counter, value, completes, the stage's entries after, level after, cloud slot unlocked
    [InlineData(Counter.Mobs, 49, false, new byte[] { 0, 0, 0 }, 0, -1)]
    [InlineData(Counter.Mobs, 50, true, new byte[] { 1, 0, 0 }, 1, 6)]
    [InlineData(Counter.Coins, 500, true, new byte[] { 1, 0, 0 }, 1, 9)]
    [InlineData(Counter.Coins, 499, false, new byte[] { 0, 0, 0 }, 0, -1)]
    [InlineData(Counter.Time, 1800, true, new byte[] { 1, 0 }, 1, 12)]
    [InlineData(Counter.Bricks, 100, true, new byte[] { 1, 0, 0 }, 1, 14)]
    [InlineData(Counter.Level, 5, true, new byte[] { 1 }, 0, 17)]
    [InlineData(Counter.Level, 4, false, new byte[] { 0 }, 0, -1)]
    public void ACounterReachingTheThresholdCompletesTheStageAndUnlocksItsSlot(Counter counter, int value, bool completes, byte[] entries, int level, int slot)
    {
        SetCounter(profile, counter, value);
        int calls = 0;

        Assert.Equal(completes, Test(Manager(), counter, () => calls++));

        var state = StateOf(profile, counter);
        Assert.Equal(entries, state.rewarded);
        Assert.Equal(level, state.level);
        Assert.Equal(completes ? 1 : 0, calls);
        Assert.Equal(completes ? [slot] : [], cloud.UnlockedAchievements);
        Assert.Equal(completes ? 1 : 0, printed.Count);
    }

    [Theory]
    // a counter past every threshold: one stage a test, the last stage keeps the level, then nothing more
    [InlineData(Counter.Mobs, 10_000, new[] { 6, 7, 8 })]
    [InlineData(Counter.Coins, 10_000, new[] { 9, 10, 11 })]
    [InlineData(Counter.Time, 10_000, new[] { 12, 13 })]
    [InlineData(Counter.Bricks, 10_000, new[] { 14, 15, 16 })]
    [InlineData(Counter.Level, 99, new[] { 17 })]
    public void ACounterPastSeveralThresholdsCompletesOneStageATestAndStopsOnTheLast(Counter counter, int value, int[] slots)
    {
        SetCounter(profile, counter, value);
        var manager = Manager();
        var state = StateOf(profile, counter);

        // One call completes one stage, however far the counter has run ahead. For mobs the level
        // reads 1, 2 and 2 after the three calls, since it cannot go past the last index.
        for (int s = 0; s < slots.Length; s++)
        {
            Assert.True(Test(manager, counter), $"stage {s + 1} did not complete");
            Assert.Equal(s + 1, state.rewarded.Count(e => e == 1));
            Assert.Equal(Math.Min(s + 1, slots.Length - 1), state.level);
        }
        Assert.False(Test(manager, counter));
        Assert.Equal(slots.Length - 1, state.level);

        // collected stages are not completed again
        Array.Fill(state.rewarded, (byte)2);
        Assert.False(Test(manager, counter));
        // Collected entries must stay at 2. Falling back to 1 would offer the reward a second
        // time, so the unlocks and printed lines are compared again as well.
        Assert.All(state.rewarded, e => Assert.Equal(2, e));
        Assert.Equal(slots, cloud.UnlockedAchievements);
        Assert.Equal(slots.Length, printed.Count);
    }

    /// <summary>
    /// Worlds count from 1 while entries and slots count from 0, so world 6 completes entry 5 and
    /// slot 5. Worlds 0 and 7 fall outside the six stages and must return false without throwing.
    /// </summary>
    [Theory]
    // world, completes, cloud slot
    [InlineData(1, true, 0)]
    [InlineData(2, true, 1)]
    [InlineData(6, true, 5)]
    [InlineData(0, false, -1)]
    [InlineData(7, false, -1)]
    public void TheLastLevelOfAWorldCompletesItsMainStageOnce(int world, bool completes, int slot)
    {
        var manager = Manager();

        Assert.Equal(completes, manager.MainCompleted(world));
        // The repeat is refused in every row: a completed world because its entry is already set,
        // an unknown one because it has no entry.
        Assert.False(manager.MainCompleted(world));

        if (completes) Assert.Equal(1, profile.achievments.main.rewarded[world - 1]);
        Assert.Equal(completes ? 1 : 0, profile.achievments.main.rewarded.Count(e => e == 1));
        // Worlds are completed by number and not in sequence, so the main group's level does not
        // move.
        Assert.Equal(0, profile.achievments.main.level);
        Assert.Equal(completes ? [slot] : [], cloud.UnlockedAchievements);
        Assert.Equal(completes ? ["Quest completed: " + DataManager.Localizator.GetString($"ach_main_{world}")] : [], printed);
    }

    [Fact]
    public void TheMessageIsTheLocalisedPrefixAndTheStageTitle()
    {
        // The message is built from the key alone; no stage has to be completed first.
        Assert.Equal("Quest completed: Pocket Money", Manager().MakeMessage("ach_coins_1"));
    }

    [Fact]
    public void WaitingAndCollectedStagesAreToldAcrossTheGroups()
    {
        var manager = Manager();
        Assert.False(manager.CompletedAndUncollected());
        Assert.False(manager.IsAchievmentLevelTaken(0));

        // The third bricks entry is set while the two before it are still 0, so the search has to
        // look past the group's current stage.
        profile.achievments.bricks.rewarded[2] = 1;
        Assert.True(manager.CompletedAndUncollected());
        profile.achievments.bricks.rewarded[2] = 2;
        Assert.False(manager.CompletedAndUncollected());

        profile.achievments.levels.rewarded[0] = 1;
        Assert.True(manager.CompletedAndUncollected());
        // Completed is not yet taken: the level stage counts once its entry is 2. Indexes outside
        // the group, here 1 and -1, answer false.
        Assert.False(manager.IsAchievmentLevelTaken(0));
        profile.achievments.levels.rewarded[0] = 2;
        Assert.True(manager.IsAchievmentLevelTaken(0));
        Assert.False(manager.IsAchievmentLevelTaken(1));
        Assert.False(manager.IsAchievmentLevelTaken(-1));
    }

    [Fact]
    public void AStageBeyondItsGroupsCloudSlotsCompletesButUnlocksNothingElse()
    {
        // The level group owns slot 17 alone, so its second stage has nowhere to go. It must still
        // complete in the profile, with a log line in place of an unlock. The slot stays 17 though
        // this configuration sets no other group, so it does not depend on the group sizes given
        // here.
        var longer = new Configuration { levelsAchievements = Stages("levels", 1, 2) };
        var p = new PlayerData(longer) { level = 10 };
        var manager = new AchievementManager(longer, printed.Add, p, cloud);

        Assert.True(manager.Levels());
        Assert.True(manager.Levels());

        Assert.Equal(new byte[] { 1, 1 }, p.achievments.levels.rewarded);
        Assert.Equal([17], cloud.UnlockedAchievements);
        Assert.True(log.Contains("has no cloud achievement"));
    }

    [Fact]
    public void UnlocksAreStoredBesideTheCloudSaveOnceAndKnownToALaterStart()
    {
        cloud.Initialize(cloudSave: true, autoSignIn: true, autoCloudLoad: false);
        // 600 coins pass the first threshold of 500 but not the second of 2000, so the second
        // Coins call below has nothing left to complete.
        profile.collectedCoins = 600;
        var manager = Manager();
        Assert.True(manager.Coins());
        Assert.True(manager.MainCompleted(1));
        // the same events again, in this run and in a later one, add nothing
        Assert.False(manager.Coins());
        Assert.False(manager.MainCompleted(1));
        // Goes straight to the cloud, past the profile's own guard, so the cloud service has to
        // drop the duplicate itself.
        cloud.UnlockAchievement(9);

        // A second service stands for the next start and can know the unlocks only from storage,
        // even with autoCloudLoad off. Slot 9 was unlocked before slot 0, yet both lists come out
        // in ascending order.
        var later = new LocalCloudServices(() => "tester");
        later.Initialize(cloudSave: true, autoSignIn: true, autoCloudLoad: false);

        Assert.Equal([0, 9], later.UnlockedAchievements);
        var stored = File.ReadAllText(Engine.Storage.DataFolder.PathOf(LocalCloudServices.FileName)!);
        Assert.Contains("\"achievements\":[0,9]", stored);
    }
}
