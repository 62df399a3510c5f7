using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Tests.Levels;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>
/// tests/replays/boot-to-1-2.input played from a first start on an empty data folder, as the program plays it
/// with --headless --input and no --scene: every step is a pointer press on a real button or sign.
/// </summary>
public sealed class BootReplayTests : WholeGameFixture
{
    [Fact]
    public void TheFirstStartGoesThroughTheMapAndLevel1_1To1_2AndBackToTheMapWithTheProfileSaved()
    {
        var script = InputScript.Load(LevelFixture.RepositoryFile("tests/replays/boot-to-1-2.input"));
        Assert.Empty(script.Errors);
        var host = Launch("en_GB.UTF-8");
        script.ApplyTo(host.Input);

        var scenes = new List<string>();
        int pictures = 0;
        for (int frame = 0; frame < 5000 && !host.HasQuit; frame++)
        {
            host.RunFrames(1);
            if (Engine.GameObject.FindObjectOfType<Game.Cinematics.Cinematic>() is { } story) pictures = Math.Max(pictures, story.index);
            var scene = SceneManager.ActiveSceneName;
            if (scene.Length > 0 && scene != "SceneTransit" && (scenes.Count == 0 || scenes[^1] != scene)) scenes.Add(scene);
        }

        Assert.True(host.HasQuit, "the replay did not reach its end");
        Assert.Equal(["Boot", "Cinematic0", "1.GreenForest", "1-1", "1-2", "1.GreenForest"], scenes);
        Assert.Equal(6, pictures);   // the opening, tapped through picture by picture
        var profile = LevelFixture.StoredProfile();
        Assert.True(profile.GetLevelByID(1, 1).completed, "the stored profile does not have 1-1 completed");
        Assert.False(profile.GetLevelByID(1, 2).completed);
        Assert.Equal(1, profile.currentWorldId);
    }
}
