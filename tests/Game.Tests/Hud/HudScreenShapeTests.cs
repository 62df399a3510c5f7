/*
 * Lays out the HUD and the level's windows at many screen sizes and lets ScreenFit measure the
 * result. Each test brings level 1-1 to the point where pausing is possible, opens a window, waits
 * for it to settle and then measures, because a rectangle read during an animation would be wrong.
 * The fit tests look for problems at one size; the edge test compares rectangles taken at 1280×720
 * with those after a resize.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Tests.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.LevelWindows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Hud;

/// <summary>The HUD of 1-1 and the level's windows on windows of every shape: nothing cut off, no buttons over each other.</summary>
public sealed class HudScreenShapeTests : LevelFixture
{
    /// <summary>
    /// Upper limit in frames for each wait; a wait ends as soon as its condition holds.
    /// </summary>
    const int Patience = 600;

    static IngameUI Hud => IngameUI.Instance!;
    static WindowsUI Windows => (WindowsUI)Hud.windowsUI!;

    /// <summary>
    /// The size is set after the level has started, so the HUD has to adapt to a change of screen.
    /// The wait for the pause button matters, as the pause is not available before.
    /// </summary>
    void StartLevel(int width, int height)
    {
        Start("1-1");
        Screen.SetSize(width, height);
        Assert.True(host.RunUntil(() => Hud.buttonPause!.Interactable, Patience), "the level never started");
        Hud.labelCoins!.Content = "78"; // two digits, which a cut label would show as "7"
    }

    /// <summary>
    /// Takes a function, not a window, so the property is read afresh each frame and may be null at
    /// first. An active window is not enough: the curtain must have stopped fading, and 80 more
    /// frames let the window come to rest.
    /// </summary>
    void Settled(Func<UIWindow?> window)
    {
        Assert.True(host.RunUntil(() => window() is { IsActive: true } && !Windows.substrateCurtain!.IsFading, Patience), "the window never opened");
        host.RunFrames(80);
    }

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void TheHudAndThePauseWindowFitTheWindow(int width, int height)
    {
        StartLevel(width, height);
        Assert.Empty(ScreenFit.Problems(host));

        Hud.OnButtonPause();
        Settled(() => Windows.windowPause);
        Assert.Empty(ScreenFit.Problems(host));
    }

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void TheFailedAndCompletedWindowsFitTheWindow(int width, int height)
    {
        StartLevel(width, height);
        GameMaster.Instance!.LevelFailed();
        Settled(() => Windows.windowLevelFailed);
        Assert.Empty(ScreenFit.Problems(host));

        // The failed window is closed and given 60 frames to go, so that the completed window is
        // measured without it on the screen.
        Windows.windowLevelFailed!.Close(false);
        host.RunFrames(60);
        Windows.SetLevelCompleted(1, 1);
        Settled(() => Windows.windowLevelCompleted);
        Assert.Empty(ScreenFit.Problems(host));
    }

    [Fact]
    public void TheLevelsWindowsStayInsideTheSafeArea()
    {
        StartLevel(1280, 720);
        // The safe area runs from x 320 to 1280, so its middle lies at x 800, not at the screen's
        // 640. A window placed without regard to it could reach into the strip on the left.
        Screen.SetSafeArea(Rect.FromSize(320, 0, 960, 720)); // a cut-out down the left side, under the middle of the screen
        Hud.OnButtonPause();
        Settled(() => Windows.windowPause);
        Assert.Empty(ScreenFit.WindowsOutsideTheSafeArea(host));

        Windows.OnButtonOptions();
        Assert.True(host.RunUntil(() => Windows.windowOptions is { IsActive: true }, Patience), "the options did not open");
        host.RunFrames(80);
        Assert.Empty(ScreenFit.WindowsOutsideTheSafeArea(host));
    }

    /// <summary>HUD parts and the edge or corner of the screen each belongs to.</summary>
    static readonly (string name, Vector2 anchor)[] Edges =
    [
        ("portrait", UiBuild.TopLeft), ("life", UiBuild.TopLeft), ("coins", UiBuild.TopLeft), ("balls icon", UiBuild.TopLeft),
        ("progress", UiBuild.Top), ("health", UiBuild.TopRight), ("hammers", UiBuild.TopRight), ("pause", UiBuild.TopRight),
        ("btn_left", new Vector2(0, 0)), ("btn_jump", new Vector2(1, 0)),
    ];

    /// <summary>
    /// Kept apart from the HUD's parts because these are measured while the pause window is open.
    /// </summary>
    static readonly (string name, Vector2 anchor)[] PauseEdges = [("pause window", UiBuild.Middle), ("title substrate", UiBuild.Top)];

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void EachHudPartStaysByItsEdge(int width, int height)
    {
        StartLevel(1280, 720);
        // The HUD is measured before pausing, since its canvas is off while the pause window is
        // open.
        var hud = ScreenFit.RectsOf(host, Edges.Select(e => e.name));
        Hud.OnButtonPause();
        Settled(() => Windows.windowPause);
        var pause = ScreenFit.RectsOf(host, PauseEdges.Select(e => e.name));

        Screen.SetSize(width, height);
        host.RunFrames(2);
        // The resize happens under the open pause window, so its parts are checked first. The HUD
        // can be checked only after resuming, once its canvas is on again; that also shows it took
        // up a size changed while it was hidden.
        StaysByItsEdge(PauseEdges, pause);
        Windows.OnButtonResume();
        Assert.True(host.RunUntil(() => !Windows.windowPause!.IsActive && Hud.canvas!.Enabled, Patience), "the pause window did not close");
        StaysByItsEdge(Edges, hud);
    }

    /// <summary>
    /// Expects the reference to hold a rectangle for each name in edges; a missing one would throw
    /// at the lookup. The expected place is worked out from the old rectangle and the part's
    /// anchor.
    /// </summary>
    void StaysByItsEdge((string name, Vector2 anchor)[] edges, Dictionary<string, Engine.UI.PixelRect> reference)
    {
        var now = ScreenFit.RectsOf(host, edges.Select(e => e.name));
        foreach (var (name, anchor) in edges)
        {
            var expected = ScreenFit.Expected(reference[name], anchor);
            Assert.True(ScreenFit.Near(expected, now[name]), $"{name}: at {now[name]}, expected {expected}");
        }
    }
}
