/*
 * Exercises a vertical scroll view with drags, flings, the wheel and direct positioning, on a
 * headless host that plays input queued by frame number. The constructor builds the same list for
 * each test, and the results are read mainly from the content's anchored Y. That Y runs from 0 at
 * the top to 400 at the bottom, the 600 of content less the 200 of view, while the normalized Y
 * runs the other way, from 1 down to 0.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScrollRect scroll;
    readonly RectTransform content;
    readonly Image first, last;
    /// <summary>
    /// Values passed to onValueChanged in the order raised, so the last entry is the position most
    /// recently reported.
    /// </summary>
    readonly List<Vector2> changes = new();

    // A 200×200 viewport at (100, 100) showing the top of a 200×600 column of three 200-high rows.
    public ScrollRectTests()
    {
        var canvas = Ui.Canvas();
        var view = Ui.At(canvas, 100, 100, 200, 200, "view");
        view.AddComponent<Image>();
        content = Ui.At(view, 0, 0, 200, 600, "content");
        first = Ui.Image(content, 0, 0, 200, 200, "row 0");
        Ui.Image(content, 0, 200, 200, 200, "row 1");
        last = Ui.Image(content, 0, 400, 200, 200, "row 2");
        scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Leaves the vertical axis alone to scroll; the content is exactly as wide as the view.
        scroll.Horizontal = false;
        scroll.onValueChanged += changes.Add;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Presses at the middle of the view and moves up by <paramref name="step"/> pixels a frame.</summary>
    void Fling(int frames, float step)
    {
        var at = new Vector2(200, 250);
        host.Input.PointerDown(2, at);
        for (int i = 1; i <= frames; i++) host.Input.PointerMove(2 + i, at - new Vector2(0, step * i));
        host.Input.PointerUp(3 + frames, at - new Vector2(0, step * frames));
        host.RunFrames(3 + frames);
    }

    [Fact]
    public void DragMovesTheContentWithThePointer()
    {
        host.Input.PointerDown(2, new Vector2(200, 250)).PointerMove(3, new Vector2(200, 230)).PointerMove(4, new Vector2(200, 150));
        host.RunFrames(4);

        // The drag begins at y 230 (past the threshold); from there the content follows: 80 px up.
        Assert.Equal(80, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, content.AnchoredPosition.X);
    }

    [Fact]
    public void InertiaKeepsGlidingAndSlowsDown()
    {
        Fling(frames: 4, step: 10);
        var steps = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            float before = content.AnchoredPosition.Y;
            host.RunFrames(1);
            steps.Add(content.AnchoredPosition.Y - before);
        }

        Assert.True(steps[0] > 0, "glides on after release");
        // Equal steps are allowed because a glide that has stopped gives a row of zeros. The check
        // after the loop rules out a glide that never slows.
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] <= steps[i - 1], $"step {i} {steps[i]} after {steps[i - 1]}");
        Assert.True(steps[^1] < steps[0] / 2);
    }

    [Fact]
    public void InertiaStopsWhenTheVelocityIsSpent()
    {
        Fling(frames: 3, step: 12);
        host.RunFrames(600);
        // An exact comparison: the velocity has to reach zero itself, not just become very small.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void FastFlingStopsAtTheBottomEdge()
    {
        // The pointer travels 360 pixels and ends at y -110, far above the view, so the drag has
        // to go on outside it. The glide covers what is left to the edge.
        Fling(frames: 6, step: 60);
        host.RunFrames(120);

        Assert.Equal(400, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0, scroll.NormalizedPosition.Y, 4);
        Assert.Equal(0, changes[^1].Y, 4);
    }

    [Fact]
    public void DraggingPastTheTopIsHeldAtTheEdge()
    {
        // The pointer goes down by 140 pixels and is not released, so the content must be held at
        // 0 during the drag itself, not brought back afterwards.
        host.Input.PointerDown(2, new Vector2(200, 150)).PointerMove(3, new Vector2(200, 170)).PointerMove(4, new Vector2(200, 290));
        host.RunFrames(5);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(1, scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void InertiaRunsOnRealTime()
    {
        Time.TimeScale = 0;
        Fling(frames: 4, step: 10);
        float released = content.AnchoredPosition.Y;
        host.RunFrames(10);
        Assert.True(content.AnchoredPosition.Y > released);
    }

    [Fact]
    public void ContentPlacedOffOriginRaisesNoChangeUntilItMoves()
    {
        // 100 is within the 0 to 400 range, so nothing needs correcting and merely starting off
        // the origin must stay silent.
        content.AnchoredPosition = new Vector2(0, 100);
        host.RunFrames(5);
        Assert.Empty(changes);
    }

    [Fact]
    public void SettingTheNormalizedPositionMovesTheContent()
    {
        // No frame is run here, so the layout is built by hand before the position is set. A
        // normalized 0.25 is a quarter of the way up from the bottom: (1 - 0.25) × 400 = 300.
        host.Context.UI.Build();
        scroll.NormalizedPosition = new Vector2(0, 0.25f);
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ContentIsClippedToTheViewportAndRowsOutsideAreSkipped()
    {
        var list = host.Context.UI.Build();

        Assert.Equal(new PixelRect(100, 100, 200, 200), list.Find(first).Clip);
        // Row 2 covers y 500 to 700 on the screen and the view ends at 300, so nothing is drawn
        // for it.
        Assert.Equal(0, list.Count(last));
    }

    [Fact]
    public void PointerOnAClippedRowFallsToWhatIsBehind()
    {
        int clicks = 0;
        last.AddComponent<Button>().onClick += () => clicks++;
        host.Input.PointerDown(2, new Vector2(200, 550)).PointerUp(3, new Vector2(200, 550)); // where row 2 is, below the view
        host.RunFrames(4);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysPinnedByItsPivot()
    {
        // With 100 of content in a 200 view there is nothing to scroll. The drag that moves the
        // full list by 80 must leave this one in place, and the normalized position reads zero,
        // not 1.
        content.SizeDelta = new Vector2(200, 100);
        host.Input.PointerDown(2, new Vector2(200, 250)).PointerMove(3, new Vector2(200, 230)).PointerMove(4, new Vector2(200, 150));
        host.RunFrames(10);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.NormalizedPosition);
    }

    [Theory]
    [InlineData(-1f, 60f)]     // a notch down shows the rows below
    [InlineData(-3f, 180f)]
    [InlineData(-20f, 400f)]   // held at the bottom edge
    [InlineData(1f, 0f)]       // already at the top
    public void TheWheelOverTheViewScrollsItWithinItsLimits(float notches, float expected)
    {
        // The move shares the wheel's frame so that the pointer is over the view when the notches
        // arrive. A notch is worth 60 pixels: -20 would give 1200 and is held at 400, and 1 would
        // give -60 and is held at 0.
        host.Input.PointerMove(2, new Vector2(200, 250)).At(2, s => s.AddWheel(notches));
        host.RunFrames(3);

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWheelOverAButtonInTheListStillScrollsIt()
    {
        first.AddComponent<Button>();
        host.Input.PointerMove(2, new Vector2(200, 150)).At(2, s => s.AddWheel(-2));
        host.Input.At(4, s => s.AddWheel(1));
        // Stops before frame 4, so the first two notches are measured alone: 2 × 60 = 120. The
        // notch back on frame 4 then leaves 60.
        host.RunFrames(3);
        Assert.Equal(120, content.AnchoredPosition.Y, 3);
        host.RunFrames(2);
        Assert.Equal(60, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWheelElsewhereLeavesTheViewAlone()
    {
        host.Input.PointerMove(2, new Vector2(600, 600)).At(2, s => s.AddWheel(-2));
        host.RunFrames(3);

        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }
}
