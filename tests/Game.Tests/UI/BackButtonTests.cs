/*
 * Presses the back keys on a bare menu canvas and checks who answers: the handler added last to
 * the static chain BackButton.action, or, when the chain is empty, the quit question. That
 * question disables the menu's raycaster while it is open and puts itself on the chain, so a
 * second press means Stay. The chain and IMenuPause.Current outlive a host, so they are reset
 * around each test. Frames last a tenth of a second, and the frame counts between presses give the
 * overlay time to open or close.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class BackButtonTests : IDisposable
{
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
        back.quitOverlayPrefab = QuitOverlayTemplate.Template;
        host.RunFrames(1);
    }

    public void Dispose()
    {
        BackButton.action = null;
        IMenuPause.Current = null;
        host.Dispose();
    }

    /// <summary>
    /// One frame down and one up, so a press takes 0.2 s and a following one counts as new.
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
    public void TheFirstPressOpensTheOverlayAndPausesTheMenuTheSecondMeansStay(Key key)
    {
        PressBack(key);
        host.RunFrames(1);

        Assert.True(back.quitOverlayExists);
        Assert.NotNull(Overlay());
        // The disabled raycaster is the visible sign of the pause: the menu behind takes no taps
        // while the question is open.
        Assert.False(menuInput.Enabled);
        Assert.False(host.HasQuit);

        PressBack(key);
        host.RunFrames(10);

        Assert.False(host.HasQuit);
        Assert.Null(Overlay());
        Assert.True(menuInput.Enabled);
    }

    [Fact]
    public void OnlyTheTopmostHandlerRunsOnePressOneStepBack()
    {
        var ran = new List<string>();
        // Like a menu: its handler opens the overlay when nothing else is up; over it a window of its own.
        Action menu = () =>
        {
            ran.Add("menu");
            if (!back.quitOverlayExists) back.CreateQuitOverlay();
        };
        Action window = () => ran.Add("window");
        // Invoking the combined delegate would run both handlers; the lists below show that only
        // the one added last runs.
        BackButton.action += menu;
        BackButton.action += window;

        PressBack();
        Assert.Equal(["window"], ran);
        // With the window's handler gone the same key reaches the menu's, which opens the
        // question: one press, one step back.
        BackButton.action -= window;
        PressBack();
        host.RunFrames(1);
        Assert.Equal(["window", "menu"], ran);
        Assert.NotNull(Overlay());

        // the question is on top now: the menu's handler waits, and the press means Stay
        PressBack();
        host.RunFrames(10);
        Assert.Equal(["window", "menu"], ran);
        Assert.Null(Overlay());
        Assert.False(host.HasQuit);
    }

    [Fact]
    public void TheKeysOnTheQuestionStartOnStaySoEnterStays()
    {
        PressBack();
        host.RunFrames(10); // the question opens, its buttons come on

        PressBack(Key.Down); // the first key only shows the focus
        Assert.Equal(Game.Localization.TextKeys.QuitNo, host.Context.UI.Navigation.Focused?.GameObject.Name);
        PressBack(Key.Enter);
        host.RunFrames(10);

        Assert.False(host.HasQuit);
        Assert.Null(Overlay());
    }

    [Fact]
    public void QuickPressesWhileTheQuestionCloseNeitherQuitNorOpenItAgain()
    {
        PressBack();
        host.RunFrames(1);
        // Four presses take 0.8 s: the first answers Stay, and the others arrive while the
        // question is closing or just gone.
        for (int i = 0; i < 4; i++) PressBack();
        host.RunFrames(10);

        Assert.False(host.HasQuit);
        Assert.Null(Overlay());
        Assert.Null(BackButton.action);
    }

    [Fact]
    public void StayingClosesTheOverlayResumesAndLeavesTheChainEmpty()
    {
        PressBack();
        host.RunFrames(1);

        // False is the Stay answer, given directly and not through the key.
        Overlay()!.OnButton(false);
        host.RunFrames(10);

        Assert.Null(Overlay());
        Assert.False(back.quitOverlayExists);
        Assert.Null(BackButton.action);
        Assert.True(menuInput.Enabled);
        // A further press must open the question again, which shows that staying left nothing
        // behind that blocks it.
        PressBack();
        Assert.False(host.HasQuit);
        Assert.True(back.quitOverlayExists);
    }

    [Fact]
    public void WithNeitherLevelNorMenuTheOverlayRemovesItself()
    {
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

        // Destroying the object skips the answer, as unloading a scene would. A handler left in
        // the chain would belong to a dead overlay and swallow the next press.
        GameObject.Destroy(Overlay()!.GameObject);
        host.RunFrames(1);

        Assert.Null(BackButton.action);
        Assert.False(back.quitOverlayExists);
    }

    [Fact]
    public void ThereIsOneBackKeyObjectKeptAcrossScenes()
    {
        // EnsureInstance must hand back the existing object; a second one would answer the same
        // key press twice.
        Assert.Same(back, BackButton.EnsureInstance());
        Assert.Same(back, BackButton.Instance);
    }
}
