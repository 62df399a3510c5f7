/*
 * Checks the order in which sprites are drawn and which renderers the context lists.
 * RenderOrder.Compare decides by sorting layer, then order in layer, then depth, then creation,
 * and the renderer list's Sort must agree with it. Layer names get their rank from the host
 * context's SortingLayers, which the constructor defines before any renderer is made. The list
 * follows the live state of components and objects, so tests can read its count straight after a
 * change, except after a destroy, which needs a frame.
 */
using Tumblewicks.Engine.Tests.Support;
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Tests.Rendering;

public class RenderOrderTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Ranks are counted from "Default": Background is -1, Default 0, Characters 1 and UI 2.
    /// </summary>
    public RenderOrderTests() => host.Context.SortingLayers.Define("Background", "Default", "Characters", "UI");

    public void Dispose() => host.Dispose();

    SpriteRenderer Make(string name, string layer, int order, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayer = layer;
        r.OrderInLayer = order;
        return r;
    }

    // a is always made first; sign < 0 means a is drawn behind b
    [Theory]
    [InlineData("Background", 5, 0f, "Default", 0, 0f, -1)]
    [InlineData("UI", 0, 0f, "Characters", 100, 0f, 1)]
    [InlineData("Default", 1, 0f, "Default", 2, 0f, -1)]
    [InlineData("Default", 2, 0f, "Default", 1, 0f, 1)]
    [InlineData("Default", 0, 5f, "Default", 0, 1f, -1)]
    [InlineData("Default", 0, 1f, "Default", 0, 5f, 1)]
    [InlineData("Characters", 3, -10f, "Characters", 3, -10f, -1)]
    [InlineData("Default", 0, 9f, "Default", 1, 0f, -1)]
    [InlineData("Nowhere", 0, 0f, "Background", 0, 0f, 1)]
    [InlineData("Nowhere", 0, 0f, "Characters", 0, 0f, -1)]
    public void ComparesByLayerThenOrderThenDepthThenCreation(string layerA, int orderA, float zA, string layerB, int orderB, float zB, int sign)
    {
        // "Nowhere" is not a defined layer and ranks as Default, which puts it in front of
        // Background and behind Characters. At equal layer and order the larger z is drawn first,
        // so 5 lies behind 1. On a complete tie the renderer made first lies behind.
        using var log = new LogCapture();
        var a = Make("a", layerA, orderA, zA);
        var b = Make("b", layerB, orderB, zB);
        Assert.Equal(sign, Math.Sign(RenderOrder.Compare(a, b)));
        // Swapping the arguments must flip the sign; a sort given an inconsistent comparison has
        // no dependable result.
        Assert.Equal(-sign, Math.Sign(RenderOrder.Compare(b, a)));
    }

    [Fact]
    public void SortingLayersBeforeDefaultAreNegativeAndUnknownNamesAreReportedOnce()
    {
        using var log = new LogCapture();
        var layers = host.Context.SortingLayers;
        Assert.Equal(-1, layers.Order("Background"));
        Assert.Equal(0, layers.Order("Default"));
        Assert.Equal(2, layers.Order("UI"));
        Assert.Equal(0, layers.Order("Nowhere"));
        // The second lookup of the same unknown name must return 0 again without adding a log
        // line.
        Assert.Equal(0, layers.Order("Nowhere"));
        Assert.Equal(1, log.Count("'Nowhere'"));
    }

    [Fact]
    public void RedefiningTheLayersReordersExistingRenderers()
    {
        var a = Make("a", "UI", 0, 0);
        var b = Make("b", "Background", 0, 0);
        Assert.True(RenderOrder.Compare(a, b) > 0);
        // UI now ranks -1 and Background 1. Neither renderer is touched, so a rank stored when the
        // layer was assigned would give the old order.
        host.Context.SortingLayers.Define("UI", "Default", "Background");
        Assert.True(RenderOrder.Compare(a, b) < 0);
    }

    [Fact]
    public void SortPutsTheLiveRenderersInDrawingOrder()
    {
        // The renderers are made in the reverse of the expected order, so a Sort that did nothing
        // would fail. "back" precedes "front" because its z is 3 against 0.
        var top = Make("top", "UI", 0, 0);
        var front = Make("front", "Default", 0, 0);
        var back = Make("back", "Default", 0, 3);
        var sky = Make("sky", "Background", 0, 0);
        var list = host.Context.Renderers;
        list.Sort();
        var names = new List<string>();
        foreach (var r in list) names.Add(r.Name);
        Assert.Equal(new[] { "sky", "back", "front", "top" }, names);
    }

    [Fact]
    public void RenderersAreListedOnlyWhileLive()
    {
        var list = host.Context.Renderers;
        var keep = Make("keep", "Default", 0, 0);
        var r = Make("r", "Default", 0, 0);
        Assert.Equal(2, list.Count);

        r.Enabled = false;
        Assert.Equal(1, list.Count);
        // Enabling brings the count back to 2, so the drop after SetActive comes from the object's
        // state alone.
        r.Enabled = true;
        r.GameObject.SetActive(false);
        Assert.Equal(1, list.Count);
        r.GameObject.SetActive(true);
        Assert.Equal(2, list.Count);

        EngineObject.Destroy(r.GameObject);
        // A destroy is carried out at the end of a frame, so one must run before the count can
        // drop.
        host.RunFrames(1);
        Assert.Equal(1, list.Count);
        Assert.Same(keep, list[0]);
    }

    [Fact]
    public void ARendererBuiltInsideATemplateIsListedOnceTheBuildEnds()
    {
        var template = new Template("t", go => go.AddComponent<SpriteRenderer>());
        var list = host.Context.Renderers;
        var inactive = new GameObject("parent");
        inactive.SetActive(false);
        // Under an inactive parent the new object is not live, so it must stay off the list
        // although its own build has finished.
        template.Instantiate(inactive.Transform);
        Assert.Equal(0, list.Count);
        template.Instantiate();
        // Exactly 1 also rules out listing the renderer twice, once during the build and again at
        // its end.
        Assert.Equal(1, list.Count);
    }
}
