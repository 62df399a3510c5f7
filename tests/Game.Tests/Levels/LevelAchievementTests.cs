/*
 * Drives a real level through its own reports and checks that reaching a quest stage marks it
 * rewarded in the profile, prints a message on the HUD and unlocks a cloud slot. The tests edit
 * the shared profile behind DataManager to sit just below a threshold, then fire the report
 * through the GameMaster that Start returns. Two tests swap in a RecordingHud after Start to count
 * calls by name; the other two keep the HUD the scene built, because they inspect its windows and
 * banners.
 */
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>A level's own services: each of its reports tests its quest group, shown on the HUD's message line.</summary>
public sealed class LevelAchievementTests : LevelFixture
{
    /// <summary>
    /// Names the way a test case reaches the level; Act turns each value into a profile edit
    /// followed by the matching call.
    /// </summary>
    public enum Report { Coin, Kill, PlayTime, HeroLevel, Brick }

    /// <summary>
    /// Read afresh on each use, so it follows DataManager, which the fixture resets around each
    /// test, instead of holding on to an earlier profile.
    /// </summary>
    static PlayerData Profile => DataManager.PlayerData;

    [Theory]
    // the report, the title of its group's first stage, that stage's cloud slot
    [InlineData(Report.Coin, "ach_coins_1", 9)]
    [InlineData(Report.Kill, "ach_mobs_1", 6)]
    [InlineData(Report.PlayTime, "ach_time_1", 12)]
    [InlineData(Report.HeroLevel, "ach_levels_1", 17)]
    [InlineData(Report.Brick, "ach_bricks_1", 14)]
    public void AReportThatReachesAStageCompletesItAndSaysSoOnTheHud(Report report, string title, int slot)
    {
        var master = Start("1-1");
        var hud = new RecordingHud();
        master.ingameUI = hud;
        var a = Profile.achievments;
        // Pairs the group's saved state with the threshold of its first stage, read from the
        // level's configuration, so the test keeps working when the thresholds are retuned.
        var (state, threshold) = report switch
        {
            Report.Coin => (a.coins, master.configuration.coinsAchievements[0].quantifiableConditional),
            Report.Kill => (a.mobs, master.configuration.mobsAchievements[0].quantifiableConditional),
            Report.PlayTime => (a.time, master.configuration.timeAchievements[0].quantifiableConditional),
            Report.HeroLevel => (a.levels, master.configuration.levelsAchievements[0].quantifiableConditional),
            _ => (a.bricks, master.configuration.bricksAchievements[0].quantifiableConditional),
        };

        // One short of the threshold must reward nothing; this proves that the second call, not
        // any report at all, completes the stage.
        Act(master, report, threshold, reach: false);
        Assert.Equal(0, state.rewarded[0]);
        Act(master, report, threshold, reach: true);

        Assert.Equal(1, state.rewarded[0]);
        var message = $"Print Quest completed: {DataManager.Localizator.GetString(title)}";
        // The exact count catches a stage that is announced twice as well as one that stays
        // silent.
        Assert.Equal(1, hud.calls.Count(c => c == message));
        Assert.Contains(slot, ((LocalCloudServices)GameServices.Instance).UnlockedAchievements);
    }

    /// <summary>
    /// Sets the counter so that the report itself carries it to the target. With a threshold of
    /// 100, reach gives 99 before and 100 after, while no reach gives 98 and then 99.
    /// </summary>
    void Act(GameMaster master, Report report, int threshold, bool reach)
    {
        int before = reach ? threshold - 1 : threshold - 2;
        switch (report)
        {
            case Report.Coin: Profile.collectedCoins = before; master.CoinGet(true); break;
            case Report.Kill: Profile.killedEnemies = before; master.OnEnemyDead(1); break;
            case Report.PlayTime:
                // the level credits whole seconds once more than five have gathered
                Profile.timeInGame = before - 4;
                // The next frame's time pushes this past five, so five whole seconds are credited.
                // For a threshold of 100 the profile goes from 99 - 4 = 95 to 100.
                master.timeInGame = 5f;
                host.RunFrames(1);
                break;
            case Report.HeroLevel: Profile.level = (ushort)before; master.HeroLevelUp(); break;
            // This check reads the count without adding to it, so the brick is added here by hand.
            default: Profile.brokenBricks = before + 1; ((ILevel)master).Services!.CheckBrokenBricksAchievements(); break;
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void CompletingAWorldsLastLevelCompletesItsStageOnceAndLiftsTheMessenger(bool alreadyCompleted, int lifts)
    {
        var master = Start("1-1");
        var hud = new RecordingHud();
        master.ingameUI = hud;
        // The scene is still 1-1; swapping the level record is enough to make LevelComplete treat
        // this as the end of world 1.
        master.level = Profile.GetLevelByID(1, 6);
        // A stage already at 2 must stay at 2, with no lift, message or unlock, whereas a fresh
        // one goes from 0 to 1.
        if (alreadyCompleted) Profile.achievments.main.rewarded[0] = 2;

        master.LevelComplete();

        Assert.Equal(alreadyCompleted ? 2 : 1, Profile.achievments.main.rewarded[0]);
        Assert.Equal(lifts, hud.calls.Count(c => c == nameof(RecordingHud.LiftMessenger)));
        Assert.Equal(lifts, hud.calls.Count(c => c.StartsWith("Print Quest completed: ", StringComparison.Ordinal)));
        Assert.Equal(lifts == 1 ? [0] : [], ((LocalCloudServices)GameServices.Instance).UnlockedAchievements);
    }

    [Fact]
    public void TheWorldsQuestBannerStaysOverTheCompletedWindowWithTheBannerBeforeIt()
    {
        var master = Start("1-1");
        var hud = Game.UI.Hud.IngameUI.Instance!;
        master.level = Profile.GetLevelByID(1, 6);
        // the boss's experience levels the hero up just before the scroll completes the world
        master.HeroLevelUp();
        master.LevelComplete();
        Assert.True(host.RunUntil(() => hud.ActiveWindows != null, 120), "the completed window did not open");

        var banners = Engine.GameObject.FindObjectsOfType<Game.UI.Messanger>().Where(m => m.GameObject.ActiveSelf).ToList();
        // Sorted ordinally, so the order in which the banners are found does not matter.
        Assert.Equal(
            ["Level up!", "Quest completed: " + DataManager.Localizator.GetString("ach_main_1")],
            banners.Select(b => b.text.Content).Order(StringComparer.Ordinal));
        var windows = (hud.windowsUI as Engine.Component)!.Transform;
        var layer = ((Game.UI.LevelWindows.WindowsUI)hud.windowsUI!).windowsLayer!;
        // Gives the slide time to end, since the resting position is compared exactly below.
        host.RunFrames(30);
        // moved over the windows while it was up, each banner still slides down into view, drawn after the windows' layer
        Assert.All(banners, b =>
        {
            Assert.True(IsUnder(b.Transform, windows), $"\"{b.text.Content}\" is not over the windows");
            Assert.True(b.Transform.GetSiblingIndex() > layer.GetSiblingIndex(), $"\"{b.text.Content}\" is drawn under the windows");
            Assert.Equal(b.posShow, b.rectTransform.AnchoredPosition);
        });
    }

    [Fact]
    public void TheCompletedWindowStillReadsTheLevelsBoardAtOnce()
    {
        var master = Start("1-2");
        var hud = Game.UI.Hud.IngameUI.Instance!;

        master.LevelComplete();
        Assert.True(host.RunUntil(() => hud.ActiveWindows != null, 120), "the completed window did not open");

        // there is no score service to wait for, as before the level had services of its own
        Assert.True(((Game.UI.LevelWindows.WindowsUI)hud.windowsUI!).windowLevelCompleted!.allowLoadScores);
    }

    /// <summary>
    /// Climbs from the parent up to the root, so a transform does not count as being under itself.
    /// </summary>
    static bool IsUnder(Engine.Transform t, Engine.Transform ancestor)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
