using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world and covering the whole screen (screen-space overlay). Its
/// object's rectangle (added at Awake when missing) is laid out as the screen. A canvas below another canvas is part of
/// that tree: its own sort order, scaler and raycaster are not used.
/// </summary>
public class Canvas : Behaviour
{
    /// <summary>Canvases draw in ascending order (equal orders in the order they went live); higher takes the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>False keeps keyboard and gamepad focus out of this canvas (a HUD whose keys drive the hero).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Pixels per canvas unit, from the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when a canvas sits higher up this object's hierarchy.</summary>
    public bool IsNested => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;

    internal float UpdateScale(Vector2 screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(screen) : 1f;
        ScaleFactor = scale > 0 && float.IsFinite(scale) ? scale : 1f;
        return ScaleFactor;
    }

    internal bool TakesPointer => GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };

    /// <summary>A canvas always has a rectangle, the screen's, for its children to lay out in.</summary>
    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
    }

    protected override void OnEnable() => EngineContext.Current.UI.Add(this);

    protected override void OnDisable() => EngineContext.Current.UI.Remove(this);
}
