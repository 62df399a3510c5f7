/*
 * Checks how scripted pointer and key input becomes UI events on a headless host. A test builds
 * canvases and targets, queues input by frame number, runs frames so the queue plays out, then
 * compares click counters or the shared log of "name:event" entries. Frames count from 1 and
 * RunFrames advances from wherever the host stands, so input is queued before its frame is run.
 * The first tests probe which target is hit; later ones turn to dragging, failing handlers and
 * taps that fall between two frames.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Recorders write to one shared list, so entries from different targets keep the order in
    /// which they arrived, and a test can compare the whole sequence at once.
    /// </summary>
    PointerRecorder Recorder(Component on, string name)
    {
        on.Name = name;
        var r = on.AddComponent<PointerRecorder>();
        r.Log = log;
        return r;
    }

    /// <summary>
    /// By default the press falls on frame 2, the release on frame 3, and four frames run, leaving
    /// one after the release. The sum fits a host that has run no frames yet.
    /// </summary>
    void Tap(Vector2 at, long frame = 2)
    {
        host.Input.PointerDown(frame, at).PointerUp(frame + 1, at);
        host.RunFrames((int)frame + 2);
    }

    /// <summary>
    /// Inside a 100×100 target placed at (100, 100), and also inside one shifted to (120, 120), so
    /// overlapping targets both compete for it.
    /// </summary>
    static readonly Vector2 Middle = new(150, 150);

    [Fact]
    public void LastDrawnTargetTakesTheClick()
    {
        var canvas = Ui.Canvas();
        var below = Ui.Button(canvas, 100, 100, 100, 100, "below");
        var above = Ui.Button(canvas, 120, 120, 100, 100, "above");
        int belowClicks = 0, aboveClicks = 0;
        below.onClick += () => belowClicks++;
        above.onClick += () => aboveClicks++;

        Tap(Middle);

        Assert.Equal((0, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void HigherSortOrderWinsWhateverTheCreationOrder()
    {
        // The front canvas is made first, so creation order alone would favour the back one; sort
        // order 5 against 0 has to overrule it. The back image must not even get an enter.
        var front = Ui.Canvas("front", sortOrder: 5);
        var back = Ui.Canvas("back", sortOrder: 0);
        Recorder(Ui.Image(back, 100, 100, 100, 100), "back");
        Recorder(Ui.Image(front, 100, 100, 100, 100), "front");

        Tap(Middle);

        Assert.Equal(["front:enter", "front:down", "front:up", "front:click"], log);
    }

    /// <summary>
    /// Ways for the front image to let the pointer through. Three act on its parent panel, one on
    /// the front canvas's raycaster and one on the image itself.
    /// </summary>
    public enum Blocker { GroupLetsThrough, RaycasterDisabled, Inactive, NotRaycastTarget, BehindMask }

    [Theory]
    [InlineData(Blocker.GroupLetsThrough)]
    [InlineData(Blocker.RaycasterDisabled)]
    [InlineData(Blocker.Inactive)]
    [InlineData(Blocker.NotRaycastTarget)]
    [InlineData(Blocker.BehindMask)]
    public void PointerPassesToWhatIsBehind(Blocker blocker)
    {
        var back = Ui.Canvas("back");
        var front = Ui.Canvas("front", sortOrder: 1);
        Recorder(Ui.Image(back, 100, 100, 100, 100), "back");
        var panel = Ui.At(front, 0, 0, 400, 400, "panel");
        var top = Ui.Image(panel, 100, 100, 100, 100);
        Recorder(top, "front");
        switch (blocker)
        {
            case Blocker.GroupLetsThrough: panel.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Blocker.RaycasterDisabled: front.GetComponent<GraphicRaycaster>()!.Enabled = false; break;
            case Blocker.Inactive: panel.GameObject.SetActive(false); break;
            case Blocker.NotRaycastTarget: top.RaycastTarget = false; break;
            case Blocker.BehindMask:
                panel.SizeDelta = new Vector2(120, 120); // the mask ends at 120; the image reaches 200
                panel.AddComponent<RectMask>();
                break;
        }

        // (180, 180) is inside both images, which span 100 to 200, but past the 120 where the mask
        // ends, so one point serves all five cases.
        Tap(new Vector2(180, 180));

        Assert.Equal(["back:enter", "back:down", "back:up", "back:click"], log);
    }

    [Fact]
    public void InvisibleGroupStillBlocks()
    {
        var canvas = Ui.Canvas();
        Recorder(Ui.Image(canvas, 100, 100, 100, 100, "back"), "back");
        var top = Ui.Image(canvas, 100, 100, 100, 100);
        // Alpha alone is changed and BlocksRaycasts is left as it was: being unseen must not let
        // the pointer through, unlike the GroupLetsThrough case above.
        top.AddComponent<CanvasGroup>().Alpha = 0;
        Recorder(top, "front");

        Tap(Middle);

        Assert.DoesNotContain(log, l => l.StartsWith("back"));
    }

    // Presses and releases inside (I) or outside (O) the button; a move between them wanders off and back.
    [Theory]
    [InlineData("I", "I", 1)]
    [InlineData("O", "I", 0)]
    [InlineData("I", "O", 0)]
    [InlineData("I", "OI", 1)]
    public void ClickNeedsPressAndReleaseInside(string press, string path, int clicks)
    {
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, 100, 100, 100, 100);
        int count = 0;
        button.onClick += () => count++;
        Vector2 inside = Middle, outside = new(400, 400);
        host.Input.PointerDown(2, press == "I" ? inside : outside);
        // The path gives one position a frame from frame 3, and the release repeats the last one.
        // For "OI" the pointer is outside on frame 3, back inside on frame 4 and released on frame
        // 5, which still counts as a click.
        for (int i = 0; i < path.Length; i++) host.Input.PointerMove(3 + i, path[i] == 'I' ? inside : outside);
        host.Input.PointerUp(3 + path.Length, path[^1] == 'I' ? inside : outside);

        host.RunFrames(5 + path.Length);

        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NonInteractableButtonOrGroupTakesNoClick(bool buttonOff, bool groupOff)
    {
        var canvas = Ui.Canvas();
        var panel = Ui.At(canvas, 0, 0, 400, 400);
        var group = panel.AddComponent<CanvasGroup>();
        var button = Ui.Button(panel, 100, 100, 100, 100);
        button.Interactable = !buttonOff;
        group.Interactable = !groupOff;
        int count = 0;
        button.onClick += () => count++;

        Tap(Middle);

        Assert.Equal(0, count);
        // A click made from code is refused too, whether the button itself or the group above it
        // is switched off.
        Assert.False(button.Click());
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndDownUpReachEachButton()
    {
        var canvas = Ui.Canvas();
        var left = Ui.At(canvas, 100, 100, 100, 100);
        Recorder(left, "left");
        Ui.Image(left, 0, 0, 100, 100, "icon"); // no handler of its own
        Recorder(Ui.Image(canvas, 300, 100, 100, 100), "right");

        // No move is queued between the two taps, so the second press itself, at (350, 150), has
        // to produce the exit from left and the enter on right before its down.
        host.Input.PointerDown(2, Middle).PointerUp(10, Middle).PointerDown(12, new(350, 150)).PointerUp(14, new(350, 150));
        host.RunFrames(16);

        Assert.Equal(["left:enter", "left:down", "left:up", "left:click", "left:exit", "right:enter", "right:down", "right:up", "right:click"], log);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndTakesThePressFromAButton()
    {
        var canvas = Ui.Canvas();
        var list = Ui.At(canvas, 0, 0, 400, 400);
        Recorder(list, "list");
        var button = Ui.Button(list, 100, 100, 100, 100);
        int clicks = 0;
        button.onClick += () => clicks++;
        // The pointer ends at y 180, still inside the button's 100 to 200, so the click is lost to
        // the drag and not to a release outside. The moves lie 5, 20 and 30 pixels from the press;
        // 5 is too short to start a drag.
        host.Input.PointerDown(2, Middle).PointerMove(3, Middle + new Vector2(0, 5)).PointerMove(4, Middle + new Vector2(0, 20))
            .PointerMove(5, Middle + new Vector2(0, 30)).PointerUp(6, Middle + new Vector2(0, 30));

        host.RunFrames(3);
        Assert.Equal(SelectionState.Pressed, button.State);
        host.RunFrames(2);
        Assert.Equal(SelectionState.Highlighted, button.State); // the drag took the press
        host.RunFrames(2);

        Assert.Equal(0, clicks);
        // The list hears the enter, but no down, up or click: the button is the nearer handler for
        // those, while the drag passes up to the list.
        Assert.Equal(["list:enter", "list:begin", "list:drag", "list:drag", "list:end"], log);
    }

    [Fact]
    public void EnterAndExitFollowThePointer()
    {
        var canvas = Ui.Canvas();
        Recorder(Ui.Image(canvas, 100, 100, 100, 100), "a");
        Recorder(Ui.Image(canvas, 300, 100, 100, 100), "b");
        // No button is pressed, so hovering alone must raise these events. The last point, (700,
        // 700), lies over neither image, which gives b its exit and clears IsPointerOverUi.
        host.Input.PointerMove(2, Middle).PointerMove(3, new(350, 150)).PointerMove(4, new(700, 700));

        host.RunFrames(5);

        Assert.Equal(["a:enter", "a:exit", "b:enter", "b:exit"], log);
        Assert.False(host.Context.UI.Events.IsPointerOverUi);
    }

    [Fact]
    public void ClicksWorkWhileGameTimeIsStopped()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, 100, 100, 100, 100);
        int count = 0;
        button.onClick += () => count++;
        Time.TimeScale = 0;

        Tap(Middle);

        Assert.Equal(1, count);
    }

    [Fact]
    public void FailingHandlerIsLoggedAndOthersStillRun()
    {
        using var capture = new Support.LogCapture();
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, 100, 100, 100, 100);
        int count = 0;
        // The throwing handler is subscribed first on purpose. A plain multicast call would stop
        // at its exception and the counter after it would stay at 0.
        button.onClick += () => throw new InvalidOperationException("boom");
        button.onClick += () => count++;

        Tap(Middle);

        Assert.Equal(1, count);
        Assert.True(capture.Contains("boom"));
    }

    /// <summary>What a backend that polls once a frame sees of a tap: the press was noted, but the button is up again.</summary>
    static void TapBetweenFrames(Engine.Input.InputState s, Vector2 at)
    {
        s.SetPointerPosition(at);
        s.SetPointer(0, true);
        s.NotePointerPress(0);
        s.SetPointer(0, false);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillClicks()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, 100, 100, 100, 100);
        int clicks = 0;
        button.onClick += () => clicks++;

        // The whole tap happens within frame 2, yet it must be spread over two: the press shows on
        // frame 2, the release and the click on frame 3.
        host.Input.At(2, s => TapBetweenFrames(s, Middle));
        host.RunFrames(2);
        Assert.True(Engine.Input.GameInput.GetPointerDown(0), "the frame after the tap holds the press");
        host.RunFrames(1);
        Assert.True(Engine.Input.GameInput.GetPointerUp(0), "the next lets go");
        Assert.Equal(1, clicks);

        // Three idle frames more would reveal a noted press that was not cleared and clicked
        // again.
        host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsDownForOneFrame()
    {
        host.Input.At(2, s => { s.SetKey(Engine.Input.Key.Space, true); s.NoteKeyPress(Engine.Input.Key.Space); s.SetKey(Engine.Input.Key.Space, false); });
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // The flags hold for a single frame, so they are sampled after each one: nothing on frame
        // 1, down and held on frame 2, up on frame 3, nothing on frame 4.
        for (int i = 0; i < 4; i++)
        {
            host.RunFrames(1);
            seen.Add((Engine.Input.GameInput.GetKeyDown(Engine.Input.Key.Space), Engine.Input.GameInput.GetKey(Engine.Input.Key.Space), Engine.Input.GameInput.GetKeyUp(Engine.Input.Key.Space)));
        }

        Assert.Equal([(false, false, false), (true, true, false), (false, false, true), (false, false, false)], seen);
    }
}
