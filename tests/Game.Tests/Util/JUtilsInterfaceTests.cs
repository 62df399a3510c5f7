/*
 * Tests the interface helpers of JUtils: putting a sprite on an image, switching a set of buttons,
 * and telling whether the safe area is narrower than the screen. Each test has its own host and
 * memory log, because missing objects are expected to be reported and not to throw. The log is
 * detached after the host is disposed, so it still receives what is logged during disposal.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class JUtilsInterfaceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();

    public JUtilsInterfaceTests() => Log.Attach(log);

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
    }

    /// <summary>
    /// The 100 by 100 size differs from the 32 by 16 sprite in both directions, so any resize shows
    /// up in the assertions.
    /// </summary>
    static Image NewImage()
    {
        var go = new GameObject("icon");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        return go.AddComponent<Image>();
    }

    [Theory]
    [InlineData(true, 32f, 16f)]
    [InlineData(false, 100f, 100f)]
    public void SetSpriteShowsTheSpriteAndSizesToItOnlyWhenAsked(bool setNativeSize, float width, float height)
    {
        var image = NewImage();
        var sprite = Coin();

        JUtils.SetSprite(image, sprite, setNativeSize);

        Assert.Same(sprite, image.Sprite);
        Assert.Equal(new Vector2(width, height), image.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void SetSpriteWithoutASpriteClearsTheImageAndKeepsItsSize()
    {
        var image = NewImage();
        JUtils.SetSprite(image, Coin(), false);

        // Native size is asked for, but without a sprite there is no size to take, so the old one
        // has to stay.
        JUtils.SetSprite(image, null, true);

        Assert.Null(image.Sprite);
        Assert.Equal(new Vector2(100, 100), image.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void SetSpriteOnAMissingImageIsReported()
    {
        JUtils.SetSprite(null, Coin(), true);
        Assert.True(log.Contains("no image"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnabledSetsEveryButtonAndReportsMissingOnes(bool enabled)
    {
        var buttons = Enumerable.Range(0, 3).Select(i => new GameObject($"b{i}").AddComponent<Button>()).ToList();
        // Every button starts in the opposite state, so none can pass without being set.
        buttons.ForEach(b => b.Interactable = !enabled);

        // The null sits between real buttons, so the ones after it show that the loop carries on
        // past a gap.
        JUtils.Enabled(new Button?[] { buttons[0], null, buttons[1], buttons[2] }, enabled);

        Assert.All(buttons, b => Assert.Equal(enabled, b.Interactable));
        Assert.True(log.Contains("missing"));
    }

    /// <summary>
    /// A shortfall of half a unit, 999.5 of 1000, is already enough, so the comparison must not
    /// round the width. In the last row the area starts at 40 and ends at 960, leaving 40 on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, false)]
    [InlineData(0f, 999.5f, true)]
    [InlineData(40f, 920f, true)]
    public void IsSafeAreaWhenTheSafeWidthFallsShortOfTheScreen(float x, float width, bool expected)
    {
        Screen.SetSize(1000, 500);
        Screen.SetSafeArea(Rect.FromSize(x, 0, width, 500));
        Assert.Equal(expected, JUtils.IsSafeArea());
    }

    [Fact]
    public void ASafeAreaOutsideTheScreenIsRefused()
    {
        Screen.SetSize(1000, 500);
        // Starting at 100 with a width of 1000, the area would end at 1100, beyond the screen's
        // 1000. The full screen remains the safe area, and IsSafeArea is false.
        Screen.SetSafeArea(Rect.FromSize(100, 0, 1000, 500));

        Assert.Equal(Rect.FromSize(0, 0, 1000, 500), Screen.SafeArea);
        Assert.False(JUtils.IsSafeArea());
        Assert.True(log.Contains("does not lie within"));
    }

    static Sprite Coin() => Sprite.Create(new Texture("coin", 32, 16));
}
