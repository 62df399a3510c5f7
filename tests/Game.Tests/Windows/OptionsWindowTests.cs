/*
 * Checks the options window against the settings behind it: each test sets stored values first,
 * opens the window through the inherited Open, works its named buttons or slider, then compares
 * the widgets with the profile, the preferences and the engine's static settings. Sound and
 * quality live in static classes that outlast a window, so the constructor and Dispose set them to
 * known values around each test. Two tests also place touch objects in the scene to see that a
 * choice reaches a running level.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Windows;

public sealed class OptionsWindowTests : WindowsFixture
{
    /// <summary>
    /// The fixture's constructor runs before this body, so the host and content exist by the time
    /// the player starts.
    /// </summary>
    public OptionsWindowTests() => SoundPlayer.Initialize(mute: false);

    public override void Dispose()
    {
        // The quality level is static and the theory below leaves it at 0 or 2, so it is put to 1
        // before the host goes, or the next test would inherit it.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
        base.Dispose();
    }

    /// <summary>
    /// Child searches inactive objects too and throws when no name matches, so a renamed button
    /// fails the test here.
    /// </summary>
    static void Click(UIWindowOptions window, string name) => Child<Button>(window, name).Click();

    [Fact]
    public void TheFirstFrameShowsTheStoredSoundAndQualityAndTheLanguagesOwnName()
    {
        Profile.soundMute = true;
        DataManager.qualityLevel = 2;

        var window = Open<UIWindowOptions>(WindowTemplates.Options);

        // Id 0 is the muted choice and 1 the audible one, matching the buttons "sound 0" and
        // "sound 1".
        Assert.Equal(0, window.toggleMusic!.selectedId);
        Assert.Equal(2, window.toggleQuality!.selectedId);
        Assert.Equal("English", window.textLanguage!.Content);
    }

    [Fact]
    public void TheSoundToggleMutesAndUnmutesTheProfileAndThePlayer()
    {
        var window = Open<UIWindowOptions>(WindowTemplates.Options);
        Assert.Equal(1, window.toggleMusic!.selectedId);

        Click(window, "sound 0");
        Assert.True(Profile.soundMute);
        Assert.True(SoundPlayer.Mute);

        Click(window, "sound 1");
        Assert.False(Profile.soundMute);
        Assert.False(SoundPlayer.Mute);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AQualityChoiceIsAppliedAndStored(int level)
    {
        var window = Open<UIWindowOptions>(WindowTemplates.Options);

        Click(window, "quality " + level);

        Assert.Equal(level, QualitySettings.Level);
        // The fallback of -1 is no tested level, so a choice that was never stored cannot pass as
        // 0.
        Assert.Equal(level, GamePrefs.GetInt(DataManager.keyQS, -1));
    }

    /// <summary>
    /// Makes the window take a level as running and adds a TouchInput that it is never handed, so
    /// the window has to find it. The 4.2 is a marker: as long as it is still there, nothing has
    /// written to the touch input.
    /// </summary>
    TouchInput LevelTouchInput(UIWindowOptions window)
    {
        window.levelRunning = () => true;
        var touch = new GameObject("hud").AddComponent<TouchInput>();
        touch.sensitivity = 4.2f;
        return touch;
    }

    [Fact]
    public void ClosingInALevelWithoutTouchingTheSliderLeavesTheTouchSensitivityAlone()
    {
        Profile.sensitivity01 = 0.3f;
        var window = Open<UIWindowOptions>(WindowTemplates.Options);
        var touch = LevelTouchInput(window);

        // Had closing passed on the stored 0.3 regardless, the marker 4.2 would be gone.
        window.Close(false);

        Assert.Equal(4.2f, touch.sensitivity);
        Assert.Equal(0.3f, Profile.sensitivity01);
    }

    [Fact]
    public void MovingTheSliderStoresItAndClosingInALevelPassesItOn()
    {
        Profile.sensitivity01 = 0.3f;
        var window = Open<UIWindowOptions>(WindowTemplates.Options);
        Assert.Equal(0.3f, window.sliderSensitivity!.Value);
        var touch = LevelTouchInput(window);

        // Setting the value stores it in the profile at once; the touch input is compared only
        // after the close. The slider's top, 1, becomes maxSensitivity there.
        window.sliderSensitivity.Value = 1f;
        Assert.Equal(1f, Profile.sensitivity01);
        window.Close(false);

        Assert.Equal(TouchInput.maxSensitivity, touch.sensitivity);
    }

    [Fact]
    public void TheLanguageListOpensBesideTheWindowAndPickingOneRenamesTheButton()
    {
        var window = Open<UIWindowOptions>(WindowTemplates.Options);

        Click(window, "language");
        Assert.True(window.SelectLanguageActive);
        // The list hangs under the canvas as the window's sibling, so a search from the window
        // would miss it.
        var list = canvas.GameObject.GetComponentInChildren<SelectLanguageWindow>()!;
        Assert.Same(canvas.Transform, list.Transform.Parent);
        host.RunFrames(1);
        Child<Button>(list, "Russian").Click();
        // Four frames of 0.125 s give the list half a second to go. The search below includes
        // inactive objects, so a list that was merely hidden fails.
        host.RunFrames(4);

        Assert.False(window.SelectLanguageActive);
        Assert.Null(canvas.GameObject.GetComponentInChildren<SelectLanguageWindow>(includeInactive: true));
        Assert.Equal("Русский", window.textLanguage!.Content);
        Assert.Equal(JLanguage.Russian, Localizator.Shared!.Language);
    }

    [Fact]
    public void TheOnScreenButtonsChoiceIsStoredShownAgainAndFollowedByARunningLevel()
    {
        // The level's buttons stand on a canvas of their own, built before the window. No frame
        // runs between a click and its check, so the choice has to reach them immediately.
        var hud = UiBuild.Canvas("hud");
        var touch = TouchControls.Build(hud);
        var window = Open<UIWindowOptions>(WindowTemplates.Options);
        Assert.Equal((int)TouchButtonsMode.Automatic, window.toggleTouchButtons!.selectedId);
        Assert.False(touch.jump!.image!.Enabled);

        Click(window, "touch buttons 1");
        Assert.Equal(TouchButtonsMode.Always, TouchButtonsPreference.Stored);
        Assert.True(touch.jump.image.Enabled);

        Click(window, "touch buttons 2");
        Assert.Equal((int)TouchButtonsMode.Never, GamePrefs.GetInt(TouchButtonsPreference.Key, -1));
        Assert.False(touch.jump.image.Enabled);

        // A second window, built from the template afresh, can know the choice only from what was
        // stored.
        var again = Open<UIWindowOptions>(WindowTemplates.Options);
        Assert.Equal((int)TouchButtonsMode.Never, again.toggleTouchButtons!.selectedId);
    }

    [Fact]
    public void ThePrivacyButtonShowsThePolicy()
    {
        var window = Open<UIWindowOptions>(WindowTemplates.Options);
        // A counter rather than a flag, so a click that fires twice fails as well.
        int shown = 0;
        window.openPrivacyPolicy = () => shown++;

        Click(window, "privacy");

        Assert.Equal(1, shown);
    }
}
