/*
 * Runs the start-up from a launched host to the scene it settles in, stepping frames until an
 * expected scene or window appears and calling the windows' own handlers in place of presses.
 * Launches within a test share the fixture's data folder while Launch resets the profile statics,
 * so a later launch knows only what was stored. A log sink attached for the length of a test gives
 * the checks what the active scene alone does not show. Launch has to come before any helper that
 * uses host.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>
/// The game from process start, with the authored catalogue, over two launches in one data folder: each
/// launch is a fresh host with the process-wide statics cleared, as a new process would have them.
/// </summary>
public sealed class StartupFlowTests : WholeGameFixture
{
    /// <summary>
    /// A constant, because the InlineData attribute below takes it as an argument.
    /// </summary>
    const string FirstMap = "1.GreenForest";
    /// <summary>
    /// Gathers lines over both launches of a test, so a check at the end covers the first launch
    /// too.
    /// </summary>
    readonly MemoryLogSink log = new();

    public StartupFlowTests() => Log.Attach(log);

    /// <summary>
    /// The sink is detached before the base class disposes the host and resets the statics; left
    /// attached, it would go on receiving lines of later tests.
    /// </summary>
    public override void Dispose()
    {
        Log.Detach(log);
        base.Dispose();
    }

    /// <summary>
    /// Returns false when the frames run out instead of failing, so a caller has to assert the
    /// result or check something that depends on the scene.
    /// </summary>
    bool RunUntilScene(string name, int maxFrames = 600) => host!.RunUntil(() => SceneManager.ActiveSceneName == name, maxFrames);

    static T Find<T>() where T : class => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the loaded scenes");

    [Fact]
    public void FirstLaunchAsksConsentThenTellsTheStoryThenOpensTheMap_SecondLaunchGoesStraightToTheMap()
    {
        Launch("en_GB.UTF-8");
        Assert.True(host!.RunUntil(() => PrivacyPolicy.active != null, 60), "no consent screen on a first launch");
        Assert.Null(GameObject.FindObjectOfType<SelectLanguageWindow>());

        Find<PrivacyPolicy>().OnAccept();
        Assert.True(RunUntilScene("Cinematic0"), "the opening story did not start");
        Assert.Equal(1, DataManager.PlayerData.cinematic);
        Assert.False(DataManager.PlayerData.firstLaunch);

        Find<Cinematic>().End();
        Assert.True(RunUntilScene(FirstMap), "the story did not lead to the map");
        // The transit scene lies between the story and the map; the wait above looks only for the
        // map, so the log has to show that the transit was loaded.
        Assert.Contains(log.Lines, l => l.Message.Contains("Scene loaded: SceneTransit"));

        Launch("en_GB.UTF-8");
        Assert.True(RunUntilScene(FirstMap, 120), "the second launch did not open the map");
        Assert.Null(PrivacyPolicy.active);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheStatusLineShowsEachStepInOrder()
    {
        Launch("en_GB.UTF-8");
        // The result is not asserted here: without a consent screen, Find on the next line throws.
        host!.RunUntil(() => PrivacyPolicy.active != null, 60);
        Find<PrivacyPolicy>().OnAccept();
        RunUntilScene("Cinematic0");

        // The whole filtered list is compared, so a missing, repeated or swapped step fails as
        // well as a wrong name.
        var steps = log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Boot: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Boot: i_prep", "Boot: i_init", "Boot: i_load", "Boot: i_launch"], steps);
    }

    [Fact]
    public void AnUnknownDeviceLanguageOpensTheLanguageWindowFirstAndTheChoiceIsKept()
    {
        Launch("C");
        host!.RunFrames(3);
        var window = Find<SelectLanguageWindow>();
        Assert.Null(PrivacyPolicy.active);

        host.RunFrames(70); // the window finishes opening
        // The button is looked up by its object's name, so the test does not depend on the order
        // of the languages. The toggle only selects; OnLanguageButton then confirms.
        window.toggleGroup!.OnToggleButton(Array.FindIndex(window.toggleGroup.buttons, b => b.GameObject.Name == "German"));
        window.OnLanguageButton();
        Assert.True(host.RunUntil(() => PrivacyPolicy.active != null, 120), "choosing a language did not go on with the start-up");
        Assert.Equal(JLanguage.German, DataManager.Language);
        Assert.Equal(JLanguage.German, DataManager.Localizator.Language);
        Assert.True(GameObject.FindObjectOfType<SelectLanguageWindow>() == null, "the language window stayed");
    }

    [Fact]
    public void AKnownDeviceLanguageIsTakenAndStoredWithoutAsking()
    {
        Launch("uk_UA.UTF-8");
        host!.RunFrames(3);

        Assert.Null(GameObject.FindObjectOfType<SelectLanguageWindow>());
        // The Ukrainian locale is expected to map to Russian, so a known device language need not
        // be the one the game ends up with.
        Assert.Equal(JLanguage.Russian, DataManager.Language);
    }

    [Theory]
    [InlineData(true)]  // another window took the focus
    [InlineData(false)] // minimised
    public void LeavingTheGameOnTheMapSavesTheProfile(bool byFocus)
    {
        Launch("en_GB.UTF-8");
        // Stands in for pressing Accept: with the adoption saved, the start-up goes on to the
        // story by itself.
        DataManager.SaveAdoptionPrivacyPolicy();
        Assert.True(RunUntilScene("Cinematic0"));
        Find<Cinematic>().End();
        Assert.True(RunUntilScene(FirstMap));
        // Changed in memory only, so 77 can reach the stored profile only through the save made on
        // leaving.
        DataManager.PlayerData.coins = 77;

        if (byFocus) host!.NotifyFocus(false); else host!.NotifyPause(true);
        host.RunFrames(1);

        // The stored form is Base64 over UTF-8 JSON. Comparing it with StoredForm checks the whole
        // profile; decoding it shows that the coins changed above are really in it.
        var stored = GameServices.Instance.GetString(DataManager.CloudProfileId);
        Assert.Equal(DataManager.StoredForm(DataManager.PlayerData), stored);
        Assert.Contains("\"coins\":77", System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
    }

    [Theory]
    [InlineData(FirstMap)]
    [InlineData("1-1")]
    [InlineData("1-3")] // its crumbling tiles' pools wake the touch input before the level controller
    [InlineData("1-6")]
    [InlineData("boss-bear")]
    public void ASceneOpenedDirectlyPlaysOnTheStoredProfileAndKeepsIt(string scene)
    {
        Launch("en_GB.UTF-8");
        DataManager.SaveAdoptionPrivacyPolicy();
        Assert.True(RunUntilScene("Cinematic0"));
        Find<Cinematic>().End();
        Assert.True(RunUntilScene(FirstMap));
        DataManager.PlayerData.coins = 77;

        // a new process started straight in the scene, as --scene does
        Launch("en_GB.UTF-8", scene);
        host!.RunFrames(30);
        // Coins at 77 and firstLaunch false together tell the stored profile from a newly made
        // one.
        Assert.Equal((77, false), (DataManager.PlayerData.coins, DataManager.PlayerData.firstLaunch));
        host.Quit();
        // The main file and its backup must both hold the profile, since a new profile written to
        // either would lose the player's progress when that file is read.
        foreach (var file in new[] { LocalCloudServices.FileName, LocalCloudServices.FileName + AtomicFile.BackupSuffix })
            Assert.Equal((77, false), (LevelFixture.StoredProfile(file).coins, LevelFixture.StoredProfile(file).firstLaunch));

        Launch("en_GB.UTF-8");
        Assert.True(RunUntilScene(FirstMap, 120), "the stored profile was replaced by a new one");
        Assert.Equal(77, DataManager.PlayerData.coins);
    }

    [Fact]
    public void ATransitWithoutTargetEndsInTheStartUpScene()
    {
        Launch("en_GB.UTF-8");
        host!.RunFrames(2);
        // An empty name leaves the transit without a target; it must still become active, and then
        // fall back to the start-up scene.
        SceneTransit.LoadScene("");
        Assert.True(RunUntilScene(SceneTransit.SceneName, 5));
        Assert.True(RunUntilScene(Boot.SceneName, 10));
    }
}
