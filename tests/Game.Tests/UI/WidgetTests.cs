/*
 * Covers small widgets one at a time: the counting number bar, the pad canvas aligner, group
 * button tints, the orientation watcher and two scroll cullers. Each test builds its objects in
 * code and, where time matters, steps a host whose frames last 0.1 s, so ten frames make a second.
 * The watcher reads the device through a static delegate, which Dispose points back to a fixed
 * landscape answer so that a test's own source does not linger.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.1f);

    public WidgetTests() => host.RunFrames(1);

    public void Dispose()
    {
        OrientationWatcher.orientationSource = () => DeviceOrientation.LandscapeLeft;
        host.Dispose();
    }

    /// <summary>
    /// The tests never assign bar.text, so the bar has to find the Text on its own object, which is
    /// put there before it.
    /// </summary>
    static UINumberBar NumberBar()
    {
        var go = new GameObject("coins");
        go.AddComponent<RectTransform>();
        go.AddComponent<Text>();
        return go.AddComponent<UINumberBar>();
    }

    [Fact]
    public void ACountShowsItsStartThenCountsUpWithCommas()
    {
        var bar = NumberBar();

        bar.SetValue(0, 1500);
        // Taken before any frame runs, so SetValue itself must already have written the start
        // value.
        var seen = new List<string> { bar.text.Content };
        for (int i = 0; i < 12; i++)
        {
            host.RunFrames(1);
            seen.Add(bar.text.Content);
        }

        Assert.Equal("0", seen[0]);
        Assert.Equal("1,500", seen[^1]);
        // Commas are stripped for parsing, so "1,500" becomes 1500. The checks below want values
        // that never fall and at least one strictly between the ends, which rules out a jump.
        var values = seen.Select(s => int.Parse(s.Replace(",", ""))).ToList();
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Contains(values, v => v is > 0 and < 1500);
        Assert.Equal(1500, bar.v1);
    }

    [Fact]
    public void AValueWithoutTargetShowsAtOnceWithASpace()
    {
        var bar = NumberBar();

        // A second value of -1 means there is no target to count to. The thousands are then parted
        // by a space, not by the comma a count uses.
        bar.SetValue(1500, -1);
        host.RunFrames(15);

        Assert.Equal("1 500", bar.text.Content);
        Assert.Equal(1500, bar.v1);
    }

    [Fact]
    public void SettingAValueStopsTheRunningCount()
    {
        var bar = NumberBar();
        bar.SetValue(0, 100_000);
        // After 0.3 s the count is still under way. The 15 frames after the new value give an old
        // count time to overwrite the 7, should it still be running.
        host.RunFrames(3);

        bar.SetValue(7, -1);
        host.RunFrames(15);

        Assert.Equal("7", bar.text.Content);
    }

    [Theory]
    [InlineData(1024, 768, 0f)]   // 4:3 tablet scales by width
    [InlineData(1280, 720, 0.5f)] // 16:9 leaves the scaler alone
    public void APadScreenScalesTheCanvasByWidth(int width, int height, float match)
    {
        Screen.SetSize(width, height);
        var go = new GameObject("canvas");
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        // Set to the middle beforehand, so that 0 shows a change and 0.5 shows that the scaler was
        // left alone.
        scaler.MatchWidthOrHeight = 0.5f;

        // No frame is run after this, so the aligner acts as it is added and the scaler must
        // already be there.
        go.AddComponent<AlignerPadScreen>();

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void AGroupButtonTintsItsChildrenOnlyWhileInteractive()
    {
        var go = new GameObject("tab");
        go.AddComponent<RectTransform>();
        var button = go.AddComponent<Button>();
        button.Colors = ColorBlock.Default with { Pressed = Color.Red, Normal = Color.White };
        var child = new GameObject("icon").AddComponent<Image>();
        var group = go.AddComponent<GroupButton>();
        group.childrenImages = [child];

        group.PointerDown();
        Assert.Equal(Color.Red, child.Color);
        group.PointerUp();
        Assert.Equal(Color.White, child.Color);
        // Disabled after the release, when the child is white again, so a press that still tinted
        // it would show as red.
        button.Interactable = false;
        group.PointerDown();
        Assert.Equal(Color.White, child.Color);
    }

    [Fact]
    public void TheOrientationWatcherLooksOnceASecond()
    {
        var device = DeviceOrientation.LandscapeLeft;
        OrientationWatcher.orientationSource = () => device;
        OrientationWatcher.Create();
        var watcher = OrientationWatcher.Instance!;
        int changes = 0;
        watcher.onChange += () => changes++;

        // Turned only after the watcher exists, so the change has to be found by a later look.
        device = DeviceOrientation.LandscapeRight;
        host.RunFrames(5);
        Assert.Equal(0, changes);
        // The first 5 frames make 0.5 s, too early for a look; these 6 bring it to 1.1 s, just
        // past one.
        host.RunFrames(6);

        Assert.Equal(1, changes);
        Assert.Equal(DeviceOrientation.LandscapeRight, watcher.current);
        // Three more seconds of looks at an unchanged device must not raise the event again.
        host.RunFrames(30);
        Assert.Equal(1, changes);
        OrientationWatcher.Create();
        Assert.Same(watcher, OrientationWatcher.Instance);
    }

    [Fact]
    public void TheCullersShowOnlyTheChildrenBetweenTheirBounds()
    {
        var (content, rects) = Column();
        var culler = content.AddComponent<UIScrollItems>();
        (culler.boundTop, culler.boundBottom) = (0f, -250f);

        // Rows start at 0, -100, -200, -300 and -400, so the first three lie between the bounds 0
        // and -250.
        host.RunFrames(1);
        Assert.Equal([true, true, true, false, false], rects.Select(r => r.GameObject.ActiveSelf));
        // Raising the content by 300 puts the rows at 300, 200, 100, 0 and -100, which leaves only
        // the last two between the bounds.
        content.AnchoredPosition = new Vector2(0, 300);
        host.RunFrames(1);

        Assert.Equal([false, false, false, true, true], rects.Select(r => r.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheImageCullerKeepsRowsActiveAndSwitchesTheirImageAndInsides()
    {
        var (content, rects) = Column();
        var culler = content.AddComponent<UIScrollItems2>();
        (culler.boundTop, culler.boundBottom) = (0f, -250f);

        host.RunFrames(1);

        Assert.All(rects, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Equal([true, true, true, false, false], rects.Select(r => r.GetComponent<Image>()!.Enabled));
        // Child 0 is the label that Column puts into each row.
        Assert.Equal([true, true, true, false, false], rects.Select(r => r.Transform.GetChild(0).GameObject.ActiveSelf));
    }

    // Five rows 100 apart going down from the content's top.
    static (RectTransform Content, List<RectTransform> Rows) Column()
    {
        var content = new GameObject("content").AddComponent<RectTransform>();
        var rows = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
        {
            // Each row is 90 high in a step of 100, which leaves a gap of 10 between neighbours.
            var row = UiBuild.Box(content, 0, i * 100, 100, 90, Color.White, $"row {i}").GetComponent<RectTransform>()!;
            UiBuild.Label(row, 0, 0, 100, 90, "", 20, "label");
            rows.Add(row);
        }
        return (content, rows);
    }
}
