/*
 * Ends or resumes a run through the controller's own methods and checks what follows in the HUD,
 * the services, the profile and the next scene. The fixture's Play starts a level and swaps in the
 * recording HUD and services, which must happen before the outcome is triggered. Many tests start
 * 1-1 and then replace master.level, so that the controller decides as if in another level without
 * that level being loaded. Scene changes are read from the transit's pending scene name, which
 * NextScene waits for.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>How a run ends or goes on: completion, failure, continues, and the scene each way out leads to.</summary>
public sealed class GameMasterOutcomeTests : GameMasterFixture
{
    [Fact]
    public void CompletionFreezesTheLevelAndOpensTheWindowHalfASecondLater()
    {
        Play("1-2");
        master.coinsCollected = 4;

        master.LevelComplete();
        // The window is due after half a second, or 30 frames. Frame 27 (0.45 s) must still show
        // nothing and time must still run; six more frames (0.55 s) are past it.
        host.RunFrames(27);
        Assert.Null(Hud.completed);
        Assert.Equal(1f, Time.TimeScale);
        host.RunFrames(6);

        Assert.Equal(((byte)1, (byte)2), Hud.completed);
        Assert.Equal(0f, Time.TimeScale);
        var record = Record(1, 2);
        // The whole list is compared, so the order matters too: the level score goes out first and
        // the end of the level is reported last.
        Assert.Equal(
            ["SubmitLevelScore 1-2 " + record.score, nameof(RecordingServices.ShowInterstitial), nameof(RecordingServices.SubmitTotalScore), "LevelEnd 1-2 True"],
            services.calls);
        Assert.False(Hud.allowLoadScores);
        // The recording service only keeps the callback. Calling it here plays the service's
        // answer, and until then the HUD may not load scores.
        services.scoreCompletion!();
        Assert.True(Hud.allowLoadScores);
        Assert.Contains(nameof(RecordingHud.LoadScores), Hud.calls);
    }

    [Fact]
    public void ALevelSkippedByAVideoShowsNoInterstitialAndClearsTheFlag()
    {
        Play("1-2");
        services.SkipedLvl = true;
        master.LevelComplete();
        Assert.DoesNotContain(nameof(RecordingServices.ShowInterstitial), services.calls);
        Assert.False(services.SkipedLvl);
        Assert.True(Record(1, 2).completed);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void CompletingAWorldsLastLevelLiftsTheMessengerWhenItsAchievementIsNew(bool newlyGranted, int lifts)
    {
        Play("1-1");
        // 1-6 is the last level of world 1. Only the record is swapped, so the scene that is
        // running is still 1-1.
        master.level = Record(1, 6);
        services.worldAchievementNew = newlyGranted;
        master.LevelComplete();
        Assert.Contains("GrantWorldAchievement 1", services.calls);
        Assert.Equal(lifts, Hud.calls.Count(c => c == nameof(RecordingHud.LiftMessenger)));
    }

    [Fact]
    public void ALevelOpenedByARewardedVideoRecordsNothingAndTheNextCompletionDoes()
    {
        Play("1-3");
        GamePrefs.SetInt(GameMaster.PlayRewardedLevelKey, 1);
        master.coinsCollected = 9;
        master.timeInLevel = 12f;

        master.LevelComplete();
        // 33 frames are 0.55 s, just past the half second after which the window opens and time
        // stops.
        host.RunFrames(33);

        var record = Record(1, 3);
        Assert.Equal((0, 0f, false), (record.coins, record.time, record.completed));
        Assert.Equal(((byte)1, (byte)3), Hud.completed);
        Assert.Equal(0f, Time.TimeScale);
        // The flag is spent by the completion it covers, which is why the second LevelComplete
        // below records the 9 coins as usual.
        Assert.Equal(0, GamePrefs.GetInt(GameMaster.PlayRewardedLevelKey));
        // An exact list: neither a score nor the end of the level is reported for this run.
        Assert.Equal([nameof(RecordingServices.ShowInterstitial)], services.calls);

        master.LevelComplete();
        Assert.Equal((9, true), (record.coins, record.completed));
    }

    [Fact]
    public void FailingANormalLevelCountsADeathAndOpensTheFailedWindow()
    {
        Play("1-1");
        var deaths = Profile.deaths;
        master.LevelFailed();
        Assert.Equal(deaths + 1, Profile.deaths);
        Assert.Contains(nameof(RecordingHud.LevelFailed), Hud.calls);
        Assert.Null(Hero.reborn);
        Assert.Equal([nameof(RecordingServices.SubmitTotalScore), "LevelEnd 1-1 False"], services.calls);
    }

    [Fact]
    public void FailingTheDevelopmentSceneRebornsTheHeroAtOnce()
    {
        Play(LevelScenes.DevSceneName);
        var deaths = Profile.deaths;
        master.LevelFailed();
        // The pair is the position and the hit points given to the hero: (4, 5) with 3 points. No
        // death is counted and no window opens.
        Assert.Equal((new Vector2(4, 5), 3f), Hero.reborn);
        Assert.Equal(deaths, Profile.deaths);
        Assert.DoesNotContain(nameof(RecordingHud.LevelFailed), Hud.calls);
    }

    [Fact]
    public void ARebornAtTheNearestPointResumesTimeAndBringsTheCameraAtOnce()
    {
        Play("1-1");
        var camera = master.activeCamera!;
        Assert.NotNull(camera);
        // The camera is switched off and time stopped beforehand, so the checks below can pass
        // only if the reborn restores both.
        camera.Enabled = false;
        Time.TimeScale = 0f;
        Hero.rebornPosition = new Vector2(20, 6);

        master.RebornAtTheNearestPoint();

        Assert.Equal((new Vector2(20, 6), 3f), Hero.reborn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(camera.Enabled);
        var current = camera.Transform.Position;
        var goal = camera.ClampPosition(new Vector3(20, 6, current.Z));
        // Were the camera already at its goal, the expected velocity would be zero and the next
        // check would prove little.
        Assert.NotEqual(current, goal);
        // The smoothing velocity is set to the remaining way times 1000, so a gap of 2 units gives
        // 2000 units a second and the camera arrives almost at once.
        Assert.Equal((goal - current) * 1000f, camera.smoothDampVelocity);
        Assert.Contains(nameof(RecordingHud.RefreshLife), Hud.calls);
        Assert.Contains(nameof(RecordingHud.LevelContinues), Hud.calls);
    }

    [Theory]
    [InlineData(1, 6, false, true)]  // a boss level: its boss hears of the reborn
    [InlineData(1, 6, true, true)]   // at a checkpoint too, or the boss stays switched off
    [InlineData(1, 5, false, false)]
    [InlineData(1, 5, true, false)]
    [InlineData(6, 4, false, false)] // the last world has no boss level
    public void OnlyABossLevelTellsItsBossOfTheReborn(byte world, byte level, bool atCheckpoint, bool told)
    {
        Play("1-1");
        master.level = Record(world, level);
        // The delegate is replaced to report a checkpoint, as no checkpoint is touched in this
        // scene.
        master.activeCheckpoint = () => new Vector2(12, 7);
        var heard = false;
        master.onBossHeroReborn = () => heard = true;
        if (atCheckpoint) master.RebornAtCheckpoint();
        else master.RebornAtTheNearestPoint();
        Assert.Equal(told, heard);
    }

    [Fact]
    public void ARebornAtACheckpointGivesFullHitPoints()
    {
        Play("1-1");
        master.activeCheckpoint = () => new Vector2(12, 7);
        Hero.TakeDamage(4);
        master.RebornAtCheckpoint();
        // A checkpoint gives MaxHitPoints, where the nearest point gives 3.
        Assert.Equal((new Vector2(12, 7), Hero.MaxHitPoints), Hero.reborn);
        Assert.True(Hero.IsCompletelyHealthy);
    }

    [Fact]
    public void WithoutACheckpointTheLevelRestartsWithFreshCountersAndTheProfileKeepsItsCredit()
    {
        Play("1-1");
        master.CoinGet(true);
        // Read after CoinGet, so the figure includes the coin that must survive the restart.
        var coins = Profile.coins;
        var hero = Hero;

        master.RebornAtCheckpoint();

        Assert.Null(hero.reborn);
        Assert.Equal("1-1", NextScene());
        var old = master;
        // The scene's name is the same before and after a restart, so only a new controller
        // instance shows that the level has loaded again.
        Assert.True(host.RunUntil(() => GameMaster.Instance != null && GameMaster.Instance != old && SceneManager.ActiveSceneName == "1-1", 300));
        Assert.Equal(0, GameMaster.Instance!.coinsCollected);
        Assert.Equal(coins, Profile.coins);
    }

    [Theory]
    [InlineData(1, 1, 0, "1-2")]
    [InlineData(1, 6, 2, "2-1")]              // after a boss level, the next world's first level
    [InlineData(1, 6, 1, "Cinematic1")]       // unless its premiere is unseen
    [InlineData(5, 6, 6, "6-1")]              // every premiere seen
    [InlineData(5, 6, 2, "Cinematic5")]       // the last premiere, skipped over by none of the earlier ones
    [InlineData(6, 4, 2, "6.BonusLevels")]    // the last level of all: its map
    [InlineData(0, 0, 0, "1-1")]              // the development scene goes on with the first level
    public void TheNextLevelFollowsTheCatalogue(byte world, byte level, byte cinematic, string target)
    {
        Play("1-1");
        master.level = Record(world, level);
        Profile.cinematic = cinematic;
        // The curtain has to fall and hand over the scene even while scaled time stands still.
        Time.TimeScale = 0f; // as under the completed window

        master.LoadNextLevel();

        Assert.Equal(target, NextScene());
        // Showing a premiere moves the profile's counter one past that premiere's number.
        // Cinematic5 turns 2 into 6, so the earlier ones count as seen too; a target that is a
        // level or a map leaves the counter as it was.
        var premiere = target.StartsWith("Cinematic", StringComparison.Ordinal) ? target[^1] - '0' + 1 : cinematic;
        Assert.Equal(premiere, Profile.cinematic);
    }

    [Theory]
    [InlineData(1, 3, false, 0, "1.GreenForest")]
    [InlineData(2, 2, false, 0, "2.SandyDesert")]
    [InlineData(1, 6, true, 1, "Cinematic1")]     // a completed level shows its unseen premiere first
    [InlineData(1, 6, false, 1, "1.GreenForest")] // a level left unfinished does not
    [InlineData(0, 0, false, 0, "1.GreenForest")]
    public void ReturningToTheMapTakesTheLevelsWorldMap(byte world, byte level, bool levelCompleted, byte cinematic, string target)
    {
        Play("1-1");
        master.level = Record(world, level);
        Profile.cinematic = cinematic;

        // The flag, not the record, tells whether the level was completed: 1-6 with counter 1
        // leads to Cinematic1 when true and to the world's map when false.
        master.ReturnToMap(levelCompleted);

        Assert.Equal(target, NextScene());
    }

    [Fact]
    public void CompletingTheDevelopmentSceneReturnsToTheFirstMapAndLeavesTheProfilesWorldsAlone()
    {
        Play(LevelScenes.DevSceneName);
        // Taken before anything is credited, so that every step of the run below is covered by the
        // comparison at the end.
        var before = WorldsSnapshot();
        master.CoinGet(true);
        master.EnemiesCount = 1;
        master.OnEnemyDead(25);
        master.ChestGet();
        master.timeInLevel = 10f;
        master.LevelFailed();

        master.LevelComplete();

        Assert.Equal((0, 0), (master.level.world, master.level.level));
        // The chest taken above leaves no mark, as the development level is 0-0 again with nothing
        // opened.
        Assert.False(master.IsChestOpenInThisLevel(0));
        Assert.Contains(nameof(RecordingHud.DisableInput), Hud.calls);
        Assert.Equal("1.GreenForest", NextScene());
        Assert.Null(Hud.completed);
        Assert.Equal(before, WorldsSnapshot());
        // Experience still reaches the profile's overall total, though no level record changes.
        Assert.Equal(25, Profile.expaPoints);
    }

    /// <summary>
    /// Flattens the records to text, because they are changed in place and a kept reference would
    /// compare equal to itself.
    /// </summary>
    static string WorldsSnapshot() => string.Join(";",
        Profile.worlds.SelectMany(w => w.levels).Select(l => $"{l.name} {l.coins} {l.enemies} {l.chests} {l.expaPoints} {l.time} {l.completed}"));

    [Fact]
    public void LeavingTheLevelSavesTheProfileAndUnfreezesTime()
    {
        Play("1-1");
        master.CoinGet(true);
        master.LevelComplete();
        host.RunFrames(33);
        Assert.Equal(0f, Time.TimeScale);

        master.ReturnToMap(true);

        // Once the transit scene is active the level scene has ended, which is when the profile is
        // saved and time set running again.
        Assert.True(RunUntilScene(SceneTransit.SceneName), "the level did not end");
        Assert.Null(GameMaster.Instance);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(DataManager.StoredForm(Profile), GameServices.Instance.GetString(DataManager.CloudProfileId));
    }

    [Theory]
    [InlineData(true)]  // another window took the focus
    [InlineData(false)] // minimised
    public void LeavingTheWindowSavesTheProfile(bool byFocus)
    {
        Play("1-1");
        Profile.coins = 4321;
        // Shows that the stored copy is out of date, so the equality at the end can come only from
        // the save.
        Assert.NotEqual(DataManager.StoredForm(Profile), GameServices.Instance.GetString(DataManager.CloudProfileId));

        if (byFocus) host.NotifyFocus(false); else host.NotifyPause(true);
        // One frame is run after the notice before the stored copy is read.
        host.RunFrames(1);

        Assert.Equal(DataManager.StoredForm(Profile), GameServices.Instance.GetString(DataManager.CloudProfileId));
    }
}
