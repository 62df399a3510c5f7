namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// The order renderers are drawn in, back to front: by sorting layer, then order in layer, then depth
/// (larger z is further back, so drawn first), then creation order.
/// </summary>
public static class RenderOrder
{
    /// <summary>The comparison as a cached delegate, so sorting allocates nothing.</summary>
    public static readonly Comparison<Renderer> Comparison = Compare;

    /// <summary>Negative when <paramref name="a"/> is drawn before (behind) <paramref name="b"/>.</summary>
    public static int Compare(Renderer a, Renderer b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int c = a.SortingLayerOrder.CompareTo(b.SortingLayerOrder);
        if (c != 0) return c;
        c = a.OrderInLayer.CompareTo(b.OrderInLayer);
        if (c != 0) return c;
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        if (c != 0) return c;
        return a.CreationIndex.CompareTo(b.CreationIndex);
    }
}
