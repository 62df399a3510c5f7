/*
 * Checks where rectangles land on the screen, given anchors, pivot, position, size, canvas scale
 * and parent scale. Tests build a small tree, call Build on the host's UI to run the layout, and
 * only then read ScreenRect; the scaler's arithmetic is also tested directly, without a canvas.
 * Inputs are in canvas units with y up, results in screen pixels from the top left with y down, so
 * signs flip between the two. The expected numbers rest on a reference size of 1280×720.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a bare rectangle under the parent with its five layout values set explicitly, so that
    /// no test depends on defaults. Position and size are in the parent's units, y up; the result
    /// has no screen rectangle to check until Build has run.
    /// </summary>
    RectTransform Element(Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject("element");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Compares side by side to two decimals, because scaled layouts leave rounding errors that
    /// exact equality would reject.
    /// </summary>
    static void Near(PixelRect expected, PixelRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // anchorMin, anchorMax, pivot, anchored position, size delta → screen rectangle at 1280×720 (top-left, y down)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 590, 335, 100, 50)]     // centred
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 100, 50, 640, 310, 100, 50)]           // pivot lower-left at the centre
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 100, 50, 10, 20, 100, 50)]                      // top-left corner
    [InlineData(1, 0, 1, 0, 1, 0, -5, 5, 40, 40, 1235, 675, 40, 40)]                       // bottom-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 1260, 680)]                // stretched with margins
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 80, 0, 0, 1280, 80)]                         // top bar across
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0.5f, 0.5f, 10, 0, 0, 0, 330, 360, 640, 360)]       // anchors as a box, shifted
    public void RectangleFollowsAnchorsPivotPositionAndSize(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var canvas = Ui.Canvas();
        var rect = Element(canvas, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        host.Context.UI.Build();

        // For the bottom-right case, x is 1280 - 5 - 40 = 1235 and y is 720 - 5 - 40 = 675. When
        // stretched, the size is added to the anchor span: 1280 - 20 = 1260. The box case spans x
        // 320 to 960, moved by 10 to start at 330.
        Near(new PixelRect(x, y, w, h), rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1024, 768, 0.923760f)] // sqrt(0.8 × 1.0667): halfway in log space between width and height
    public void ScalerFollowsTheScreenAgainstTheReference(int width, int height, float scale)
    {
        Screen.SetSize(width, height);
        var canvas = Ui.Canvas();
        var corner = Element(canvas, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50));

        host.Context.UI.Build();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The right edge sits 10 units in and the element is 100 wide, hence 110 units from the
        // right: at scale 1.5, 1920 - 165 = 1755. The canvas itself must still cover the whole
        // screen.
        Near(new PixelRect(width - 110 * scale, 10 * scale, 100 * scale, 50 * scale), corner.ScreenRect);
        Near(new PixelRect(0, 0, width, height), canvas.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(1f, 1.0666667f)]
    public void MatchPicksWidthOrHeight(float match, float scale)
    {
        var scaler = new GameObject("s").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        // Match 0 takes the width ratio, 1024 / 1280 = 0.8, and match 1 the height ratio, 768 /
        // 720 = 1.0667.
        Assert.Equal(scale, scaler.ScaleFor(new Vector2(1024, 768)), 4);
    }

    [Theory]
    [InlineData(1024, 768, 0.8f)]     // 4:3: the width decides, the canvas is taller than the reference
    [InlineData(2560, 1080, 1.5f)]    // 21:9: the height decides, the canvas is wider
    [InlineData(800, 450, 0.625f)]
    [InlineData(1920, 1080, 1.5f)]
    public void ExpandKeepsTheWholeReferenceOnScreen(int width, int height, float scale)
    {
        var scaler = new GameObject("s").AddComponent<CanvasScaler>();
        scaler.MatchMode = ScreenMatchMode.Expand;
        // Set to show that Expand ignores it: halfway matching would give 0.9238 for 1024×768
        // rather than the smaller ratio, 0.8.
        scaler.MatchWidthOrHeight = 0.5f;
        Assert.Equal(scale, scaler.ScaleFor(new Vector2(width, height)), 4);
        // Dividing by the scale gives the canvas size in units, which may not fall below the
        // reference either way; the margin allows for float rounding.
        Assert.True(width / scale >= 1280 - 0.01f && height / scale >= 720 - 0.01f);
    }

    [Fact]
    public void ChildLaysOutInsideItsScaledParent()
    {
        var canvas = Ui.Canvas();
        var parent = Element(canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = Element(parent, new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(20, 20));

        host.Context.UI.Build();

        // The parent grows about its centred pivot to 400 by 200, so it starts at 640 - 200 = 440
        // and 360 - 100 = 260. The child's offset and size double too: 440 + 20 = 460.
        Near(new PixelRect(440, 260, 400, 200), parent.ScreenRect);
        Near(new PixelRect(460, 280, 40, 40), child.ScreenRect);
    }

    [Fact]
    public void ObjectWithoutRectangleLendsItsParentsToItsChildren()
    {
        var canvas = Ui.Canvas();
        var parent = Ui.At(canvas, 100, 100, 200, 200);
        var plain = new GameObject("plain");
        plain.Transform.SetParent(parent.Transform, false);
        // No RectTransform is added here by the test, so the image has to be drawn in the parent's
        // rectangle, and the child's 10, 10 offset counts from that same corner.
        var image = plain.AddComponent<Image>();
        var child = Ui.At(plain.Transform, 10, 10, 20, 20);

        var list = host.Context.UI.Build();

        Near(new PixelRect(100, 100, 200, 200), list.Find(image).Rect);
        Near(new PixelRect(110, 110, 20, 20), child.ScreenRect);
    }

    [Fact]
    public void ScreenPointMapsBackToLocalUnits()
    {
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas();
        var rect = Element(canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100));

        host.Context.UI.Build();

        // The local origin is the centred pivot, at pixel 960, 540. At scale 1.5, 30 pixels right
        // are 20 units, and 15 pixels up are 10 units, positive because local y points up.
        var local = rect.ScreenToLocal(new Vector2(960 + 30, 540 - 15));
        Assert.Equal(20, local.X, 3);
        Assert.Equal(10, local.Y, 3);
    }
}
