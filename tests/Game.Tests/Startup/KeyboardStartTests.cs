using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Menu;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>A first start driven by keys or gamepad buttons alone, through the scripted input a replay uses: no pointer event at all.</summary>
public sealed class KeyboardStartTests : WholeGameFixture
{
    /// <summary>
    /// Consent (the first press shows the focus on Accept, the second presses it), the story (submit shows the next
    /// picture, back skips the rest), the map's daily pop-up (back closes it), sign 1 (the focus starts on the furthest open level)
    /// and the level window's Play (where its focus starts).
    /// </summary>
    static string[] FirstStart(string submit, string back) =>
    [
        $"30 tap {submit}", $"40 tap {submit}",
        $"90 tap {submit}", $"100 tap {back}",
        $"220 tap {back}",
        $"300 tap {submit}",
        $"380 tap {submit}",
    ];

    List<string> Play(string[] lines, int frames)
    {
        var script = InputScript.Parse(string.Join('\n', lines), "keys");
        Assert.Empty(script.Errors);
        var host = Launch("en_GB.UTF-8");
        script.ApplyTo(host.Input);
        var scenes = new List<string>();
        for (int frame = 0; frame < frames && !host.HasQuit; frame++)
        {
            host.RunFrames(1);
            var scene = SceneManager.ActiveSceneName;
            if (scene.Length > 0 && scene != "SceneTransit" && (scenes.Count == 0 || scenes[^1] != scene)) scenes.Add(scene);
        }
        return scenes;
    }

    [Theory]
    [InlineData("Enter", "Escape")]
    [InlineData("Space", "Escape")]
    [InlineData("GamepadSouth", "GamepadEast")]
    public void TheFirstStartReachesLevel1_1ByKeysAlone(string submit, string back)
    {
        var scenes = Play(FirstStart(submit, back), 600);

        Assert.Equal(["Boot", "Cinematic0", "1.GreenForest", "1-1"], scenes);
        Assert.False(host!.HasQuit);
        // the hero's keys are the level's now: the HUD's buttons are not for the focus
        Assert.Null(EngineContext.Current.UI.Navigation.Focused);
    }

    [Fact]
    public void QuickBackPressesAtLaunchCloseTheDailyPopUpAndNeverQuit()
    {
        // consent and story by keys, then on the map with its daily pop-up: back, back, back, back in a second
        string[] lines = [.. FirstStart("Enter", "Escape")[..4], "200 tap Escape", "208 tap Escape", "216 tap Escape", "224 tap Escape", "300 tap Escape"];

        var scenes = Play(lines, 420);

        Assert.False(host!.HasQuit);
        Assert.Equal(["Boot", "Cinematic0", "1.GreenForest"], scenes);
        Assert.False(UIManager.Instance!.windows[UIManager.DailyAwardsIndex].IsActive);
        // the last press asked again, and that question is open now
        Assert.NotNull(GameObject.FindObjectOfType<QuitOverlay>());
    }

    [Fact]
    public void BackOnTheQuitQuestionMeansStay()
    {
        string[] lines = [.. FirstStart("Enter", "Escape")[..5], "300 tap Escape", "360 tap Escape"];

        Play(lines, 480);

        Assert.False(host!.HasQuit);
        Assert.Null(GameObject.FindObjectOfType<QuitOverlay>());
        Assert.True(UIManager.Instance!.PointerEnabled, "the map takes taps again");
    }
}
