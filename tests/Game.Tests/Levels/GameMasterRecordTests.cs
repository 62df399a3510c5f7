/*
 * Feeds a run's counters to the level controller and checks what reaches the profile and the
 * level's record, and when. Coins, kills, chests and experience are credited as they happen, while
 * best coins, kills and time are merged only by LevelComplete. Most tests set the controller's
 * fields directly and then make one call or run one frame, so the sums can be followed by hand.
 * Play comes first in each test, since the controller and its record exist only once a level is
 * running.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>What a run credits to the profile: statistics at once, the level's best results at completion, play time every five seconds.</summary>
public sealed class GameMasterRecordTests : GameMasterFixture
{
    [Fact]
    public void TheRunsCountersFeedTheProfileAndTheLevelsRecord()
    {
        Play("1-1");
        var record = Record(1, 1);
        // The controller works on the profile's own record object, so its changes can be read
        // through record.
        Assert.Same(record, master.level);
        // Two coins from 999 give 1001, which also makes the HUD show its thousands separator.
        Profile.coins = 999;
        master.EnemiesCount = 2;

        master.CoinGet(true);
        master.CoinGet(false); // a coin that does not count for the level, as from a chest
        master.OnEnemyDead(30);
        master.ChestGet();

        Assert.Equal((1001, 2), (Profile.coins, Profile.collectedCoins));
        Assert.Equal("1,001", Hud.coins);
        Assert.Equal((1, 1, 1), (master.coinsCollected, master.enemiesKilled, master.EnemiesCount));
        Assert.Equal((1, 30), (Profile.killedEnemies, Profile.expaPoints));
        Assert.Equal(30, record.expaPoints);
        Assert.Equal(1, record.chests);
        Assert.True(master.IsChestOpenInThisLevel(0));
        Assert.False(master.IsChestOpenInThisLevel(1));
        Assert.Equal(0, record.coins); // best coins wait for the completion
        Assert.False(record.completed);
    }

    [Fact]
    public void ExperienceAddsUpOverRunsAndStopsAtTheRecordsTop()
    {
        Play("1-2");
        // 65,000 + 400 still fits. Another 1000 would make 66,400, over the 65,535 a ushort can
        // hold, so the record stops there while the profile gains the full 1400.
        master.level.expaPoints = 65_000;
        var before = Profile.expaPoints;

        master.GainExpa(400);
        Assert.Equal(65_400, master.level.expaPoints);
        master.GainExpa(1000);

        Assert.Equal(ushort.MaxValue, master.level.expaPoints);
        Assert.Equal(before + 1400, Profile.expaPoints);
    }

    [Theory]
    [InlineData(10, 4, 10)] // a second completion with fewer keeps the higher count
    [InlineData(3, 8, 8)]
    [InlineData(0, 0, 0)]
    public void CompletionKeepsTheMostCoinsAndKills(int stored, int run, int best)
    {
        Play("1-1");
        // Coins and kills get the same figures, so each row checks both maxima.
        master.level.coins = (ushort)stored;
        master.level.enemies = (ushort)stored;
        master.coinsCollected = run;
        master.enemiesKilled = run;

        master.LevelComplete();

        Assert.Equal(best, master.level.coins);
        Assert.Equal(best, master.level.enemies);
        Assert.True(Record(1, 1).completed);
    }

    [Theory]
    [InlineData(0f, 30f, 30f)]  // no time stored yet
    [InlineData(40f, 30f, 30f)] // faster replaces slower
    [InlineData(20f, 30f, 20f)] // slower does not
    public void CompletionKeepsTheBestTime(float stored, float run, float best)
    {
        Play("1-3");
        master.level.time = stored;
        master.timeInLevel = run;

        master.LevelComplete();

        Assert.Equal(best, Record(1, 3).time);
    }

    [Fact]
    public void TheLevelTimeCountsScaledFramesFromTheStart()
    {
        Play("1-1");
        // Starting the scene may already have counted some time, so only the difference is
        // measured.
        var start = master.timeInLevel;
        host.RunFrames(60);
        Assert.Equal(1f, master.timeInLevel - start, 3);
        Time.TimeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(1f, master.timeInLevel - start, 3);
    }

    [Theory]
    [InlineData(4.99f, 0.03f, 1f, 5, 0f)]    // 5.02: five seconds credited, the fraction lost
    [InlineData(4.90f, 0.05f, 1f, 0, 4.95f)] // not yet over five seconds
    [InlineData(5.90f, 0.20f, 1f, 6, 0f)]    // whole seconds of 6.1
    [InlineData(4.99f, 0.03f, 0f, 0, 4.99f)] // paused time does not count
    public void PlayTimeIsCreditedOnceMoreThanFiveSecondsGathered(float gathered, float frame, float timeScale, int credited, float left)
    {
        Play("1-1");
        var before = Profile.timeInGame;
        // One frame is added to the given sum. 5.90 + 0.20 = 6.10 is over five, so 6 whole seconds
        // are credited and the sum goes back to 0, not to 0.10.
        master.timeInGame = gathered;
        host.FrameTime = frame;
        Time.TimeScale = timeScale;

        host.RunFrames(1);

        Assert.Equal(credited, Profile.timeInGame - before);
        Assert.Equal(left, master.timeInGame, 4);
        Assert.Equal(credited > 0, services.calls.Contains(nameof(RecordingServices.CheckTimeAchievements)));
    }

    [Fact]
    public void TenSecondsOfFramesCreditFiveSeconds()
    {
        Play("1-1");
        var before = Profile.timeInGame;
        master.timeInGame = 0f;
        // 305 frames are about 5.08 s: the credit falls just after five seconds and a few frames
        // gather anew. 290 more bring the sum to about 4.9 s, still short of a second credit.
        host.RunFrames(305);
        Assert.Equal(5, Profile.timeInGame - before);
        Assert.InRange(master.timeInGame, 0f, 0.1f);
        host.RunFrames(290);
        Assert.Equal(5, Profile.timeInGame - before);
        Assert.InRange(master.timeInGame, 4.8f, 5f);
    }
}
