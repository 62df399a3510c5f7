/*
 * Resizes the map to many window shapes and checks the layout that results. Each test builds its
 * own MapFixture, sets the size through Screen, runs frames so that the layout can follow, and
 * then measures with ScreenFit or the main camera. Two tests hand their check to
 * InTheLevelAndOptionsWindows, which shows the two windows one after the other. The tests that
 * compare positions must take their reference before the resize.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Menu;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Menu;
using Tumblewicks.Game.Tests.UI;
using Tumblewicks.Game.UI.Windows;
using static Tumblewicks.Game.Tests.Map.MapFixture;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Map;

/// <summary>The world map's menu and its windows on windows of every shape: nothing cut off, no buttons over each other.</summary>
public sealed class MapScreenShapeTests
{
    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void TheMapMenuAndItsWindowsFitTheWindow(int width, int height)
    {
        using var map = new MapFixture("1.GreenForest");
        map.Settle();
        Saved.coins = 78;
        Saved.crystals = 1234;
        // The amounts are written straight into the profile, so the bars are given them here too.
        // Two digits and four digits also give the two bars texts of different widths.
        Menu.smoothCoinsBar!.SetValue(0, Saved.coins);
        Menu.smoothCrystalsBar!.SetValue(0, Saved.crystals);
        Screen.SetSize(width, height);
        map.host.RunFrames(90);

        Assert.Empty(ScreenFit.Problems(map.host));
        Assert.Equal("78", Menu.smoothCoinsBar.text!.Content);

        InTheLevelAndOptionsWindows(map, () => Assert.Empty(ScreenFit.Problems(map.host)));
    }

    [Theory]
    // a cut-out down the left side reaching under where the windows would be centred on the screen
    [InlineData(1280, 720, 300)]
    [InlineData(2560, 1080, 800)]
    [InlineData(800, 450, 200)]
    public void TheWindowsStayInsideTheSafeArea(int width, int height, int notch)
    {
        using var map = new MapFixture("1.GreenForest");
        map.Settle();
        Screen.SetSize(width, height);
        // With 1280 and a notch of 300 the safe area runs from x 300 to 1280. Its centre is at 790
        // and not at the screen's 640, so a window centred on the screen would sit too far left.
        Screen.SetSafeArea(Rect.FromSize(notch, 0, width - notch, height));

        InTheLevelAndOptionsWindows(map, () => Assert.Empty(ScreenFit.WindowsOutsideTheSafeArea(map.host)));
    }

    /// <summary>Opens sign 1's level window, then the options in its place, and checks each once it has opened.</summary>
    static void InTheLevelAndOptionsWindows(MapFixture map, Action check)
    {
        Menu.OpenWindowLevelPlay(1);
        map.host.RunFrames(60);
        // Without this a level window that failed to open could pass, because a check that looks
        // for problems finds none in a window that is not there.
        Assert.Equal(UIWindowLevelPlay.Id, Menu.activeWindow?.id);
        check();
        // The level window gets its own frames to close, so the second check sees the options
        // alone.
        Menu.CloseWindow(UIWindowLevelPlay.Id);
        map.host.RunFrames(60);
        Menu.OpenOptionsWindow();
        map.host.RunFrames(60);
        check();
    }

    /// <summary>Menu parts and the edge or corner of the screen each belongs to.</summary>
    static readonly (string name, Vector2 anchor)[] Edges =
    [
        ("avatar frame", UiBuild.TopLeft), ("ExpaBar", UiBuild.TopLeft), ("coins", UiBuild.TopRight), ("crystals icon", UiBuild.TopRight),
        ("arrow >", UiBuild.Right), (MenuBuilder.Options, UiBuild.Bottom), (MenuBuilder.FortuneWheel, UiBuild.Bottom),
    ];

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void EachMenuPartStaysByItsEdge(int width, int height)
    {
        using var map = new MapFixture("1.GreenForest");
        map.Settle();
        // Taken at the fixture's starting size, and by name, so each part can be matched with
        // itself after the resize.
        var reference = ScreenFit.RectsOf(map.host, Edges.Select(e => e.name));

        Screen.SetSize(width, height);
        map.host.RunFrames(2);
        var now = ScreenFit.RectsOf(map.host, Edges.Select(e => e.name));

        foreach (var (name, anchor) in Edges)
        {
            var expected = ScreenFit.Expected(reference[name], anchor);
            Assert.True(ScreenFit.Near(expected, now[name]), $"{name}: at {now[name]}, expected {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(WindowShapes.All), MemberType = typeof(WindowShapes))]
    public void EverySignIsInViewAndTheGroundStaysOnTheBottomEdge(int width, int height)
    {
        using var map = new MapFixture("1.GreenForest");
        var camera = Engine.Rendering.Camera.Main!;
        // Read before the resize, since this is the height that has to stay put.
        float bottom = camera.ViewBounds.Min.Y;

        Screen.SetSize(width, height);
        map.host.RunFrames(2);

        var view = camera.ViewBounds;
        Assert.Equal(bottom, view.Min.Y, 3);
        foreach (var sign in Menu.levelSigns)
            foreach (var part in sign.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
            {
                var b = part.Bounds;
                // Left, right and top are compared here. The bottom edge has its own check above,
                // to three decimals.
                Assert.True(b.Min.X >= view.Min.X && b.Max.X <= view.Max.X && b.Max.Y <= view.Max.Y,
                    $"sign {sign.level}'s {part.GameObject.Name} at {b} is not all in the view {view}");
            }
    }
}
