using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Placement of a UI element relative to its parent rectangle. The anchors are fractions of the parent;
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchors and <see cref="SizeDelta"/> is the
/// size beyond the anchors' span. The corner offsets are derived from those two, so changing a corner moves
/// only that corner. Changing the anchors or the pivot keeps the anchored position and the size delta.
/// Layout reads the scale from the transform; its rotation is not applied to UI rectangles.
/// </summary>
public partial class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is placed by and scales about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    /// <summary>The object's own scale; UI elements share it with their transform.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }
}
