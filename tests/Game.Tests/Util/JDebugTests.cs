/*
 * Tests a debug overlay that writes the screen resolution and the frame rate into two texts and
 * keeps one live instance in the static JDebug.self. The host steps frames of a set length, so the
 * moment at which each text changes can be worked out exactly.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class JDebugTests
{
    /// <summary>
    /// The texts are assigned in the template's build action, so Instantiate already returns an
    /// overlay that has them.
    /// </summary>
    static JDebug Overlay(Text fps, Text resolution) =>
        new Template("debug", go =>
        {
            var overlay = go.AddComponent<JDebug>();
            overlay.textFPS = fps;
            overlay.textResolution = resolution;
        }).Instantiate().GetComponent<JDebug>()!;

    static Text NewText(string name) => new GameObject(name).AddComponent<Text>();

    [Fact]
    public void ShowsTheResolutionThenTheRealFrameRateAfterTheDelayEvenWhilePaused()
    {
        // Binary floats hold 0.125 exactly, so four frames add up to exactly 0.5 s, and the rate
        // is 1 / 0.125 = 8.
        using var host = new HeadlessHost(frameTime: 0.125f);
        Screen.SetSize(800, 600);
        var fps = NewText("fps");
        var resolution = NewText("resolution");
        Overlay(fps, resolution);
        // Scaled time stands still at scale 0, so the rate can appear only if the overlay measures
        // unscaled time.
        Time.TimeScale = 0f;

        host.RunFrames(1);
        Assert.Equal("800x600", resolution.Content);

        host.RunFrames(3); // 0.5 s: not yet more than the delay
        Assert.Equal("", fps.Content);
        host.RunFrames(1);
        Assert.Equal("8", fps.Content);
    }

    [Fact]
    public void OneOverlayLivesAcrossLoadsAndASecondDestroysItself()
    {
        using (var host = new HeadlessHost())
        {
            SceneManager.Register("Next", _ => { });
            var first = Overlay(NewText("f1"), NewText("r1"));
            var secondResolution = NewText("r2");
            var second = Overlay(NewText("f2"), secondResolution);

            SceneManager.LoadScene("Next");
            host.RunFrames(1);

            Assert.True(first.IsAlive);
            Assert.True(second.IsDestroyed);
            // The second overlay must give way before it writes its resolution, not merely be
            // destroyed later.
            Assert.Equal("", secondResolution.Content);
            Assert.Same(first, JDebug.self);
        }
        // The static field has to be cleared when the host is disposed, or the next host would
        // start with a dead overlay registered.
        Assert.Null(JDebug.self);
    }
}
