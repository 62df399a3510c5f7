namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// Something the backend draws. While live it is in its context's <see cref="RenderList"/>; the list
/// orders renderers by <see cref="RenderOrder"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    static long created;

    string sortingLayer = SortingLayers.Default;
    int resolvedOrder;
    int resolvedVersion = -1;
    Material material = new();

    private protected Renderer() => CreationIndex = Interlocked.Increment(ref created);

    /// <summary>Increases with each renderer made; the last tie-breaker of the drawing order.</summary>
    public long CreationIndex { get; }

    internal int ListSlot { get; set; } = -1;

    /// <summary>Name of a layer of <see cref="EngineContext.SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set { sortingLayer = value ?? SortingLayers.Default; resolvedVersion = -1; }
    }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>The order of <see cref="SortingLayer"/> in the current context's table.</summary>
    public int SortingLayerOrder
    {
        get
        {
            var table = EngineContext.Current.SortingLayers;
            if (resolvedVersion != table.Version)
            {
                resolvedOrder = table.Order(sortingLayer);
                resolvedVersion = table.Version;
            }
            return resolvedOrder;
        }
    }

    /// <summary>Drawing hints; each renderer has its own unless one is shared by assigning it.</summary>
    public Material Material
    {
        get => material;
        set => material = value ?? new Material();
    }

    /// <summary>The world rectangle this renderer covers now.</summary>
    public abstract Rect Bounds { get; }

    protected override void OnEnable() => EngineContext.Current.Renderers.Add(this);

    protected override void OnDisable() => EngineContext.Current.Renderers.Remove(this);
}
