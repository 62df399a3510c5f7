/*
 * Drives the level's pause, options, failed and completed windows through the handlers their
 * buttons call, then checks what happened to time, crystals, the scene and the hero. A test starts
 * with StartLevel, or with Start for a real level, then opens a window with Pause, Fail or
 * LevelComplete. Settle has to come before most presses, since the windows ignore input while the
 * dimming still fades. Opening a window freezes the level at a time scale of 0, so closing windows
 * and passing messages must go on without scaled time.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Tests.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.LevelWindows;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.LevelWindows;

/// <summary>The level's windows in the development level with the stub hero: what each button does to the run.</summary>
public sealed class WindowsUITests : LevelFixture
{
    /// <summary>
    /// The limit handed to RunUntil. A wait that runs out returns false, which fails the assertion
    /// around it instead of hanging the test run.
    /// </summary>
    const int Patience = 600;

    /// <summary>
    /// Null until a test starts a level. It keeps pointing at the first master after a reload,
    /// which the restart test uses to tell the new level from the old.
    /// </summary>
    GameMaster master = null!;

    static IngameUI Hud => IngameUI.Instance!;
    static WindowsUI Windows => (WindowsUI)Hud.windowsUI!;

    /// <summary>The development level running, made a normal level (numbered 1) unless asked otherwise.</summary>
    void StartLevel(byte levelNumber = 1)
    {
        master = Start(LevelScenes.DevSceneName);
        // The number is set after loading, on the level record already in use. Zero leaves it a
        // development level, from which the exit to the map is refused.
        master.level.level = levelNumber;
        // The pause button becoming usable is the sign that play has begun; pausing or failing
        // sooner would act on a level still starting.
        Assert.True(host.RunUntil(() => Hud.buttonPause!.Interactable, Patience), "the level never started");
    }

    /// <summary>Runs until the window is open and the dimming has settled, so the window takes its buttons and keys.</summary>
    void Settle(UIWindowOrNull window)
    {
        // The window is asked for again on each try, as it may not exist when the wait begins; the
        // pattern treats null as not open. A missing raycaster does not hold up the wait, but a
        // disabled one does.
        Assert.True(host.RunUntil(() => window() is { IsActive: true } && !Windows.substrateCurtain!.IsFading
            && Windows.graphicRaycaster is not { Enabled: false }, Patience), "the window never settled");
        host.RunFrames(80);
    }

    /// <summary>
    /// A delegate and not a window, so that Settle sees the field's present value and not the null
    /// it may have held at the call.
    /// </summary>
    delegate Tumblewicks.Game.UI.UIWindow? UIWindowOrNull();

    void Pause()
    {
        Hud.OnButtonPause();
        Settle(() => Windows.windowPause);
    }

    void Fail()
    {
        master.LevelFailed();
        Settle(() => Windows.windowLevelFailed);
    }

    /// <summary>
    /// Read from the running master's configuration, so a level must have been started first.
    /// </summary>
    static int Cost => GameMaster.Instance!.configuration.rebornCostCrystals;

    [Fact]
    public void ResumingGivesControlBackOnlyOnceThePauseWindowHasClosed()
    {
        StartLevel();
        Pause();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Hud.canvas!.Enabled);

        Windows.OnButtonResume();
        // Three frames are too few for the window to close. Time and the HUD have to stay off
        // until it has gone, or the hero would already be moving behind a window still on screen.
        host.RunFrames(3);
        Assert.True(Windows.windowPause!.IsActive, "the pause window vanished at once");
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Hud.canvas.Enabled);

        // The closing itself runs at a time scale of 0, so it would never end if it depended on
        // scaled time.
        Assert.True(host.RunUntil(() => !Windows.windowPause.IsActive, Patience));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Hud.canvas.Enabled);
        Assert.Null(Hud.ActiveWindows);
    }

    [Fact]
    public void ARebornWithExactlyTheCostLeavesNoCrystalsSavesAndBringsTheHeroBack()
    {
        StartLevel();
        Fail();
        // The boundary case: a balance equal to the cost is enough and leaves exactly 0.
        DataManager.PlayerData.crystals = (ushort)Cost;

        Windows.OnButtonReborn();

        // No frame has run since the press, so the payment, the shown balance and the save all
        // belong to the press itself, not to the closing of the window.
        Assert.Equal(0, DataManager.PlayerData.crystals);
        Assert.Equal("0", Windows.textCrystals!.Content);
        Assert.Equal(0, StoredProfile().crystals);
        Assert.True(host.RunUntil(() => !Windows.windowLevelFailed!.IsActive, Patience), "the failed window stayed");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Hud.ActiveWindows);
        Assert.False(Windows.crystalsBar!.ActiveSelf);
    }

    [Fact]
    public void TooFewCrystalsPayNothingAndKeepTheWindow()
    {
        StartLevel();
        Fail();
        // One crystal short. Taking the cost anyway would not stop at -1: a ushort wraps round to
        // 65535.
        DataManager.PlayerData.crystals = (ushort)(Cost - 1);
        // May be null when nothing has been saved yet. Comparing it with the later reading shows
        // that the refusal did not write a new balance.
        var stored = StoredProfileOrNull()?.crystals;

        Windows.OnButtonReborn();
        // Time enough for a window that wrongly began to close to be gone before the check.
        host.RunFrames(120);

        Assert.Equal(Cost - 1, DataManager.PlayerData.crystals);
        Assert.Equal(stored, StoredProfileOrNull()?.crystals);
        Assert.True(Windows.windowLevelFailed!.IsActive);
        Assert.True(GameObject.FindObjectOfType<Tumblewicks.Game.UI.OneShotMessager>() is { GameObject.ActiveInHierarchy: true }, "no word on the missing crystals");
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>This frame's UI as it is drawn, in drawing order.</summary>
    static UiDrawCommand[] Drawn() => EngineContext.Current.UI.Build().Commands.ToArray();

    /// <summary>
    /// Commands are in drawing order, so a higher index lies on top. A graphic that is not drawn
    /// gives -1, and using that as an index throws, which is how an undrawn message fails the test
    /// below.
    /// </summary>
    static int DrawnAt(UiDrawCommand[] drawn, Graphic graphic) => Array.FindIndex(drawn, c => c.Source == graphic);

    [Fact]
    public void ARefusedRebornsMessageShowsFullSizeOverTheFailedWindowAndGoesWhileTheLevelIsFrozen()
    {
        StartLevel();
        Fail();
        DataManager.PlayerData.crystals = (ushort)(Cost - 1);

        Windows.OnButtonReborn();
        // Lets the message finish appearing, so that the font size drawn can be compared with the
        // size set on its text.
        host.RunFrames(30);

        var message = GameObject.FindObjectOfType<OneShotMessager>()!;
        var drawn = Drawn();
        var text = drawn[DrawnAt(drawn, message.text)];
        Assert.Equal(DataManager.Localizator.GetString(TextKeys.InsufficientFunds), text.Text);
        Assert.Equal(message.text.FontSize, text.FontSize);
        Assert.True(DrawnAt(drawn, message.text) > DrawnAt(drawn, Windows.windowLevelFailed!.GetComponent<Image>()!), "drawn under the window");
        Assert.True(DrawnAt(drawn, message.text) > DrawnAt(drawn, Windows.substrateCurtain!.GetComponent<Image>()!), "drawn under the dimming");
        var window = Windows.windowLevelFailed.GetComponent<RectTransform>()!.ScreenRect;
        // The centre of the drawn text is tested, so its edges may reach beyond the window.
        Assert.True(window.Contains(new System.Numerics.Vector2(text.Rect.X + text.Rect.Width / 2, text.Rect.Y + text.Rect.Height / 2)), "the message is not over the window");

        // The level is still frozen, so the message has to count down in real time; one that
        // waited for scaled time would stay until the limit.
        Assert.True(host.RunUntil(() => GameObject.FindObjectOfType<OneShotMessager>() == null, 240), "the message waits for play to resume");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Windows.windowLevelFailed.IsActive);
    }

    [Fact]
    public void TheOptionsFromThePauseAreTitledOnceAndTheirLanguageListLeavesTheTitleBarClear()
    {
        StartLevel();
        Pause();
        Windows.OnButtonOptions();
        host.RunFrames(2);

        string options = DataManager.Localizator.GetString(WindowTexts.Options);
        // Counts the drawn texts equal to the title. Two would mean that the options window and
        // the shared title bar both write it.
        Assert.Single(Drawn(), c => c.Kind == UiDrawKind.Text && c.Text == options);

        Windows.windowOptions!.OnSelectLanguage();
        host.RunFrames(2);
        var list = GameObject.FindObjectOfType<SelectLanguageWindow>()!.GetComponent<RectTransform>()!.ScreenRect;
        var titleBar = Windows.titleSubstrate!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen y grows downwards, so the list is clear of the bar when its top is at or below
        // the bar's bottom.
        Assert.True(list.Y >= titleBar.Bottom, $"the list (top {list.Y}) covers the title bar (bottom {titleBar.Bottom})");
        Assert.Single(Drawn(), c => c.Kind == UiDrawKind.Text && c.Text == options);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ExitToTheMapFromThePauseWorksOnlyInANormalLevel(byte levelNumber, bool leaves)
    {
        StartLevel(levelNumber);
        Pause();

        Windows.OnButtonExitToMenu(false);

        // Level 1 begins loading at once. Level 0 stays, and its exit button has to be disabled as
        // well, so that the refusal can be seen.
        Assert.Equal(leaves, master.IsLoadingScene);
        Assert.Equal(!leaves, Windows.windowPause!.buttons[1].Interactable);
    }

    [Fact]
    public void TheBackKeyWithTheLanguageListOpenClosesOnlyTheList()
    {
        StartLevel();
        Pause();
        Windows.OnButtonOptions();
        var options = Windows.windowOptions!;
        options.OnSelectLanguage();
        Assert.True(options.SelectLanguageActive);

        // The back key undoes one layer at a time: first the list, leaving the options open, then
        // the options, bringing back the pause window.
        Windows.BackButtonProc();
        Assert.False(options.SelectLanguageActive);
        Assert.True(options.IsActive);
        Assert.False(Windows.windowPause!.IsActive);

        Windows.BackButtonProc();
        Assert.False(options.IsActive);
        Assert.True(Windows.windowPause.IsActive);

        // made once, however often opened
        Windows.OnButtonOptions();
        Assert.Same(options, Windows.windowOptions);
    }

    [Fact]
    public void ThePrivacyPolicyFromThePausesOptionsTakesEveryTapTillTheBackKeyReturnsToTheOptions()
    {
        StartLevel();
        Pause();
        Windows.OnButtonOptions();
        host.RunFrames(2);

        ScreenTap.On(host, "privacy");
        Assert.True(host.RunUntil(() => PrivacyPolicy.active != null, 10), "no privacy policy");
        // The language button lies under the policy. If the tap got through, the list would open
        // behind it.
        ScreenTap.On(host, "language");
        Assert.False(Windows.windowOptions!.SelectLanguageActive);

        // The key goes through the real input and not BackButtonProc, so its routing is tested
        // too. It is released after one frame, so that a single press cannot also close the
        // options.
        host.Context.Input.SetKey(Engine.Input.Key.GamepadEast, true);
        host.RunFrames(1);
        host.Context.Input.SetKey(Engine.Input.Key.GamepadEast, false);
        host.RunFrames(2);

        Assert.Null(PrivacyPolicy.active);
        Assert.True(Windows.windowOptions.IsActive);
        Assert.False(Windows.windowPause!.IsActive);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheBackKeyIsIgnoredWhileTheDimmingFades()
    {
        StartLevel();
        Hud.OnButtonPause();
        // Settle would wait for the fade to end. This stops as soon as the window is active, to
        // catch the dimming while it is still under way.
        Assert.True(host.RunUntil(() => Windows.windowPause!.IsActive, Patience));
        Assert.True(Windows.substrateCurtain!.IsFading);

        Windows.BackButtonProc();
        Settle(() => Windows.windowPause);
        Assert.True(Windows.windowPause!.IsActive);
        Assert.Equal(0f, Time.TimeScale);

        // The same call works once the fade is over, which shows that the first was ignored
        // because of the fade and not for some other reason.
        Windows.BackButtonProc();
        Assert.True(host.RunUntil(() => !Windows.windowPause.IsActive, Patience));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RestartAtTheCheckpointPutsTheHeroThereWithoutReloading()
    {
        StartLevel();
        Assert.True(master.PutCheckpoint());
        host.RunFrames(2);
        // Placing a checkpoint is not enough; the hero has to check in before the master has an
        // active one to restart at.
        CheckpointTracker.Instance!.CheckIn(GameObject.FindObjectOfType<Checkpoint>()!);
        var checkpoint = master.activeCheckpoint!()!.Value;
        Fail();
        // Five units away, so ending within 0.5 of the checkpoint proves that the restart moved
        // the hero.
        Hero.Transform.Position = new System.Numerics.Vector3(checkpoint.X + 5f, checkpoint.Y, 0f);

        Windows.OnButtonRestart(atCheckpoint: true);
        Assert.True(host.RunUntil(() => !Windows.windowLevelFailed!.IsActive, Patience));

        Assert.False(master.IsLoadingScene);
        Assert.Same(master, GameMaster.Instance);
        Assert.Equal(1f, Time.TimeScale);
        Assert.InRange(Hero.Transform.Position.X, checkpoint.X - 0.5f, checkpoint.X + 0.5f);
    }

    [Fact]
    public void RestartWithoutACheckpointReloadsTheLevel()
    {
        StartLevel();
        Fail();

        // The same request as in the checkpoint test, but with none checked in there is nowhere to
        // return to, so the whole level loads again.
        Windows.OnButtonRestart(atCheckpoint: true);

        Assert.True(master.IsLoadingScene);
        // The instance may be null between the two levels. The wait therefore asks for one that
        // exists and differs from the old master.
        Assert.True(host.RunUntil(() => GameMaster.Instance is { } now && now != master, Patience), "the level was not loaded again");
        Assert.Equal(LevelScenes.DevSceneName, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheCompletedWindowWaitsForItsButtonThenLoadsTheNextLevel()
    {
        StartLevel();
        master.LevelComplete();
        Settle(() => Windows.windowLevelCompleted);
        Assert.False(master.IsLoadingScene);

        Windows.OnButtonLevelComptetedContinue();

        // StartLevel numbered the level 1, so the next is 1-2, even though the scene being played
        // is the development one.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "1-2", Patience), $"went to {SceneManager.ActiveSceneName}");
    }

    [Fact]
    public void SkippingTheLevelForAnAdvertCompletesIt()
    {
        StartLevel();
        Fail();

        Windows.OnButtonWatchAdToSkipLvl();
        Assert.True(host.RunUntil(() => master.level.completed, Patience), "the level was not completed");

        Assert.True(AdsManager.Instance.SkipedLvl);
        // The failed window must have gone before the completed one settles, so that the two are
        // not open together.
        Assert.False(Windows.windowLevelFailed!.IsActive);
        Settle(() => Windows.windowLevelCompleted);
    }

    /// <summary>
    /// The play session: a skip after 10 s with 11 coins scored 1,033 on 1-1, a real clear 363. A skip opens the
    /// next level but records nothing of the run; a best run from before stays as it was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkippedLevelIsCompletedWithoutTheRunsTimeOrCounts(bool clearedBefore)
    {
        // A real level this time, so StartLevel is passed over and the wait for the pause button
        // repeated.
        master = Start("1-1");
        Assert.True(host.RunUntil(() => Hud.buttonPause!.Interactable, Patience), "the level never started");
        var record = master.level;
        if (clearedBefore) (record.coins, record.enemies, record.chests, record.expaPoints, record.time, record.completed) = (51, 3, 1, 10, 140f, true);
        // Taken after the earlier best run is filled in and before the skip, so that it holds the
        // score belonging to that run.
        var before = (record.coins, record.enemies, record.time, record.score);
        // These are the figures that must not leak into the record: 11 coins and 10 s in place of
        // the stored 51 and 140 s, or of the zeros of a level never cleared.
        master.coinsCollected = 11;
        master.timeInLevel = 10f;
        Fail();

        Windows.OnButtonWatchAdToSkipLvl();
        Assert.True(host.RunUntil(() => record.completed, Patience), "the level was not completed");

        Assert.Equal(clearedBefore ? before : ((ushort)0, (ushort)0, 0f, 0), (record.coins, record.enemies, record.time, record.score));
    }

    static PlayerData? StoredProfileOrNull()
    {
        // Reads the save through a fresh service, so the result comes from what was stored and not
        // from the profile in memory. Load has to precede GetString. Text that does not decode, or
        // decodes to nothing, gives null.
        var stored = new LocalCloudServices(() => "tester");
        stored.Load();
        return Base64Text.TryDecode(stored.GetString(DataManager.CloudProfileId), out var json) && json.Length > 0 ? JsonRecord.Deserialize<PlayerData>(json) : null;
    }
}
