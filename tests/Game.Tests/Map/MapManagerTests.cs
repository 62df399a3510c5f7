/*
 * Runs the real game on a world map through MapFixture and checks what the player would find
 * there. The static import makes Menu, Manager, Saved and Sign refer to the map now shown, so they
 * follow a reload. Tests that mark levels completed write to Saved and then load the map again
 * before they look at its signs. Tests that tap or press keys call Settle first, because the
 * curtain and the daily pop-up come before the map takes input; Tap and TapAt then turn a world
 * position into a pointer press.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Profile;
using static Tumblewicks.Game.Tests.Map.MapFixture;

namespace Tumblewicks.Game.Tests.Map;

/// <summary>The world maps on the authored catalogue: which signs open, the highlight, switching worlds, rewards.</summary>
public sealed class MapManagerTests
{
    const string World1 = "1.GreenForest", World2 = "2.SandyDesert", World6 = "6.BonusLevels";

    /// <summary>
    /// Keeps the order of levelSigns, so comparing with [1, 2, 3, 4] checks the order of the signs
    /// as well as which are open.
    /// </summary>
    static int[] Unlocked() => [.. Menu.levelSigns.Where(s => !s.Locked).Select(s => (int)s.level)];

    static int[] WithHighlight() => [.. Menu.levelSigns.Where(Highlighted).Select(s => (int)s.level)];

    [Fact]
    public void AFreshProfileOpensOnlyTheFirstSignOfTheFirstWorldAndMarksIt()
    {
        using var map = new MapFixture(World1);

        Assert.Equal(6, Menu.levelSigns.Count);
        Assert.Equal([1], Unlocked());
        Assert.Equal([1], WithHighlight());
        // a locked sign shows its latch and hides its number
        Assert.True(Sign(2).latch!.Enabled);
        Assert.All(Sign(2).numbers, d => Assert.False(d.Enabled));
        Assert.False(Sign(1).latch!.Enabled);
        Assert.Equal(1, Saved.currentWorldId);

        // No level of world 1 is completed, so world 2 has neither an open sign nor a highlight.
        map.Load(World2);
        Assert.Empty(Unlocked());
        Assert.Empty(WithHighlight());
        Assert.Equal(2, Saved.currentWorldId);
    }

    [Fact]
    public void TheWorldsTitleShinesEveryFewSeconds()
    {
        using var map = new MapFixture(World1);
        var title = Menu.labelWorldTitle!.GetText()!;
        var shine = title.GetComponent<Tumblewicks.Game.Presentation.TitleBlink>();

        Assert.NotNull(shine);
        Assert.Equal(Tumblewicks.Game.Presentation.TitleBlink.ShineShader, title.Material?.Shader);
    }

    [Fact]
    public void OnlyTheProcesssFirstMapReportsTheStartUpTime()
    {
        var log = new MemoryLogSink();
        Log.Attach(log);
        // The flag is static and an earlier test's map may have set it, so it is cleared to make
        // the map below the first one.
        MapManager.startupTimeLogged = false;
        try
        {
            using var map = new MapFixture(World1);
            map.Load(World2);
            map.Load(World1);

            var reports = log.Lines.Where(l => l.Message.Contains("after the process started", StringComparison.Ordinal)).ToArray();
            // Three maps were shown but one report is allowed. The first 27 characters are exactly
            // the expected text, which leaves out the rest of the message.
            Assert.Equal("Map of world 1: first frame", Assert.Single(reports).Message[..27]);
        }
        finally { Log.Detach(log); }
    }

    [Fact]
    public void CompletingALevelOpensTheNextSignAndMovesTheHighlightThere()
    {
        using var map = new MapFixture(World1);
        for (byte level = 1; level <= 3; level++) Saved.GetLevelByID(1, level).completed = true;

        // The signs are set up when the map loads, so the new progress is checked on a fresh one:
        // levels 1 to 3 done open sign 4.
        map.Load(World1);

        Assert.Equal([1, 2, 3, 4], Unlocked());
        Assert.Equal([4], WithHighlight());
    }

    [Fact]
    public void TheLastLevelOfAWorldOpensTheFirstSignOfTheNext()
    {
        using var map = new MapFixture(World2);
        foreach (var level in Saved.GetWorldById(1)!.levels) level.completed = true;

        // The fixture opened this map before world 1 was completed, so it has to be loaded again.
        map.Load(World2);

        Assert.Equal([1], Unlocked());
        Assert.Equal([1], WithHighlight());
    }

    [Theory]
    [InlineData(World1, -1, World1)]
    [InlineData(World6, +1, World6)]
    [InlineData(World1, +1, World2)]
    [InlineData(World2, -1, World1)]
    public void SwitchingWorldsStaysWithinTheWorlds(string from, int dir, string to)
    {
        using var map = new MapFixture(from);
        var before = Manager;

        Manager.SwitchWorld(dir);
        map.host.RunFrames(2);

        Assert.Equal(to, SceneManager.ActiveSceneName);
        // Even at either end, where the scene name stays the same, the map is loaded anew and gets
        // a new manager.
        Assert.NotSame(before, MapManager.Instance);
    }

    [Fact]
    public void TheBonusSignWaitsForTheFirstHeroLevelRewardThenOpensAtOnce()
    {
        using var map = new MapFixture(World6);
        var text = GameObject.FindObjectOfType<TextLockedBonus>();
        Assert.NotNull(text);
        Assert.Equal("Reach hero level 5 to open the Bonus Levels", text.locText!.Content);
        Assert.Same(Menu.Transform, text.Transform.Parent);
        Assert.Equal(0, text.Transform.GetSiblingIndex());
        Assert.True(Sign(1).Locked);
        // Switching the language must change texts already on screen, with no reload of the map.
        DataManager.Localizator.LoadText(Game.Localization.JLanguage.Russian, change: true);
        Assert.Equal("Достигните 5 уровня героя, чтобы открыть бонусные уровни", text.locText.Content);
        Assert.Equal("Бонусные уровни", Menu.labelWorldTitle!.GetText()!.Content);

        var stages = Saved.achievments.levels;
        // A stage's entry is 0 until its quest is reached, 1 while the reward waits and 2 once it
        // is paid, so 1 is what makes this reward due.
        stages.rewarded[0] = 1;
        Manager.PlayerGotReward(Manager.configuration.levelsAchievements[0], stages, 0, x2: false);
        map.host.RunFrames(1);

        Assert.Equal(2, stages.rewarded[0]);
        Assert.False(Sign(1).Locked);
        Assert.True(Highlighted(Sign(1)));
        Assert.Null(GameObject.FindObjectOfType<TextLockedBonus>());
        Assert.Equal(DataManager.Localizator.GetString("open_bonus_loc"), Menu.messanger!.text.Content);
        // The language was switched to Russian above, so this proves the message is a translated
        // text and not just a key that GetString handed back.
        Assert.StartsWith("Открыт", Menu.messanger.text.Content);

        // A reload shows that the opening comes from the profile and not only from the sign
        // changed in place.
        map.Load(World6);
        Assert.Equal([1], Unlocked());
        Assert.Null(GameObject.FindObjectOfType<TextLockedBonus>());
    }

    [Theory]
    [InlineData(false, 50, 10, 1)]
    [InlineData(true, 100, 20, 2)]
    public void ARewardPaysItsResourcesOnceOrTwice(bool x2, int coins, int expa, int crystals)
    {
        using var map = new MapFixture(World1);
        // Only the gain is tested, so the amounts a fresh profile starts with may change freely.
        var (coins0, expa0, crystals0) = (Saved.coins, Saved.expaPoints, Saved.crystals);
        var stages = Saved.achievments.coins;
        stages.rewarded[0] = 1;

        Manager.PlayerGotReward(new Achievement { coins = 50, experience = 10, crystals = 1 }, stages, 0, x2);

        Assert.Equal((coins0 + coins, expa0 + expa, crystals0 + crystals), (Saved.coins, Saved.expaPoints, (int)Saved.crystals));
        Assert.Equal(2, stages.rewarded[0]);
        Assert.False(Menu.questExclamationIcon!.ActiveSelf);
        var counter = Menu.smoothCoinsBar!.text;
        // The counter runs up to the new sum over several frames, so it gets up to 300 to arrive.
        // On failure the message shows the text it had reached.
        Assert.True(map.host.RunUntil(() => counter.Content == Game.Util.JUtils.FormatNumber(coins0 + coins, ","), 300), counter.Content);
    }

    [Fact]
    public void TappingAnOpenSignOpensItsLevelWindowAndALockedOneSaysSoAndRemembersIt()
    {
        using var map = new MapFixture(World1);
        map.Settle();

        Tap(map, Sign(2));
        // the one-shot message pops up; the message line stays for news
        Assert.Equal(["This level is locked"], OneShots());
        Assert.Equal("", Menu.messanger!.text.Content);
        // The locked level's number is stored in the preferences, where it outlasts the pop-up.
        Assert.Equal(2, GamePrefs.GetInt(LevelSign.RewardedLevelKey));
        Assert.True(Menu.UnlockLevelOnRewardPopUp!.ActiveSelf);
        Assert.Null(Menu.activeWindow);
        Menu.CloseUnlockPopUp();

        // Sign 1 is open, so only its switched-off input can keep the window from appearing.
        Sign(1).InputEnabled = false;
        Tap(map, Sign(1));
        Assert.Null(Menu.activeWindow);

        Sign(1).InputEnabled = true;
        Tap(map, Sign(1));
        Assert.Equal(Game.UI.Windows.UIWindowLevelPlay.Id, Menu.activeWindow?.id);
        Assert.Equal(1, Menu.selectedLevel);
        // An open level window turns off input on the signs, so a tap cannot reach them behind it.
        Assert.All(Menu.levelSigns, s => Assert.False(s.InputEnabled));
        Assert.Equal(World1, SceneManager.ActiveSceneName);
    }

    /// <summary>The second world's first sign leads into the desert level built from its map, not the stand-in.</summary>
    [Fact]
    public void PlayingTheSecondWorldsFirstSignLoadsItsRealLevel()
    {
        using var map = new MapFixture(World2);
        // Completing world 1 opens this world's first sign; a tap on a locked one would bring the
        // unlock pop-up instead of the level window.
        foreach (var level in Saved.GetWorldById(1)!.levels) level.completed = true;
        map.Load(World2);
        map.Settle();

        Tap(map, Sign(1));
        var window = Assert.IsType<Game.UI.Windows.UIWindowLevelPlay>(Menu.activeWindow);
        window.OnButtonPlay();

        // The scene's name and its GameMaster are awaited together, since the checks below read
        // the master.
        Assert.True(map.host.RunUntil(() => SceneManager.ActiveSceneName == "2-1" && Game.Levels.GameMaster.Instance != null, 600),
            $"the scene is {SceneManager.ActiveSceneName}");
        Assert.Null(GameObject.FindObjectOfType<Game.Levels.LevelStandIn>());
        var master = Game.Levels.GameMaster.Instance!;
        Assert.Equal((2, 1), (master.level.world, master.level.level));
        Assert.NotNull(GameObject.FindObjectOfType<Game.Player.PlayerController>());
    }

    /// <summary>A pointer press and release on the sign's board, through the screen as a player would.</summary>
    static List<string> OneShots() => [.. GameObject.FindObjectsOfType<Game.UI.OneShotMessager>().Select(m => m.text.Content)];

    [Fact]
    public void TappingALockedSignAgainAndAgainPopsOneMessageAtATime()
    {
        using var map = new MapFixture(World1);
        map.Settle();

        Tap(map, Sign(2));
        Menu.CloseUnlockPopUp();
        Tap(map, Sign(3));
        // The pop-up is closed after each tap so that it does not stand over the signs; the
        // one-shot message is left to itself.
        Menu.CloseUnlockPopUp();

        Assert.Equal(["This level is locked"], OneShots());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    public void ASignTakesTapsAllOverTheRoomItDriftsIn(int x, int y)
    {
        using var map = new MapFixture(World1);
        map.Settle();
        var sign = Sign(1);
        // a tap just inside the edge of its board, had the sign drifted that way as far as it can
        var board = sign.GetComponent<SpriteRenderer>()!.Bounds;
        // The way from where the sign has drifted back to its center; for a sign at 3.1 with its
        // center at 3 it is -0.1.
        var home = new Vector2(sign.center.X - sign.Transform.Position.X, sign.center.Y - sign.Transform.Position.Y);
        // Half the board plus the drift room, less a 0.02 margin. With a board 1 wide, a boxSize
        // of 0.5 and x = 1 the tap lands 0.98 right of the resting board's middle.
        var edge = board.Center + home + new Vector2(x * (board.Width / 2 + sign.boxSize - 0.02f), y * (board.Height / 2 + sign.boxSize - 0.02f));

        TapAt(map, edge);

        Assert.Equal(Game.UI.Windows.UIWindowLevelPlay.Id, Menu.activeWindow?.id);
    }

    [Fact]
    public void TheKeysReachTheSignsFromTheFurthestOpenLevelAndEnterOpensIt()
    {
        using var map = new MapFixture(World1);
        map.Settle();
        var input = EngineContext.Current.Input;
        void Key(Engine.Input.Key key)
        {
            input.SetKey(key, true);
            map.host.RunFrames(1);
            input.SetKey(key, false);
            map.host.RunFrames(2); // the back key acts on release; the focus follows on the next frame
        }

        // On a fresh profile the furthest open level is 1, so the first arrow press lands there.
        Key(Engine.Input.Key.Down);
        var focused = EngineContext.Current.UI.Navigation.Focused;
        Assert.Equal("sign 1", focused?.GameObject.Name);
        // the frame stands over the sign's room on the screen
        var frame = focused!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // The sign lives in world units and the frame in screen ones, so the sign's middle is
        // converted before they are compared.
        var sign = Camera.Main!.WorldToScreen(Sign(1).GetComponent<SpriteRenderer>()!.Bounds.Center, new Vector2(Screen.Width, Screen.Height));
        Assert.True(frame.Contains(sign), $"{frame} misses the sign at {sign}");

        Key(Engine.Input.Key.Tab);
        // Focus can rest on a locked sign, and Enter there acts like a tap: it brings the unlock
        // pop-up.
        Assert.Equal("sign 2", EngineContext.Current.UI.Navigation.Focused?.GameObject.Name);
        Key(Engine.Input.Key.Enter);
        Assert.True(Menu.UnlockLevelOnRewardPopUp!.ActiveSelf);
        Assert.Equal("watch", EngineContext.Current.UI.Navigation.Focused?.GameObject.Name);
        Key(Engine.Input.Key.Escape);
        Assert.False(Menu.UnlockLevelOnRewardPopUp.ActiveSelf);
        // Closing the pop-up hands the focus back to the sign it was opened from.
        Assert.Equal("sign 2", EngineContext.Current.UI.Navigation.Focused?.GameObject.Name);

        Key(Engine.Input.Key.Left);
        Key(Engine.Input.Key.Enter);
        Assert.Equal(Game.UI.Windows.UIWindowLevelPlay.Id, Menu.activeWindow?.id);
        map.host.RunFrames(90);
        Assert.Equal("play", EngineContext.Current.UI.Navigation.Focused?.GameObject.Name);
    }

    static void Tap(MapFixture map, LevelSign sign) => TapAt(map, sign.GetComponent<SpriteRenderer>()!.Bounds.Center);

    /// <summary>
    /// Takes a world position and goes through the main camera, so the whole input path is tested.
    /// A frame runs between press and release; without it no frame would ever see the button held.
    /// </summary>
    static void TapAt(MapFixture map, Vector2 centre)
    {
        var camera = Camera.Main!;
        var screen = camera.WorldToScreen(centre, new Vector2(Screen.Width, Screen.Height));
        var input = EngineContext.Current.Input;
        input.SetPointerPosition(screen);
        input.SetPointer(0, true);
        map.host.RunFrames(1);
        input.SetPointer(0, false);
        map.host.RunFrames(1);
    }

    /// <summary>
    /// The first stage is reached at hero level 5. Going from 4 to 5 turns its entry from 0 to 1
    /// and shows the mark; going from 3 to 4 falls short; an entry of 2 is already paid and must
    /// not be reopened.
    /// </summary>
    [Theory]
    // hero level before, the stage's entry before and after, whether the quest mark shows
    [InlineData(4, 0, 1, true)]
    [InlineData(3, 0, 0, false)]
    [InlineData(4, 2, 2, false)]
    public void AHeroLevelUpOnTheMapRaisesTheLevelAndReachesTheHeroLevelQuest(int level, byte entry, byte after, bool mark)
    {
        using var map = new MapFixture(World1);
        Saved.level = (ushort)level;
        Saved.achievments.levels.rewarded[0] = entry;

        Manager.HeroLevelUp();

        Assert.Equal(level + 1, Saved.level);
        Assert.Equal(after, Saved.achievments.levels.rewarded[0]);
        Assert.Equal(mark, Menu.questExclamationIcon!.ActiveSelf);
        Assert.Equal(DataManager.Localizator.GetString("level_up"), Menu.messanger!.text.Content);
        // Only the first case completes the quest now, so it alone brings a banner and an unlocked
        // achievement.
        bool completes = entry == 0 && after == 1;
        var banners = GameObject.FindObjectsOfType<Game.UI.Messanger>().Select(m => m.text.Content).ToList();
        Assert.Equal(completes ? 1 : 0, banners.Count(t => t == "Quest completed: " + DataManager.Localizator.GetString("ach_levels_1")));
        Assert.Equal(completes ? [17] : [], ((Game.Platform.LocalCloudServices)Game.Platform.GameServices.Instance).UnlockedAchievements);
    }

    [Fact]
    public void LeavingTheMapSavesTheProfile()
    {
        using var map = new MapFixture(World1);
        Saved.coins = 321;

        map.Load(World2);

        var stored = Game.Platform.GameServices.Instance.GetString(DataManager.CloudProfileId);
        // The profile is stored as Base64 over UTF-8 JSON, so it is decoded before the coins are
        // looked for.
        Assert.Contains("\"coins\":321", System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
    }

    [Fact]
    public void ADamagedMapFileIsReportedAndTheMapStillOffersEveryLevel()
    {
        // The log is attached before the game starts, because the damaged file is read and
        // reported during the fixture's constructor.
        var log = new Engine.Diagnostics.MemoryLogSink();
        Engine.Diagnostics.Log.Attach(log);
        try
        {
            // The fixture hands over a copy of the content folder, so the shipped map is not
            // touched.
            using var map = new MapFixture(World1, content => File.WriteAllText(Path.Combine(content, "levels", "map-1.tmj"), "{ not a map"));

            Assert.Equal(World1, SceneManager.ActiveSceneName);
            Assert.Equal([1, 2, 3, 4, 5, 6], Menu.levelSigns.Select(s => (int)s.level));
            Assert.Equal([1], Unlocked());
            Assert.Contains(log.Lines, l => l.Message.Contains("map-1.tmj"));
        }
        finally { Engine.Diagnostics.Log.Detach(log); }
    }
}
