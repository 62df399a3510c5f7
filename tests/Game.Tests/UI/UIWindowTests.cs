/*
 * Opens and closes a UIWindow holding one button, and checks its scale, its active state and when
 * the button accepts input. The constructor runs a frame, freezes game time, then builds the
 * window and deactivates it, so each test starts from a closed window. An animated open grows from
 * half size, and an animated close ends there and deactivates the object. The button is off from
 * the call until the window is fully open.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Tests.UI;

// The game is frozen (time scale 0) throughout: windows must still move on real time.
public sealed class UIWindowTests : IDisposable
{
    const float Frame = 0.125f;

    readonly HeadlessHost host = new(frameTime: Frame);
    readonly UIWindow window;
    readonly Button button;

    public UIWindowTests()
    {
        host.RunFrames(1);
        Time.TimeScale = 0f;
        var go = new GameObject("window");
        go.AddComponent<RectTransform>();
        window = go.AddComponent<UIWindow>();
        var child = new GameObject("ok");
        child.Transform.SetParent(go.Transform, worldPositionStays: false);
        button = child.AddComponent<Button>();
        window.buttons = [button];
        go.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    float Scale => window.Transform.LocalScale.X;

    /// <summary>
    /// Records the state after each single frame, so that tests can judge the course of an
    /// animation and not just its end.
    /// </summary>
    List<(float Scale, bool Interactable)> Frames(int count)
    {
        var seen = new List<(float, bool)>();
        for (int i = 0; i < count; i++)
        {
            host.RunFrames(1);
            seen.Add((Scale, button.Interactable));
        }
        return seen;
    }

    [Fact]
    public void AnAnimatedOpenOvershootsAndFreesTheButtonsOnlyOnceOpen()
    {
        window.Open(true);
        Assert.True(window.IsActive);
        Assert.Equal(0.5f, Scale);
        Assert.False(button.Interactable);

        var frames = Frames(12);

        int freed = frames.FindIndex(f => f.Interactable);
        Assert.InRange(freed, 8, 9); // 1 s of real time at 1/8 s a frame
        Assert.Equal(1f, frames[freed].Scale);
        // Some frame before the end must pass 1.02, so the scale goes beyond its final 1 and comes
        // back.
        Assert.True(frames.Take(freed).Max(f => f.Scale) > 1.02f);
        Assert.All(frames.Skip(freed), f => Assert.True(f.Interactable));
    }

    [Fact]
    public void AnOpenWithoutAnimationIsOpenAtOnce()
    {
        // The odd Z of 3 shows that opening sets X and Y to 1 and leaves Z alone.
        window.Transform.LocalScale = new Vector3(0.2f, 0.2f, 3f);

        window.Open(false);

        Assert.True(button.Interactable);
        Assert.Equal(new Vector3(1f, 1f, 3f), window.Transform.LocalScale);
    }

    [Fact]
    public void AnAnimatedCloseSwellsThenShrinksAndReportsItsEndOnce()
    {
        window.Open(false);
        int ended = 0;

        window.Close(true, () => ended++);
        Assert.False(button.Interactable);
        // Twelve frames are 1.5 s; those left over after the close would reveal a callback that
        // fires again.
        var frames = Frames(12);

        Assert.True(frames.Max(f => f.Scale) > 1f);
        Assert.False(window.IsActive);
        Assert.Equal(1, ended);
        Assert.Equal(0.5f, Scale);
    }

    [Fact]
    public void ClosingAClosedWindowStillReportsTheEnd()
    {
        int ended = 0;
        // The callback must run inside Close, as no frame follows, so a caller waiting for the end
        // is not left hanging.
        window.Close(true, () => ended++);
        Assert.Equal(1, ended);
        Assert.False(window.IsActive);
    }

    [Fact]
    public void TheCloseButtonCallsTheOpenersCallback()
    {
        int calls = 0;
        // No callback is set yet, so this call must pass without throwing and add nothing to the
        // count.
        window.OnButtonClose();
        window.onButtonClose = () => calls++;
        window.OnButtonClose();
        Assert.Equal(1, calls);
    }
}
