/*
 * Drives keyboard, gamepad and pointer input through a headless host and checks which widget holds
 * the focus, what gets clicked and how the focus frame is drawn. Tests build buttons whose clicks
 * are logged by name, run a frame, schedule keys on future frames and let the host run up to them,
 * then compare the focused name and the click log. The frame counter is shared by the scheduling
 * helpers, so that events never land on a frame already past. The cases cover directional moves,
 * Tab order, windows that confine the focus, scrolling, and frames that must not allocate.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class NavigationTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> clicks = new();
    /// <summary>
    /// The last frame an event was scheduled on. It may run ahead of the host's clock, and the
    /// helpers lift it to the clock when the host has overtaken it.
    /// </summary>
    long frame = 1;

    public void Dispose() => host.Dispose();

    Navigation Nav => host.Context.UI.Navigation;

    /// <summary>
    /// Logs the name on each click, so the list shows which buttons were pressed, in what order and
    /// how often.
    /// </summary>
    Button Button(Component parent, float x, float y, string name, float w = 100, float h = 60)
    {
        var button = Ui.Button(parent, x, y, w, h, name);
        button.onClick += () => clicks.Add(name);
        return button;
    }

    /// <summary>Taps the keys one after another, a frame apart, and runs until the last is released.</summary>
    void Keys(params Key[] keys)
    {
        // Frames run directly through the host do not advance the counter, so it has to catch up
        // before anything is scheduled.
        frame = Math.Max(frame, host.Context.Clock.FrameCount);
        // A tap takes two frames. With the counter at 5, one key goes down on 6 and up on 7, and
        // the next goes down on 8, so two taps never overlap.
        foreach (var key in keys) host.Input.Press(++frame, key).Release(++frame, key);
        // Runs just to the last release, including any frames that an earlier Next call had set
        // aside.
        host.RunFrames((int)(frame - host.Context.Clock.FrameCount));
    }

    /// <summary>The next frame no event has been scheduled on.</summary>
    long Next() => frame = Math.Max(frame, host.Context.Clock.FrameCount) + 1;

    string? FocusedName => Nav.Focused?.GameObject.Name;

    /// <summary>A 3×3 grid of buttons, 150 px apart, named by row and column: "b00" top left … "b22".</summary>
    Canvas Grid()
    {
        var canvas = Ui.Canvas();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Button(canvas, 100 + col * 150, 100 + row * 150, $"b{row}{col}");
        return canvas;
    }

    [Theory]
    [InlineData(Key.Right, "b12")]
    [InlineData(Key.Left, "b10")]
    [InlineData(Key.Up, "b01")]
    [InlineData(Key.Down, "b21")]
    [InlineData(Key.GamepadRight, "b12")]
    [InlineData(Key.GamepadUp, "b01")]
    public void ArrowsAndTheDpadMoveToTheNearestWidgetThatWay(Key key, string expected)
    {
        var canvas = Grid();
        host.RunFrames(1);
        Nav.Select(canvas.Transform.Find("b11")!.GameObject.GetComponent<Button>());

        Keys(key);

        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void ANearerWidgetOffTheLineLosesToOneStraightAhead()
    {
        var canvas = Ui.Canvas();
        var from = Button(canvas, 100, 300, "from");
        // Measured between centres this one is nearer, about 269 pixels against 350, but it lies
        // 180 off the line. Plain distance would choose it wrongly.
        Button(canvas, 300, 120, "near but high");
        Button(canvas, 450, 300, "far ahead");
        host.RunFrames(1);
        Nav.Select(from);

        Keys(Key.Right);
        Assert.Equal("far ahead", FocusedName);
        Keys(Key.Right);
        Assert.Equal("far ahead", FocusedName); // nothing further: the focus stays
    }

    [Fact]
    public void DownGoesRowByRowThoughARowsButtonsSitOffTheCentre()
    {
        // an options window: a wide button, a row of two halves, a row of three thirds, a wide button
        var canvas = Ui.Canvas();
        var wide = Button(canvas, 500, 100, "language", 440, 60);
        Button(canvas, 500, 180, "sound off", 216, 60);
        Button(canvas, 724, 180, "sound on", 216, 60);
        Button(canvas, 500, 260, "low", 140, 60);
        Button(canvas, 650, 260, "medium", 140, 60);
        Button(canvas, 800, 260, "high", 140, 60);
        Button(canvas, 540, 400, "privacy", 360, 60);
        host.RunFrames(1);
        Nav.Select(wide);

        // The wide button's centre is at x 720, and both halves lie 112 from it, so the tie goes
        // to the left one. From its centre at 608, "low" at 570 is nearer than "medium" at 720.
        // The last Down finds nothing below and leaves the focus on privacy.
        var path = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            Keys(Key.Down);
            path.Add(FocusedName);
        }

        Assert.Equal(["sound off", "low", "privacy", "privacy"], path);
        Keys(Key.Up, Key.Up);
        Assert.Equal("sound off", FocusedName); // up from privacy: the row's nearest, then on
    }

    [Fact]
    public void TheFirstKeyShowsTheFocusOnTheFirstWidgetAndPressesNothing()
    {
        Grid();
        host.RunFrames(1);
        Assert.Null(Nav.Focused);

        // With no focus shown, Enter is spent on revealing it; otherwise a player could press a
        // button before seeing which one was chosen.
        Keys(Key.Enter);
        Assert.Equal("b00", FocusedName);
        Assert.Empty(clicks);

        // Enter now presses b00, Right leads to b01 for Space, and Down to b11 for the gamepad
        // button: three ways to press, three clicks.
        Keys(Key.Enter, Key.Right, Key.Space, Key.Down, Key.GamepadSouth);
        Assert.Equal(["b00", "b01", "b11"], clicks);
    }

    [Fact]
    public void AnArrowHeldDownRepeatsAfterAPause()
    {
        var canvas = Ui.Canvas();
        // Ten rows leave room below row 6, so a repeat too many would show instead of being
        // stopped by the end of the column.
        for (int i = 0; i < 10; i++) Button(canvas, 100, 20 + i * 70, $"row {i}");
        host.RunFrames(1);
        Nav.Select(canvas.Transform.Find("row 0")!.GameObject.GetComponent<Button>());

        // held one second at 60 frames a second: the press, then repeats from 0.45 s every 0.12 s (0.45, 0.57, 0.69, 0.81, 0.93)
        host.Input.Hold(Next(), Key.Down, 60);
        host.RunFrames(60);
        // One step for the press and five for the repeats make six.
        Assert.Equal("row 6", FocusedName);
        host.RunFrames(30);
        Assert.Equal("row 6", FocusedName); // let go: no more
    }

    [Fact]
    public void TabGoesInDrawingOrderAndShiftTabBackBothWrapping()
    {
        var canvas = Ui.Canvas();
        // From top to bottom the order would be first, third, second, so two Tabs from the first
        // would end on a different button if position decided.
        Button(canvas, 500, 100, "first");
        Button(canvas, 100, 400, "second");
        Button(canvas, 300, 250, "third");
        host.RunFrames(1);

        Keys(Key.Tab);
        Assert.Equal("first", FocusedName);
        Keys(Key.Tab, Key.Tab);
        Assert.Equal("third", FocusedName);
        Keys(Key.Tab);
        Assert.Equal("first", FocusedName);

        // Shift is never released, so it is still down when Tab follows. Next reserves its frame
        // and Keys continues after it, which makes sure that Shift comes first.
        host.Input.Press(Next(), Key.LeftShift);
        Keys(Key.Tab);
        Assert.Equal("third", FocusedName);
    }

    /// <summary>
    /// Ways to put the middle button out of use: three act on the button or its object, two on the
    /// group of the panel around it.
    /// </summary>
    public enum Off { NotInteractable, GroupNotInteractable, GroupLetsPointerThrough, Inactive, Disabled }

    [Theory]
    [InlineData(Off.NotInteractable)]
    [InlineData(Off.GroupNotInteractable)]
    [InlineData(Off.GroupLetsPointerThrough)]
    [InlineData(Off.Inactive)]
    [InlineData(Off.Disabled)]
    public void WidgetsThePointerCouldNotUseAreSkipped(Off how)
    {
        var canvas = Ui.Canvas();
        var left = Button(canvas, 100, 100, "left");
        var panel = Ui.At(canvas, 250, 0, 200, 400, "panel");
        // The panel's offset puts it at 250, 100, straight between left and right, where it would
        // be the nearest choice if it were not skipped.
        var middle = Button(panel, 0, 100, "middle");
        Button(canvas, 500, 100, "right");
        switch (how)
        {
            case Off.NotInteractable: middle.Interactable = false; break;
            case Off.GroupNotInteractable: panel.AddComponent<CanvasGroup>().Interactable = false; break;
            case Off.GroupLetsPointerThrough: panel.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Off.Inactive: middle.GameObject.SetActive(false); break;
            case Off.Disabled: middle.Enabled = false; break;
        }
        host.RunFrames(1);
        Nav.Select(left);

        Keys(Key.Right);
        Assert.Equal("right", FocusedName);
        // Right was created last, so Tab wraps round to the first button.
        Keys(Key.Tab);
        Assert.Equal("left", FocusedName);
    }

    [Fact]
    public void AnOpenWindowOnTopTakesTheFocusAndWhatIsUnderCannotBeReached()
    {
        var menu = Ui.Canvas("menu");
        Button(menu, 100, 600, "menu button");
        var window = Ui.At(menu, 300, 100, 600, 400, "window");
        window.AddComponent<FocusScope>();
        Button(window, 50, 300, "window ok");
        Button(window, 400, 300, "window cancel");
        var overlay = Ui.Canvas("overlay", sortOrder: 10);
        var question = Ui.At(overlay, 400, 200, 400, 200, "question");
        question.AddComponent<FocusScope>();
        Button(question, 50, 100, "stay");
        Button(question, 250, 100, "quit");
        host.RunFrames(1);

        // The first Tab shows "stay", the second goes to "quit" and the third wraps back. Nothing
        // in the question lies below or to the left, so the rest change nothing, although the menu
        // button further down the screen would be in reach without the scope.
        Keys(Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Down, Key.Left);
        Assert.Equal("stay", FocusedName);

        overlay.GameObject.SetActive(false);
        // With the overlay hidden, the window's scope is the next on top. The two Lefts at the end
        // settle on its left button whichever of the two had the focus, and must not slip out to
        // the menu button.
        Keys(Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Left, Key.Left);
        Assert.Equal("window ok", FocusedName);

        // With no scope left open, the plain menu can be reached again.
        window.GameObject.SetActive(false);
        Keys(Key.Tab);
        Assert.Equal("menu button", FocusedName);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AWindowStillOpeningKeepsTheKeysOffWhatIsUnderIt()
    {
        var menu = Ui.Canvas("menu");
        Button(menu, 100, 600, "menu button");
        var overlay = Ui.Canvas("overlay", sortOrder: 10);
        var question = Ui.At(overlay, 400, 200, 400, 200, "question");
        question.AddComponent<FocusScope>();
        var stay = Button(question, 50, 100, "stay");
        stay.Interactable = false; // its buttons come on once it has opened
        host.RunFrames(1);

        // A scope without a usable widget still claims the keys. If it were passed over, Tab would
        // focus the menu button and Enter would press it behind the opening window.
        Keys(Key.Tab, Key.Enter);
        Assert.Null(Nav.Focused);
        Assert.Empty(clicks);

        stay.Interactable = true;
        Keys(Key.Tab, Key.Enter);
        Assert.Equal(["stay"], clicks);
    }

    [Fact]
    public void ClosingAWindowPutsTheFocusBackOnWhatOpenedIt()
    {
        var menu = Ui.Canvas("menu");
        Button(menu, 100, 600, "first");
        var opener = Button(menu, 300, 600, "opener");
        var window = Ui.At(menu, 300, 100, 600, 400, "window");
        window.AddComponent<FocusScope>();
        Button(window, 50, 300, "ok");
        window.GameObject.SetActive(false);
        // A second handler beside the logging one: the click itself opens the window, in the
        // middle of key handling.
        opener.onClick += () => window.GameObject.SetActive(true);
        host.RunFrames(1);
        Nav.Select(opener);

        Keys(Key.Enter);
        Assert.Equal("ok", FocusedName);
        window.GameObject.SetActive(false);
        // No key is pressed here; the frames alone must let navigation notice that the focused
        // button is gone. "first" precedes the opener in drawing order, so falling back to the
        // first widget would fail the test.
        host.RunFrames(2);

        Assert.Equal("opener", FocusedName);
    }

    [Fact]
    public void AScopeStartsOnItsChosenWidget()
    {
        var canvas = Ui.Canvas();
        var window = Ui.At(canvas, 0, 0, 1280, 720, "window");
        var scope = window.AddComponent<FocusScope>();
        Button(window, 100, 100, "close");
        // Created after "close", so drawing order alone would start on the wrong button.
        scope.FirstSelected = Button(window, 500, 500, "play");
        host.RunFrames(1);

        Keys(Key.Down);
        Assert.Equal("play", FocusedName);
    }

    [Fact]
    public void AFocusTheWindowChoseMovesToItsFirstChoiceOnceThatComesOnButNotOneTheKeysChose()
    {
        var canvas = Ui.Canvas();
        var window = Ui.At(canvas, 0, 0, 1280, 720, "window");
        var scope = window.AddComponent<FocusScope>();
        Button(window, 100, 100, "slider-like");
        var play = Button(window, 500, 500, "play");
        scope.FirstSelected = play;
        // While the first choice cannot be used, the focus falls back to the first widget that
        // can.
        play.Interactable = false; // as while the window opens
        host.RunFrames(1);

        Keys(Key.Down);
        Assert.Equal("slider-like", FocusedName);
        play.Interactable = true;
        // No key is involved: a focus the scope picked as a fallback is still provisional and
        // moves on its own.
        host.RunFrames(1);
        Assert.Equal("play", FocusedName);

        Keys(Key.Up);
        Assert.Equal("slider-like", FocusedName);
        // Now the player has chosen, so the scope must not pull the focus back to "play", even
        // over several frames.
        host.RunFrames(3);
        Assert.Equal("slider-like", FocusedName);
    }

    [Fact]
    public void KeysAreLeftAloneOnACanvasThatIsNotNavigable()
    {
        var hud = Ui.Canvas("hud");
        hud.Navigable = false;
        Button(hud, 100, 100, "pause");
        host.RunFrames(1);

        Keys(Key.Space, Key.Enter, Key.Right, Key.Space);

        Assert.Null(Nav.Focused);
        Assert.Empty(clicks);
        // No focus means no frame pieces in the draw list either.
        Assert.Equal(0, FrameBars(host.Context.UI.Build()));
    }

    [Fact]
    public void APointerMoveHidesTheFrameAndTheMouseStillClicks()
    {
        Grid();
        host.RunFrames(1);
        Keys(Key.Tab);
        Assert.Equal("b00", FocusedName);

        // The point lies inside b02, which covers x 400 to 500 and y 100 to 160, while the focus
        // is on b00. A click that went to the focused widget would therefore be told apart from
        // one under the pointer.
        host.Input.PointerMove(Next(), new Vector2(420, 130));
        host.RunFrames(2);
        Assert.Null(Nav.Focused);

        // The two Next calls run from left to right, so the button goes down one frame before it
        // comes up; three frames are enough to play both.
        host.Input.PointerDown(Next(), new Vector2(420, 130)).PointerUp(Next(), new Vector2(420, 130));
        host.RunFrames(3);
        Assert.Equal(["b02"], clicks);
    }

    [Fact]
    public void LeftAndRightChangeAFocusedSliderUpAndDownLeaveIt()
    {
        var canvas = Ui.Canvas();
        var track = Ui.At(canvas, 100, 100, 200, 20, "slider");
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 5;
        Button(canvas, 100, 300, "below");
        host.RunFrames(1);
        Nav.Select(slider);

        Keys(Key.Right, Key.Right, Key.Left, Key.Right);
        // Whole-number steps from 5: up, up, down, up gives 7.
        Assert.Equal(7, slider.Value);
        Keys(Key.Down);
        Assert.Equal("below", FocusedName);
        // Down moved the focus away without touching the value.
        Assert.Equal(7, slider.Value);
    }

    [Fact]
    public void AWidgetFocusedInAScrollViewIsScrolledIntoView()
    {
        // a 200-high view at y 100 over a column of six 100-high rows
        var canvas = Ui.Canvas();
        var view = Ui.At(canvas, 100, 100, 200, 200, "view");
        view.AddComponent<Image>();
        var content = Ui.At(view, 0, 0, 200, 600, "content");
        var rows = new List<Button>();
        for (int i = 0; i < 6; i++) rows.Add(Button(content, 0, i * 100, $"row {i}", 200, 100));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        host.RunFrames(1);
        Nav.Select(rows[0]);

        Keys(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);

        Assert.Equal("row 5", FocusedName);
        var row = rows[5].GetComponent<RectTransform>()!.ScreenRect;
        // The view covers y 100 to 300. Unscrolled, row 5 would start at 100 + 500 = 600, so the
        // content has moved by 400, just enough to bring the row's lower edge to the bottom of the
        // view.
        Assert.Equal((200f, 300f), (row.Y, row.Bottom));
        Keys(Key.Enter);
        Assert.Equal(["row 5"], clicks);
    }

    [Fact]
    public void WithNothingFurtherUpOrDownTheKeysScrollTheLayersText()
    {
        // a policy: a long text in a 200-high view, Accept below it
        var canvas = Ui.Canvas();
        var view = Ui.At(canvas, 100, 100, 400, 200, "view");
        view.AddComponent<Image>();
        var content = Ui.At(view, 0, 0, 400, 600, "text");
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var accept = Button(canvas, 200, 320, "accept");
        host.RunFrames(1);
        Nav.Select(accept);

        // Accept is the lone widget, so neither key has anywhere to go. Each tap scrolls the text
        // by 60 units instead, well within the 600 - 200 = 400 it can travel.
        Keys(Key.Down, Key.Down);
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
        Keys(Key.Up);
        Assert.Equal(60f, content.AnchoredPosition.Y, 3);
        Assert.Equal("accept", FocusedName);
        Keys(Key.Enter);
        Assert.Equal(["accept"], clicks);
    }

    [Fact]
    public void FramesWithTheFocusShownAllocateNothing()
    {
        var menu = Ui.Canvas("menu");
        Button(menu, 100, 600, "menu button");
        var window = Ui.At(menu, 300, 100, 600, 400, "window");
        window.AddComponent<FocusScope>();
        Button(window, 50, 300, "ok");
        Button(window, 400, 300, "cancel");
        host.RunFrames(1);
        // Shows the focus and moves it to "cancel" before measuring, and the build below warms up
        // the drawing of the frame, so one-time allocations stay out of the count.
        Keys(Key.Tab, Key.Right);
        host.Context.UI.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            host.Context.UI.Build();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the focus was still there, since frames without one would not have tested
        // the frame's drawing.
        Assert.Equal("cancel", FocusedName);
    }

    /// <summary>
    /// Tells the yellow ring from its dark edge. The comparison is exact, so it must equal the
    /// drawn colour in all four channels.
    /// </summary>
    static readonly Color FrameYellow = new(1f, 0.85f, 0.1f, 1f);

    /// <summary>The focus frame's pieces: plain rectangles of no graphic.</summary>
    static int FrameBars(UiDrawList list)
    {
        // Counts commands without a source; the graphics placed by these tests appear as the
        // source of their own commands and are left out.
        int n = 0;
        foreach (ref readonly var c in list.Commands) if (c.Source is null) n++;
        return n;
    }

    [Fact]
    public void TheFrameIsDrawnAroundTheFocusOverEverythingAndTakesNoPointer()
    {
        var canvas = Ui.Canvas();
        Button(canvas, 100, 100, "button");
        var cover = Ui.Canvas("cover", sortOrder: 5);
        Ui.Image(cover, 0, 0, 50, 50, "corner");
        host.RunFrames(1);
        Keys(Key.Tab);
        // Taken with the focus already shown, to be compared after the build: drawing the frame
        // must not add anything that could catch the pointer.
        int targets = host.Context.UI.Targets.Count;

        var list = host.Context.UI.Build();

        var frames = new List<PixelRect>();
        foreach (ref readonly var c in list.Commands)
            if (c.Source is null && c.Color == FrameYellow) frames.Add(c.Rect);
        // One bar for each side of the ring.
        Assert.Equal(4, frames.Count);
        // Last in the list means painted on top, even over the cover canvas with its higher sort
        // order.
        Assert.True(list[list.Count - 1].Source is null, "the frame is drawn last");
        Assert.Equal(8, FrameBars(list)); // the yellow ring and its dark edge
        // the yellow ring lies just outside the button's 100×60 at (100, 100)
        Assert.Equal((96f, 204f), (frames.Min(r => r.X), frames.Max(r => r.Right)));
        // The outer edge lies 4 pixels beyond the button: 100 - 4 = 96 at the left and top, 200 +
        // 4 = 204 at the right and 160 + 4 = 164 at the bottom.
        Assert.Equal((96f, 164f), (frames.Min(r => r.Y), frames.Max(r => r.Bottom)));
        Assert.Equal(targets, host.Context.UI.Targets.Count);
    }
}
