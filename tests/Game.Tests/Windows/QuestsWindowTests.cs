/*
 * Plays the quests window on a loaded map, from the saved profile to the rows, the detail view and
 * the payment. A stage's state is its entry in the group's rewarded array: 1 is completed and
 * waiting, 2 is collected. Most tests write entries or counters into Saved, open the window
 * through Open, which settles the map first, and then click rows or call the window's handlers.
 * Collecting goes from OnButtonGet to the pop-up, then through OnChooseRewardSize to the payment,
 * which turns the entry from 1 to 2.
 */
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Map;
using Tumblewicks.Game.UI.Quests;
using static Tumblewicks.Game.Tests.Map.MapFixture;

namespace Tumblewicks.Game.Tests.Windows;

/// <summary>The quests window on world 1's map: the list's order and tints, the detail view, collecting once or doubled, the back key.</summary>
public sealed class QuestsWindowTests
{
    const string World1 = "1.GreenForest";

    /// <summary>Opens the quests window from a settled map and lets it finish opening.</summary>
    static UIWindowQuests Open(MapFixture map)
    {
        map.Settle();
        var window = Assert.IsType<UIWindowQuests>(Menu.OpenWindow(UIWindowQuests.Id));
        map.host.RunFrames(80);
        return window;
    }

    /// <summary>Marks a stage completed and comes back to the map, which shows the mark on its first frame.</summary>
    static void Complete(MapFixture map, AchievementType type, int stage)
    {
        // The entry is written directly, so the stage's own condition need not be met.
        State(type).rewarded[stage] = 1;
        map.Load(World1);
    }

    /// <summary>
    /// Stages count from 0 here while the rows' object names count from 1: Coins stage 0 is "quest
    /// Coins 1". Single throws on a missing row and on a duplicate.
    /// </summary>
    static ButtonQuestList Row(UIWindowQuests window, AchievementType type, int stage) =>
        window.questSorter!.buttons.Single(b => b.achievmentType == type && b.achievmentLevel == stage);

    /// <summary>
    /// Looks the state up in Saved on each call, so writing to its rewarded array changes the
    /// profile itself.
    /// </summary>
    static AchievementState State(AchievementType type) => QuestGroups.State(Saved.achievments, type);

    /// <summary>
    /// Takes the names from the transform's children, first to last, so it reports the order in the
    /// hierarchy and not that of the buttons array.
    /// </summary>
    static string[] Order(UIWindowQuests window)
    {
        var content = window.questSorter!.Transform;
        return [.. Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.Name)];
    }

    [Fact]
    public void TheListHasARowWithItsPictureForEveryStageOfTheSixGroups()
    {
        using var map = new MapFixture(World1);
        var window = Open(map);
        var catalogue = Manager.configuration;

        // The expected count is summed from the catalogue over the enum's values, so a stage added
        // there needs no change here. Pictures is indexed by the enum's number and must keep its
        // order.
        int stages = Enum.GetValues<AchievementType>().Sum(t => QuestGroups.Stages(catalogue, t).Length);
        Assert.Equal(stages, window.questSorter!.buttons.Length);
        Assert.All(window.questSorter.buttons, b =>
            Assert.Equal(QuestsWindowBuilder.Pictures[(int)b.achievmentType], b.questSprite?.Name));
        // the rows stand one under another in their order, so a keyboard walks them top to bottom
        var tops = window.questSorter.buttons.Select(b => b.GetComponent<RectTransform>()!.AnchoredPosition.Y).ToArray();
        // Y grows upwards, so rows running down the screen have falling tops and equal their own
        // descending sort.
        Assert.Equal(tops.OrderByDescending(y => y), tops);
    }

    /// <summary>
    /// Each case gives the entries to write, the names expected at the head and those at the tail;
    /// rows in between are not compared by name. In the second case Bricks is written before Coins,
    /// yet "quest Coins 1" leads because list order decides. "quest Main 2" follows the completed
    /// pair, since "quest Main 1" is collected and has moved to the tail.
    /// </summary>
    public static TheoryData<(AchievementType type, int stage, byte entry)[], string[], string[]> Sorts => new()
    {
        // nothing completed: the list's own order, no tint
        { [], ["quest Main 1", "quest Main 2"], [] },
        // completed stages lead in list order, collected ones end it in list order
        {
            [(AchievementType.Bricks, 1, 1), (AchievementType.Coins, 0, 1), (AchievementType.Main, 0, 2), (AchievementType.Mobs, 0, 2)],
            ["quest Coins 1", "quest Bricks 2", "quest Main 2"],
            ["quest Main 1", "quest Mobs 1"]
        },
        { [(AchievementType.Level, 0, 1), (AchievementType.Time, 1, 2)], ["quest Level 1", "quest Main 1"], ["quest Time 2"] },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void SortAndMarkPutsCompletedStagesFirstAndCollectedOnesLastTinted(
        (AchievementType type, int stage, byte entry)[] entries, string[] expectedFirst, string[] expectedLast)
    {
        using var map = new MapFixture(World1);
        // Written before the window opens, so that the sort done for the opening sees them.
        foreach (var (type, stage, entry) in entries) State(type).rewarded[stage] = entry;
        var window = Open(map);

        var order = Order(window);
        Assert.Equal(expectedFirst, order[..expectedFirst.Length]);
        // An empty expectation slices to an empty range, so the first case claims nothing about
        // the tail.
        Assert.Equal(expectedLast, order[^expectedLast.Length..]);
        foreach (var b in window.questSorter!.buttons)
        {
            // The tint is worked out from each row's own state, which also covers the middle rows
            // that the name checks skip.
            var expected = b.GetAchievmentState() switch
            {
                1 => QuestsWindowBuilder.CompletedTint,
                2 => QuestsWindowBuilder.RewardedTint,
                _ => Tumblewicks.Engine.Color.White,
            };
            Assert.Equal(expected, b.image!.Color);
        }
        // the window opens on the list's first row
        Assert.Equal(order[0], window.buttonQuestListSelected!.GameObject.Name);
    }

    /// <summary>
    /// Progress is capped at the stage's target: 7 defeated enemies out of 3 read "3/3". Play time
    /// is kept in seconds but shown as hours and minutes: 1000 s hold 16 full minutes, so "0:16" of
    /// 1800 s, "0:30". The 11,100 s of the longer case are capped at 7200, "2:00". The Main stage
    /// sets no counter and stays at "0/1".
    /// </summary>
    public static TheoryData<AchievementType, int, Action<PlayerData>, string, string> Details => new()
    {
        { AchievementType.Bricks, 2, p => p.brokenBricks = 620, "Break 1,500 bricks", "620/1500" },
        { AchievementType.Mobs, 0, p => p.killedEnemies = 7, "Defeat 3 enemies", "3/3" },
        { AchievementType.Time, 1, p => p.timeInGame = 3 * 3600 + 5 * 60, "Play for 7,200 seconds", "2:00/2:00" },
        { AchievementType.Time, 0, p => p.timeInGame = 1000, "Play for 1,800 seconds", "0:16/0:30" },
        { AchievementType.Main, 1, _ => { }, "Complete the Sandy Desert", "0/1" },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void TheDetailViewShowsTheStagesTextAndProgress(AchievementType type, int stage, Action<PlayerData> counters, string desc, string progress)
    {
        using var map = new MapFixture(World1);
        // The counters change before the window opens, so the detail view is filled from the new
        // numbers.
        counters(Saved);
        var window = Open(map);

        Row(window, type, stage).OnClick(window);

        Assert.Equal(desc, window.textDesc!.GetText()!.Content);
        Assert.Equal(progress, window.textProgress!.Content);
        // The title is compared by its localization key, which holds in any language; the
        // description above is compared as finished text.
        Assert.Equal(QuestGroups.Stages(Manager.configuration, type)[stage].keyName, window.textTitle!.key);
        Assert.True(window.imageQuest!.GameObject.ActiveSelf);
        Assert.Equal(QuestsWindowBuilder.Pictures[(int)type], window.imageQuest.Sprite!.Name);
        Assert.Equal("list_item_selected", Row(window, type, stage).image!.Sprite!.Name);
    }

    [Fact]
    public void AStageWithoutResourcesShowsTheRewardTextAndTheDescriptionFollowsTheLanguage()
    {
        using var map = new MapFixture(World1);
        var window = Open(map);

        Row(window, AchievementType.Level, 0).OnClick(window);
        // With no coins, experience or crystals to show, the resource objects must all be off and
        // the text take their place.
        Assert.All(window.rewardsResourceable, r => Assert.False(r.ActiveSelf));
        Assert.True(window.textReward!.GameObject.ActiveSelf);
        Assert.Equal("Opens a bonus location", window.textReward.GetText()!.Content);
        Assert.Equal("Reach hero level 5", window.textDesc!.GetText()!.Content);

        // The language changes while the detail view is open and no row is clicked again, so the
        // description has to refresh itself. Only the inserted number 5 and the absence of the
        // English verb are checked, which leaves the translation free to change.
        DataManager.Localizator.LoadText(Game.Localization.JLanguage.Russian, change: true);
        Assert.Contains("5", window.textDesc.GetText()!.Content);
        Assert.DoesNotContain("Reach", window.textDesc.GetText()!.Content);
    }

    [Fact]
    public void WithNothingCompletedTheCollectButtonIsGreyAndOffersNothing()
    {
        using var map = new MapFixture(World1);
        var window = Open(map);
        int coins = Saved.coins;

        Assert.True(window.imageButtonGet!.Grey);
        Assert.Equal(window.keyGetText, window.textGetButton!.key);
        // Calls the handler directly, past the grey look, so the refusal has to come from the
        // handler itself.
        window.OnButtonGet();
        Assert.False(window.X2PopUpShown);
        Assert.Equal(coins, Saved.coins);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void CollectingPaysTheRewardOnceOrTwiceAfterTheAdvert(bool x2, int factor)
    {
        using var map = new MapFixture(World1);
        Complete(map, AchievementType.Coins, 0);
        var window = Open(map);
        var stage = Manager.configuration.coinsAchievements[0];
        // Taken before collecting, since the payment is checked as a difference. The cast lets
        // crystals join the sums and the tuple comparison as an int.
        var (coins, expa, crystals) = (Saved.coins, Saved.expaPoints, (int)Saved.crystals);
        Assert.True(Menu.questExclamationIcon!.ActiveSelf);
        Row(window, AchievementType.Coins, 0).OnClick(window);
        Assert.False(window.imageButtonGet!.Grey);

        window.OnButtonGet();
        Assert.True(window.X2PopUpShown);
        // The pop-up names the doubled amount before the player has chosen.
        Assert.Equal(Game.Util.NumberTexts.Of(2 * stage.coins), window.textCoinsX2!.Content);
        window.OnChooseRewardSize(x2);
        // the advert runs before the doubled reward is paid
        if (x2) Assert.Equal(coins, Saved.coins);
        // Waiting for the entry to turn 2 serves both cases: the single reward is paid at once,
        // the doubled one only after the advert. The 300 bounds the wait, so a payment that never
        // comes fails here.
        Assert.True(map.host.RunUntil(() => State(AchievementType.Coins).rewarded[0] == 2, 300));

        Assert.Equal((coins + factor * stage.coins, expa + factor * stage.experience, crystals + factor * stage.crystals),
            (Saved.coins, Saved.expaPoints, (int)Saved.crystals));
        Assert.False(window.X2PopUpShown);
        Assert.True(window.imageButtonGet.Grey);
        Assert.Equal(window.keyRecdText, window.textGetButton!.key);
        Assert.False(Menu.questExclamationIcon.ActiveSelf);
        // The payment also sorts the open list again: the newly collected stage leaves the head
        // for the very end.
        Assert.Equal("quest Coins 1", Order(window)[^1]);

        // a collected stage pays no more
        window.OnButtonGet();
        // Calls the payment step itself as well as the button, so a repeated advert result must
        // not pay again either.
        window.Rewarded(true);
        Assert.Equal(coins + factor * stage.coins, Saved.coins);
    }

    [Fact]
    public void TheBackKeyClosesTheDoubleRewardPopUpFirstAndPaysNothing()
    {
        using var map = new MapFixture(World1);
        Complete(map, AchievementType.Coins, 0);
        var window = Open(map);
        int coins = Saved.coins;
        Row(window, AchievementType.Coins, 0).OnClick(window);
        window.OnButtonGet();

        // The first back key is used up by the pop-up. The window stays the menu's active one and
        // the entry stays 1, so the reward is not lost.
        Menu.BackButtonProc();
        map.host.RunFrames(5);

        Assert.False(window.X2PopUpShown);
        Assert.True(window.IsActive);
        Assert.Same(window, Menu.activeWindow);
        Assert.Equal(coins, Saved.coins);
        Assert.Equal(1, State(AchievementType.Coins).rewarded[0]);
        Assert.True(Menu.questExclamationIcon!.ActiveSelf);

        // the stage is still there to collect, and the next back key closes the window
        window.OnButtonGet();
        Assert.True(window.X2PopUpShown);
        // The single reward needs no advert, so the coins can be read without running a frame.
        window.OnChooseRewardSize(false);
        Assert.Equal(coins + Manager.configuration.coinsAchievements[0].coins, Saved.coins);
        Menu.BackButtonProc();
        Assert.Null(Menu.activeWindow);
    }

    [Fact]
    public void AHeroLevelUpOnTheMapCompletesTheLevelsStageAndResortsTheOpenList()
    {
        using var map = new MapFixture(World1);
        var window = Open(map);
        Assert.False(Menu.questExclamationIcon!.ActiveSelf);
        // One below the stage's threshold, so that a single level-up meets it: for "Reach hero
        // level 5" the hero starts at 4. The subtraction yields an int, hence the cast back to
        // ushort.
        Saved.level = (ushort)(Manager.configuration.levelsAchievements[0].quantifiableConditional - 1);

        // No frame runs after this call, so the entry, the icon, the order and the tint must all
        // have changed by the time it returns.
        Manager.HeroLevelUp();

        Assert.Equal(1, State(AchievementType.Level).rewarded[0]);
        Assert.True(Menu.questExclamationIcon.ActiveSelf);
        Assert.Equal("quest Level 1", Order(window)[0]);
        Assert.Equal(QuestsWindowBuilder.CompletedTint, Row(window, AchievementType.Level, 0).image!.Color);
    }
}
