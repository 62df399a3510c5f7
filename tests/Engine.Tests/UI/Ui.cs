/*
 * Builds small UI trees for tests and looks up what they draw. Canvas makes the root; At and
 * Stretch hang a new object with a RectTransform under a parent, and Image and Button build on At.
 * Once a test has built the UI, Count and Find search the draw list for the commands of a given
 * graphic.
 */
using System.Numerics;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

/// <summary>Builds UI trees for tests. Placement helpers take screen pixels at the reference 1280×720 (scale 1).</summary>
public static class Ui
{
    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/> with its top-left corner at (x, y) below the parent's top-left corner.</summary>
    public static RectTransform At(Component parent, float x, float y, float w, float h, string name = "element")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors and the pivot on the parent's top-left corner, SizeDelta is the plain
        // size and the position is an offset from that corner. The y axis points up, hence the
        // minus below: y = 100 becomes -100.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretch(Component parent, string name = "fill")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        // Anchors on opposite corners with no extra size make the rectangle follow its parent. A
        // test can then set SizeDelta or move an anchor to depart from that.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(Component parent, float x, float y, float w, float h, string name = "image") =>
        At(parent, x, y, w, h, name).AddComponent<Image>();

    public static Button Button(Component parent, float x, float y, float w, float h, string name = "button")
    {
        var image = Image(parent, x, y, w, h, name);
        return image.AddComponent<Button>();
    }

    /// <summary>
    /// Gives 0 for a graphic that draws nothing, where Find fails the test.
    /// </summary>
    public static int Count(this UiDrawList list, Graphic source)
    {
        int n = 0;
        foreach (ref readonly var c in list.Commands) if (c.Source == source) n++;
        return n;
    }

    /// <summary>
    /// Returns the first matching command, so a graphic with several needs Count or a walk through
    /// the list. A missing graphic throws with its name, which reads better in a test report than a
    /// default command would.
    /// </summary>
    public static UiDrawCommand Find(this UiDrawList list, Graphic source)
    {
        foreach (ref readonly var c in list.Commands) if (c.Source == source) return c;
        throw new Xunit.Sdk.XunitException($"{source} is not in the draw list");
    }
}
