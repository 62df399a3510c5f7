/*
 * Checks how a window panel opens and closes: slide or fade, input held off meanwhile, callback
 * order and destruction. The constructor builds a panel with one button and lets the callbacks
 * write to a shared list, so their order can be compared. Opening starts by itself once frames
 * run; at 0.1 s a frame, the tests look after two frames, in mid-move, and after eight, when it
 * has finished.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class WndBaseTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.1f);
    readonly WndBase panel;
    readonly Button button;
    readonly List<string> calls = [];

    public WndBaseTests()
    {
        var canvas = UiBuild.Canvas("menu");
        var rect = UiBuild.At(canvas, 0, 0, 300, 200, "panel");
        rect.AnchoredPosition = Vector2.Zero; // an open window rests on its anchor
        panel = rect.AddComponent<WndBase>();
        button = UiBuild.Box(rect, 10, 10, 50, 50, Color.White, "ok").AddComponent<Button>();
        // The panel switches the buttons listed here off and on around its movement.
        panel.buttons = [button];
        panel.onOpen = () => calls.Add("open");
        panel.onBeforeClose = () => calls.Add("before close");
        panel.onClose = () => calls.Add("close");
    }

    public void Dispose() => host.Dispose();

    Vector2 Position => panel.rectTransform.AnchoredPosition;

    [Fact]
    public void ItSlidesDownFromItsHeightWithInputOffWhileMoving()
    {
        panel.tweenAlpha = true; // no canvas group: slides all the same
        host.RunFrames(2);

        Assert.False(panel.tweenAlpha);
        // The hidden place is one panel height, 200, above the resting place.
        Assert.Equal(200f, panel.hiddenPosition.Y);
        Assert.InRange(Position.Y, 1f, 199f);
        Assert.False(button.Interactable);
        host.RunFrames(6);

        Assert.Equal(Vector2.Zero, Position);
        Assert.True(button.Interactable);
        Assert.Equal(["open"], calls);
    }

    [Fact]
    public void ClosingSlidesBackAndDestroysWhenAsked()
    {
        panel.destroyOnClose = true;
        // Lets the opening finish, so that closing starts from rest and "open" is already in the
        // list.
        host.RunFrames(8);

        panel.Close();
        // Checked before another frame runs: Close must turn input off at once.
        Assert.False(button.Interactable);
        host.RunFrames(8);

        Assert.Equal(["open", "before close", "close"], calls);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void WithACanvasGroupItCanFadeInstead()
    {
        var group = panel.AddComponent<CanvasGroup>();
        (panel.canvasGroup, panel.tweenAlpha) = (group, true);
        host.RunFrames(2);

        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // With a canvas group, input is held off through the group's raycast blocking.
        Assert.False(group.BlocksRaycasts);
        host.RunFrames(6);

        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(Vector2.Zero, Position);
    }
}
