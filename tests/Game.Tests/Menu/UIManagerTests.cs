/*
 * Drives the map's menu through its public calls, key presses and screen taps, and checks which
 * window is active and whether signs and pointer respond. Each test owns a MapFixture; Settle is
 * called where the opening curtain must be out of the way, and left out where the state just after
 * loading matters. Profile values, preferences and the back key's action are static, so tests set
 * them before loading the map that has to read them. Effects that take time are awaited with
 * RunFrames or RunUntil, whose number is a limit in frames.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Map;
using Tumblewicks.Game.Content.Menu;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Map;
using Tumblewicks.Game.Tests.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Menu;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using static Tumblewicks.Game.Tests.Map.MapFixture;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.MapMenu;

/// <summary>The world map's menu on the authored content: windows by id, the back key, the flows in and out of the map.</summary>
public sealed class UIManagerTests : IDisposable
{
    const string World1 = "1.GreenForest", World2 = "2.SandyDesert", World6 = "6.BonusLevels";

    /// <summary>
    /// Starts at the largest long so that Sounds is hugely negative until CountSounds has run. A
    /// test that forgets the call then fails its comparison instead of passing by chance.
    /// </summary>
    long clicksBefore = long.MaxValue;

    /// <summary>The button sounds since <see cref="CountSounds"/>.</summary>
    long Sounds => ButtonSound.Clicks - clicksBefore;

    /// <summary>
    /// xUnit makes a new instance for each test, so the static back action is cleared before every
    /// one as well as after it.
    /// </summary>
    public UIManagerTests()
    {
        BackButton.action = null;
    }

    /// <summary>Counts button sounds from now on.</summary>
    void CountSounds() => clicksBefore = ButtonSound.Clicks;

    public void Dispose() => BackButton.action = null;

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a second call counts as a
    /// new press. Anything slower than two frames, such as a closing animation, needs more frames
    /// from the caller.
    /// </summary>
    static void PressBack(MapFixture map)
    {
        var input = map.host.Context.Input;
        input.SetKey(Key.Escape, true);
        map.host.RunFrames(1);
        input.SetKey(Key.Escape, false);
        map.host.RunFrames(1);
    }

    static bool QuitOverlayShown => GameObject.FindObjectOfType<QuitOverlay>() != null;

    [Theory]
    [InlineData(MenuBuilder.Options, "options")]
    [InlineData(MenuBuilder.Info, "info")]
    [InlineData(MenuBuilder.Statistic, "statistic")]
    [InlineData(MenuBuilder.Upgrade, "upgrade")]
    [InlineData(MenuBuilder.Quests, "quests")]
    [InlineData(MenuBuilder.Shop, "shop")]
    [InlineData(MenuBuilder.DailyGift, "dailyAwards")]
    [InlineData(MenuBuilder.Leaderboards, "leaderboards")]
    [InlineData(MenuBuilder.FortuneWheel, "fortuneWheel")]
    public void EachMenuButtonOpensItsWindow(string button, string id)
    {
        using var map = new MapFixture(World1);
        map.Settle();
        // Single fails the test both when the button is missing and when two active objects share
        // its name.
        var press = GameObject.FindObjectsOfType<Engine.UI.Button>().Single(b => b.GameObject.Name == button);

        press.Click();
        map.host.RunFrames(2);

        // The fortune wheel is a panel of its own, not one of the menu's windows.
        var shown = button == MenuBuilder.FortuneWheel ? Menu.FortuneWheelPanel?.GetComponent<UIWindow>() : Menu.activeWindow;
        // If nothing opened, shown is null and the comparison fails here with the expected id in
        // the message.
        Assert.Equal(id, shown?.id);
        Assert.True(shown!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ADuplicatedIdFindsTheWindowAddedLast()
    {
        using var map = new MapFixture(World1);
        // A second shop window goes to the end of the list, behind the one the map already has
        // with the same id. The search must therefore favour the end of the list, and opening by
        // id must agree with it.
        var second = WindowTemplates.Shop.Instantiate(Menu.infoUI!).GetComponent<UIWindow>()!;
        Menu.windows.Add(second);

        Assert.Same(second, Menu.FindWindow(WindowIds.ShopId));
        Assert.Same(second, Menu.OpenWindow(WindowIds.ShopId));
        Assert.Null(Menu.FindWindow("no such window"));
    }

    [Fact]
    public void OpeningTheActiveWindowOrAnUnknownIdDoesNothingAndIsSilent()
    {
        using var map = new MapFixture(World1);
        CountSounds();
        var shop = Menu.OpenWindow(WindowIds.ShopId);
        Assert.NotNull(shop);
        Assert.Equal(1, Sounds);
        // The signs stop taking taps in the same call that opens the window, with no frame run in
        // between.
        Assert.All(Menu.levelSigns, s => Assert.False(s.InputEnabled));

        // Null means that nothing was opened. It comes back for the window already showing as well
        // as for an unknown id, so a caller can't use the result to fetch the active window.
        Assert.Null(Menu.OpenWindow(WindowIds.ShopId));
        Assert.Null(Menu.OpenWindow("no such window"));
        Assert.Equal(1, Sounds);
        Assert.Same(shop, Menu.activeWindow);

        // another window takes the place of the active one, which closes at once
        var quests = Menu.OpenWindow(WindowIds.QuestsId);
        Assert.Same(quests, Menu.activeWindow);
        Assert.False(shop!.IsActive);
    }

    [Fact]
    public void ClosingTheActiveWindowGivesTheSignsBackWhenItHasClosed()
    {
        using var map = new MapFixture(World1);
        CountSounds();
        Menu.OpenWindow(UIWindowStatistic.Id);
        map.host.RunFrames(1);

        Menu.CloseWindow(UIWindowStatistic.Id);
        Assert.Null(Menu.activeWindow);
        // The window stops being the active one at once, but the signs wait until it has finished
        // closing. Giving them back earlier would let a tap reach a sign behind a window still on
        // screen.
        Assert.True(map.host.RunUntil(() => Menu.levelSigns.All(s => s.InputEnabled), 200), "the signs stayed off");

        Menu.CloseWindow("no such window");
        // The three sounds cover one opening and two closings, the second of them with an unknown
        // id. Opening an unknown id, by contrast, adds no sound.
        Assert.Equal(3, Sounds);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheCurtainLifts()
    {
        using var map = new MapFixture(World1);
        CountSounds();
        // Settle is left out on purpose here: the test needs the short time after loading in which
        // the curtain still blocks the pointer.
        Assert.False(Menu.PointerEnabled);

        PressBack(map);

        Assert.False(QuitOverlayShown);
        Assert.Equal(0, Sounds);
    }

    [Fact]
    public void TheBackKeyClosesTheWindowThenTheLanguageListOnlyThenAsksToQuit()
    {
        using var map = new MapFixture(World1);
        map.Settle();

        Menu.OpenWindow(UIWindowStatistic.Id);
        PressBack(map);
        Assert.Null(Menu.activeWindow);

        Menu.OpenOptionsWindow();
        var options = Assert.IsType<UIWindowOptions>(Menu.activeWindow);
        options.OnSelectLanguage();
        Assert.True(options.SelectLanguageActive);
        // The first press takes away only the language list and leaves the options active. It
        // needs a second press to close the options, so each press undoes one layer.
        PressBack(map);
        Assert.False(options.SelectLanguageActive);
        Assert.Same(options, Menu.activeWindow);
        PressBack(map);
        Assert.Null(Menu.activeWindow);
        Assert.False(QuitOverlayShown);

        // With no window left the same key brings up the quit question, which also switches the
        // menu's pointer off.
        PressBack(map);
        Assert.True(QuitOverlayShown);
        Assert.False(Menu.PointerEnabled);
    }

    [Fact]
    public void TheBackKeyClosesTheDailyPopUpTheWheelAndTheUnlockPopUpBeforeItAsksToQuit()
    {
        using var map = new MapFixture(World1);
        map.Settle();
        // the daily pop-up is shown without being the active window
        var daily = Menu.windows[UIManager.DailyAwardsIndex];
        // Switched on directly, so Menu.activeWindow stays null. The back key has to find this
        // pop-up by its own state, or the press would go on to the quit question.
        daily.GameObject.SetActive(true);
        PressBack(map);
        // The pop-up closes over time, and the pointer is checked only after that.
        map.host.RunFrames(90);
        Assert.False(daily.IsActive);
        Assert.False(QuitOverlayShown);
        Assert.True(Menu.PointerEnabled);

        Menu.OpenFortuneWheel();
        PressBack(map);
        map.host.RunFrames(60);
        Assert.False(Menu.FortuneWheelPanel!.ActiveSelf);
        Assert.False(QuitOverlayShown);

        Menu.UnlockLevelOnRewardPopUp!.SetActive(true);
        PressBack(map);
        // This pop-up is already hidden after the two frames of PressBack, unlike the daily pop-up
        // and the wheel, which are given extra frames.
        Assert.False(Menu.UnlockLevelOnRewardPopUp.ActiveSelf);
        Assert.False(QuitOverlayShown);

        // the level signs take taps again once the pop-ups are gone
        Assert.All(Menu.levelSigns, s => Assert.True(s.InputEnabled));
        PressBack(map);
        Assert.True(QuitOverlayShown);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadEast)]
    public void ThePrivacyPolicyFromTheOptionsTakesEveryTapTillTheBackKeyReturnsToTheOptions(Key back)
    {
        using var map = new MapFixture(World1);
        map.Settle();
        Menu.OpenOptionsWindow();
        var options = Assert.IsType<UIWindowOptions>(Menu.activeWindow);
        // The options must have finished opening before the tap, because ScreenTap finds its
        // target on the screen and a moving button could be missed.
        map.host.RunFrames(90);

        ScreenTap.On(map.host, "privacy");
        Assert.True(map.host.RunUntil(() => PrivacyPolicy.active != null, 10), "no privacy policy");
        Assert.False(Menu.PointerEnabled);
        // under the screen: the options' language button, and a menu button beside the options
        ScreenTap.On(map.host, "language");
        ScreenTap.On(map.host, MenuBuilder.Shop);
        Assert.False(options.SelectLanguageActive);
        Assert.Same(options, Menu.activeWindow);

        var input = map.host.Context.Input;
        // PressBack sends Escape only, so the press is spelled out here to cover the gamepad's
        // button too.
        input.SetKey(back, true);
        map.host.RunFrames(1);
        input.SetKey(back, false);
        map.host.RunFrames(2);

        Assert.Null(PrivacyPolicy.active);
        // Both the static reference and the loaded scene must be gone. A scene left behind could
        // go on covering the options.
        Assert.Null(SceneManager.GetSceneByName(PrivacyPolicy.SceneName));
        // The press that closes the policy must not also reach the options, which would close them
        // in the same stroke.
        Assert.Same(options, Menu.activeWindow);
        Assert.True(options.IsActive);
        Assert.True(Menu.PointerEnabled);
        Assert.False(QuitOverlayShown);
    }

    [Theory]
    [InlineData(World1, false, true)]
    [InlineData(World2, true, true)]
    [InlineData(World6, true, false)]
    public void TheArrowsHideAtTheEndsOfTheWorlds(string scene, bool left, bool right)
    {
        // The arrows are read without running further frames, so they have to be set while the map
        // loads.
        using var map = new MapFixture(scene);

        Assert.Equal((left, right), (Menu.leftNavigationButton!.ActiveSelf, Menu.rightNavigationButton!.ActiveSelf));
    }

    [Fact]
    public void AGameOfOneWorldHidesOnlyTheLeftArrow()
    {
        using var map = new MapFixture(World1);
        var solo = CatalogueFile.Load(EngineContext.Current.Content);
        // The worlds and the scene names are cut down together, and the name matches the scene
        // registered below.
        solo.worlds = [solo.worlds[0]];
        solo.worldMapSceneNames = ["solo"];
        // Drops the catalogue the fixture loaded. The world count of 1 further down shows that the
        // map built from solo supplied the new one.
        DataManager.Reset();
        SceneManager.Register("solo", _ => MapScenes.Build(solo, 1));

        map.Load("solo");

        Assert.Equal(1, DataManager.WorldsCount);
        Assert.False(Menu.leftNavigationButton!.ActiveSelf);
        // The right arrow stays although no second world follows. World 6 above hides it, so being
        // the last world in the catalogue is not enough.
        Assert.True(Menu.rightNavigationButton!.ActiveSelf);
    }

    [Fact]
    public void ADueDailyGiftGlowsAndPopsUpUntilSevenDaysAreTaken()
    {
        using var map = new MapFixture(World1);
        var daily = Menu.windows[UIManager.DailyAwardsIndex];
        Assert.Equal(WindowIds.DailyAwardsId, daily.id);
        Assert.True(Menu.dailyGiftRays!.ActiveSelf);
        Assert.True(map.host.RunUntil(() => daily.IsActive, 120), "no daily pop-up");
        // The pop-up shows by itself without becoming the active window, which is why the back key
        // treats it separately.
        Assert.Null(Menu.activeWindow);

        // The count of gifts taken is put at its limit, and the map is loaded again because the
        // button and the pop-up are decided for a fresh map.
        GameServices.Instance.SetUInt(DailyAwards.CloudKey, DailyAwards.Days);
        map.Load(World1);
        // As many frames as the first pop-up was allowed, so one that was still going to appear
        // would have had its time.
        map.host.RunFrames(120);

        Assert.False(Menu.dailyGiftButton!.ActiveSelf);
        Assert.False(Menu.windows[UIManager.DailyAwardsIndex].IsActive);
    }

    [Fact]
    public void AGiftTakenWithinTheDayNeitherGlowsNorPopsUp()
    {
        using var map = new MapFixture(World1);
        // Stores the present moment as the time of the last gift. The invariant culture keeps the
        // text the same whatever the machine's number format is.
        GamePrefs.SetString(DailyAwards.key, JUtils.secondsSince.ToString(System.Globalization.CultureInfo.InvariantCulture));

        map.Load(World1);
        map.host.RunFrames(120);

        // The button stays, since further gifts are to come; only the glow and the pop-up wait for
        // the next one.
        Assert.True(Menu.dailyGiftButton!.ActiveSelf);
        Assert.False(Menu.dailyGiftRays!.ActiveSelf);
        Assert.False(Menu.windows[UIManager.DailyAwardsIndex].IsActive);
    }

    [Fact]
    public void AHeroLentForOnePlayGoesBackToTheDefaultHeroForGood()
    {
        using var map = new MapFixture(World1);
        Saved.heroId = "greta";
        // The flag marks the chosen hero as lent. It is read when the map loads, so it has to be
        // set before the Load below.
        GamePrefs.SetInt(UIManager.TempCharacterKey, 1);

        map.Load(World1);

        Assert.Equal(Hero.DefaultId, Saved.heroId);
        // The flag is used up by the load. If it stayed at 1, a hero chosen later would be taken
        // away at the next visit to the map.
        Assert.Equal(0, GamePrefs.GetInt(UIManager.TempCharacterKey));
        Assert.Same(GameArt.Get(Manager.configuration.GetHero(Hero.DefaultId).avatar), Menu.avatar!.Sprite);

        // without the flag the chosen hero stays
        Saved.heroId = "greta";
        map.Load(World1);
        Assert.Equal("greta", Saved.heroId);
        Assert.Same(GameArt.Get(Manager.configuration.GetHero("greta").avatar), Menu.avatar!.Sprite);
    }

    [Fact]
    public void PlayDropsTheCurtainThenLoadsTheLevel()
    {
        using var map = new MapFixture(World1);
        map.Settle();
        Menu.OpenWindowLevelPlay(2);
        var window = Assert.IsType<UIWindowLevelPlay>(Menu.activeWindow);

        window.OnButtonPlay();
        map.host.RunFrames(10);

        Assert.Equal(World1, SceneManager.ActiveSceneName);
        Assert.False(Menu.PointerEnabled);
        // After ten frames the curtain must be part of the way down. An alpha near 0 would mean it
        // had not started, and one near 1 that it dropped in a jump.
        Assert.InRange(Menu.curtain.Alpha, 0.05f, 0.95f);
        // Level 2 of world 1 has the scene name "1-2". The scene may change only after the
        // curtain, which the check for World1 above holds to.
        Assert.True(map.host.RunUntil(() => SceneManager.ActiveSceneName == "1-2", 600), "the level did not start");
    }

    [Fact]
    public void AnArrowDropsTheCurtainThenShowsTheNextWorld()
    {
        using var map = new MapFixture(World1);
        map.Settle();

        Menu.OnButtonNavigation(+1);
        map.host.RunFrames(10);
        Assert.Equal(World1, SceneManager.ActiveSceneName);
        // Signs are off during the drop, so a tap can't open a level while the map is on its way
        // out.
        Assert.All(Menu.levelSigns, s => Assert.False(s.InputEnabled));

        Assert.True(map.host.RunUntil(() => SceneManager.ActiveSceneName == World2, 600), "the next world did not show");
    }

    [Fact]
    public void ALockedLevelWatchedForOpensTheLevelWindowOfTheStoredLevel()
    {
        using var map = new MapFixture(World1);
        map.Settle();
        // Level 4 is still locked in the fixture's profile, so a tap offers the unlock pop-up in
        // place of the level window. The tapped level is remembered for later.
        Menu.levelSigns.Single(s => s.level == 4).OnPointerClick();
        Assert.True(Menu.UnlockLevelOnRewardPopUp!.ActiveSelf);

        Menu.LevelRewarded();

        // The reward leaves a mark in the preferences at once, while the level window follows some
        // frames later. That window must be for level 4, the sign that was tapped.
        Assert.Equal(1, GamePrefs.GetInt(UIManager.PlayRewardedLevelKey));
        Assert.True(map.host.RunUntil(() => Menu.activeWindow is UIWindowLevelPlay, 600), "no level window after the advert");
        Assert.Equal(4, Menu.selectedLevel);
        Assert.False(Menu.UnlockLevelOnRewardPopUp.ActiveSelf);
    }

    [Fact]
    public void ARewardWithNoStoredLevelOpensNoLevelWindow()
    {
        using var map = new MapFixture(World1);
        // Removes the remembered level, so the reward has nothing to open. The pop-up must close
        // all the same, or it would stay over the map.
        GamePrefs.DeleteKey(LevelSign.RewardedLevelKey);
        Menu.UnlockLevelOnRewardPopUp!.SetActive(true);

        Menu.LevelPlayOnReward();

        Assert.Null(Menu.activeWindow);
        Assert.False(Menu.UnlockLevelOnRewardPopUp.ActiveSelf);
    }

    [Fact]
    public void SkillPointsToSpendMarkTheUpgradeButton()
    {
        using var map = new MapFixture(World1);
        Saved.level = 1;
        // The mark is worked out again only when this is called, so each change of level is
        // followed by a call. Level 1 leaves nothing to spend, and level 5 does.
        Menu.SkillPointsReceived();
        Assert.False(Menu.upgradeExclamationIcon!.ActiveSelf);

        Saved.level = 5;
        Menu.SkillPointsReceived();
        Assert.True(Menu.upgradeExclamationIcon.ActiveSelf);
    }

    [Fact]
    public void TheBarFillingOnTheMapLevelsTheHeroUpThroughTheMap()
    {
        using var map = new MapFixture(World1);
        var expa = DataManager.ExpaSystem;
        // Adds just what is missing for the next level. The bar is then given the points beyond
        // GainedPointsUntil and not the total, and the profile must be raised first because that
        // sum reads it.
        Saved.expaPoints += expa.PointsToLevelUp;
        Menu.expaBar!.Change(Saved.expaPoints - expa.GainedPointsUntil);

        Assert.True(map.host.RunUntil(() => Saved.level == 2, 300), "the bar did not level the hero up");
        // the map's level-up says so on the menu's line; the bar alone would only raise the profile's level
        Assert.Equal(DataManager.Localizator.GetString("level_up"), Menu.messanger!.text.Content);
        Assert.Equal(1, Saved.skillPoints);
    }
}
