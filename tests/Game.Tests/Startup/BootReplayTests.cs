/*
 * Replays recorded input through the whole game, from the boot scene to the first two levels and
 * back to the map. The statics are set as a new process would have them, then the host starts the
 * game and the script is applied to the host's input. The loop runs single frames until the game
 * quits, noting the scenes it passes. At the end the scene order and the stored profile are
 * checked.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Tests.Localization;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>
/// tests/replays/boot-to-1-2.input played from a first start on an empty data folder, as the program plays it
/// with --headless --input and no --scene: every step is a pointer press on a real button or sign.
/// </summary>
public sealed class BootReplayTests : IDisposable
{
    readonly string dataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-boot-" + Guid.NewGuid().ToString("N"))).FullName;
    readonly ICloudServices previousServices = GameServices.Instance;
    HeadlessHost? host;

    public void Dispose()
    {
        // The host is still null if the test fails before creating it, for example on a script
        // error.
        host?.Dispose();
        DataManager.Reset();
        GameServices.Instance = previousServices;
        DeviceInfo.Reset();
        SceneTransit.sceneName = "";
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheFirstStartGoesThroughTheMapAndLevel1_1To1_2AndBackToTheMapWithTheProfileSaved()
    {
        // These statics outlive a host, so they are set before the game starts and can read them.
        DataManager.Reset();
        SceneTransit.sceneName = "";
        GameServices.Instance = new LocalCloudServices(() => "tester");
        DeviceInfo.Use(new LocaleDevice("en_GB.UTF-8"));
        GameMaster.heroTemplates = HeroTemplates.For;
        var script = InputScript.Load(LevelFixture.RepositoryFile("tests/replays/boot-to-1-2.input"));
        Assert.Empty(script.Errors);
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        host.Start(new TumblewicksGame());
        script.ApplyTo(host.Input);

        var scenes = new List<string>();
        // The limit ends a replay that has gone astray, for instance when a press misses its
        // button. The assertion on HasQuit then reports it.
        for (int frame = 0; frame < 5000 && !host.HasQuit; frame++)
        {
            host.RunFrames(1);
            var scene = SceneManager.ActiveSceneName;
            // A scene is noted only when it differs from the last one noted, so the map can appear
            // twice, before and after the levels. The transit scene between them is left out.
            if (scene.Length > 0 && scene != "SceneTransit" && (scenes.Count == 0 || scenes[^1] != scene)) scenes.Add(scene);
        }

        Assert.True(host.HasQuit, "the replay did not reach its end");
        Assert.Equal(["Boot", "Cinematic0", "1.GreenForest", "1-1", "1-2", "1.GreenForest"], scenes);
        var profile = LevelFixture.StoredProfile();
        Assert.True(profile.GetLevelByID(1, 1).completed, "the stored profile does not have 1-1 completed");
        // The replay enters 1-2 but leaves it unfinished, so only 1-1 may count as completed.
        Assert.False(profile.GetLevelByID(1, 2).completed);
        Assert.Equal(1, profile.currentWorldId);
    }
}
