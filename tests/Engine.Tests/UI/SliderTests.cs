/*
 * Drives a Slider with scripted pointer input, direct sets and silent sets, and checks its value,
 * its notifications and the placing of its fill and handle. The constructor builds a track 200
 * pixels wide with a whole-number range up to 10, so one step is 20 pixels, and collects notified
 * values in a list. Pointer events are queued by frame number before any frame runs, so the count
 * passed to RunFrames decides which events the slider has seen when an assertion reads it.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class SliderTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Slider slider;
    readonly RectTransform fill, handle;
    readonly List<float> changes = new();

    // Track from x = 100 to 300 at y 100…120; the handle area spans the same width.
    public SliderTests()
    {
        var canvas = Ui.Canvas();
        var root = Ui.At(canvas, 100, 100, 200, 20, "slider");
        root.AddComponent<Image>();
        var fillArea = Ui.Stretch(root, "fill area");
        fill = Ui.Stretch(fillArea, "fill");
        fill.AddComponent<Image>();
        var handleArea = Ui.Stretch(root, "handle area");
        handle = Ui.Stretch(handleArea, "handle");
        // The width is a fixed 10 added to the anchored width, so it is the whole width once the
        // slider has drawn the left and right anchors together. The zero keeps the full track
        // height.
        handle.SizeDelta = new Vector2(10, 0);
        handle.AddComponent<Image>();
        slider = root.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Subscribed last, so nothing raised by the setup above can end up in the list.
        slider.onValueChanged += changes.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PressSetsTheValueAndDragFollowsInWholeNumbers()
    {
        host.Input.PointerDown(2, new Vector2(166, 110))     // a third: 3.3 → 3
            .PointerMove(3, new Vector2(200, 112))           // 34 px on, the drag begins: 5
            .PointerMove(4, new Vector2(262, 112))           // 8.1 → 8
            .PointerMove(5, new Vector2(900, 112))           // past the end: 10
            .PointerUp(6, new Vector2(900, 112));

        // Covers the press at frame 2; the next two frames take in both moves up to x = 262. The 5
        // from frame 3 is therefore seen in the list of changes alone.
        host.RunFrames(2);
        Assert.Equal(3, slider.Value);
        host.RunFrames(2);
        Assert.Equal(8, slider.Value);
        // The anchors follow the rounded value, 8 / 10, and not the raw pointer position, which is
        // 0.81 of the track.
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        Assert.Equal(0.8f, handle.AnchorMin.X, 4);
        host.RunFrames(3);

        Assert.Equal(10, slider.Value);
        Assert.Equal([3f, 5f, 8f, 10f], changes);
    }

    [Fact]
    public void FillAndHandleAreDrawnAtTheValue()
    {
        slider.Value = 4;

        var list = host.Context.UI.Build();

        var fillRect = list.Find(fill.GetComponent<Image>()!).Rect;
        var handleRect = list.Find(handle.GetComponent<Image>()!).Rect;
        // 4 of 10 on a 200 pixel track fills 80 pixels. The handle is centred on that point, x =
        // 180, so its 10 pixels start at 175.
        Assert.Equal(new PixelRect(100, 100, 80, 20), fillRect);
        Assert.Equal(new PixelRect(175, 100, 10, 20), handleRect);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(4.6f, 5f)]
    [InlineData(99f, 10f)]
    public void ValueIsHeldWithinTheLimits(float set, float expected)
    {
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void NaNIsLoggedAndIgnored()
    {
        using var capture = new Support.LogCapture();
        slider.Value = 6;
        // Set after a 6, so that keeping the old value can be told from falling back to 0.
        slider.Value = float.NaN;
        Assert.Equal(6, slider.Value);
        Assert.True(capture.Contains("NaN"));
    }

    [Fact]
    public void SilentSetDoesNotNotify()
    {
        slider.SetValueWithoutNotify(7);
        Assert.Equal(7, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void NonInteractableSliderIgnoresThePointer()
    {
        slider.Interactable = false;
        // This is the middle of the track and would give 5 if the press were taken.
        host.Input.PointerDown(2, new Vector2(200, 110)).PointerUp(3, new Vector2(200, 110));
        host.RunFrames(4);
        Assert.Equal(0, slider.Value);
    }
}
