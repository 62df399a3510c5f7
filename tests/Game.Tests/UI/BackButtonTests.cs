/*
 * Checks the back key, which opens a quit overlay on the first press and quits on the second.
 * Handlers hang on the static delegate BackButton.action: a scene can put its own there, and the
 * open overlay adds quitting to the same chain. The overlay also pauses the menu by switching off
 * its raycaster. The tests press keys through the host's input and check that closing or losing
 * the overlay undoes both.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Tests.UI;

public sealed class BackButtonTests : IDisposable
{
    /// <summary>
    /// At 0.1 seconds a frame, ten frames make a full second for the overlay's closing.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: 0.1f);
    readonly GraphicRaycaster menuInput;
    readonly BackButton back;

    public BackButtonTests()
    {
        BackButton.action = null;
        var canvas = UiBuild.Canvas("menu");
        menuInput = canvas.GetComponent<GraphicRaycaster>()!;
        canvas.AddComponent<MenuPauseStandIn>().graphicRaycaster = menuInput;
        back = BackButton.EnsureInstance();
        host.RunFrames(1);
    }

    /// <summary>
    /// The action and the current menu are static, and would otherwise carry over into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        BackButton.action = null;
        IMenuPause.Current = null;
        host.Dispose();
    }

    /// <summary>
    /// Press and release get a frame each, so that a second call counts as a new press and not as a
    /// key still held.
    /// </summary>
    void PressBack(Key key = Key.Escape)
    {
        host.Context.Input.SetKey(key, true);
        host.RunFrames(1);
        host.Context.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    static QuitOverlay? Overlay() => GameObject.FindObjectOfType<QuitOverlay>();

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadEast)]
    public void TheFirstPressOpensTheOverlayAndPausesTheMenuTheSecondQuits(Key key)
    {
        PressBack(key);
        host.RunFrames(1);

        Assert.True(back.quitOverlayExists);
        Assert.NotNull(Overlay());
        Assert.False(menuInput.Enabled);
        Assert.False(host.HasQuit);

        PressBack(key);

        Assert.True(host.HasQuit);
    }

    /// <summary>
    /// The first press runs the handler, which opens the overlay. The second runs it again, where
    /// the flag keeps it from opening another, and then reaches the quit handler added behind it.
    /// That makes two handled calls.
    /// </summary>
    [Fact]
    public void WithTheOverlayOpenTheScenesHandlerRunsAndThenQuit()
    {
        int handled = 0;
        // Like a menu: its handler opens the overlay when nothing else is up.
        BackButton.action = () =>
        {
            handled++;
            if (!back.quitOverlayExists) back.CreateQuitOverlay();
        };

        PressBack();
        host.RunFrames(1);
        Assert.NotNull(Overlay());
        PressBack();

        Assert.Equal(2, handled);
        Assert.True(host.HasQuit);
    }

    [Fact]
    public void StayingClosesTheOverlayResumesAndLeavesTheChainEmpty()
    {
        PressBack();
        host.RunFrames(1);

        // False is the answer for staying in the game.
        Overlay()!.OnButton(false);
        host.RunFrames(10);

        Assert.Null(Overlay());
        Assert.False(back.quitOverlayExists);
        Assert.Null(BackButton.action);
        Assert.True(menuInput.Enabled);
        // With the chain empty again, this press counts as a first one: it opens a new overlay and
        // does not quit.
        PressBack();
        Assert.False(host.HasQuit);
        Assert.True(back.quitOverlayExists);
    }

    [Fact]
    public void WithNeitherLevelNorMenuTheOverlayRemovesItself()
    {
        // Without a menu or level to pause, the overlay closes by itself and takes its quit
        // handler along, so a second press cannot quit either.
        IMenuPause.Current = null;

        PressBack();
        host.RunFrames(2);

        Assert.Null(Overlay());
        Assert.False(back.quitOverlayExists);
        Assert.Null(BackButton.action);
        PressBack();
        Assert.False(host.HasQuit);
    }

    [Fact]
    public void TheOverlayGoneWithItsSceneTakesQuitOutOfTheChain()
    {
        PressBack();
        host.RunFrames(1);

        // Destroyed without an answer, as when its scene is unloaded. A quit handler left in the
        // chain would make the next press end the game.
        GameObject.Destroy(Overlay()!.GameObject);
        host.RunFrames(1);

        Assert.Null(BackButton.action);
        Assert.False(back.quitOverlayExists);
    }

    [Fact]
    public void ThereIsOneBackKeyObjectKeptAcrossScenes()
    {
        Assert.Same(back, BackButton.EnsureInstance());
        Assert.Same(back, BackButton.Instance);
    }
}
