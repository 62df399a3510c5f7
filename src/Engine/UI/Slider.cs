using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it,
/// left to right. The fill stretches from the left of its parent to the value; the handle sits at the value.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    float min, max = 1f, value;
    RectTransform? fillRect, handleRect;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by <see cref="Value"/>.</summary>
    public event Action<float>? onValueChanged;

    public float MinValue { get => min; set { min = value; Set(this.value, notify: true); } }

    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true); } }

    /// <summary>Values snap to integers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Held within the limits (and rounded with <see cref="WholeNumbers"/>); NaN is logged and ignored.</summary>
    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>Where the value lies between the limits, 0…1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * value;
    }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (restoring saved settings).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    void Set(float requested, bool notify)
    {
        if (float.IsNaN(requested))
        {
            Log.Warning($"{this}: value NaN ignored; kept {value}.");
            return;
        }
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float next = Math.Clamp(requested, lo, hi);
        if (WholeNumbers) next = MathF.Round(next);
        if (next == value) { UpdateVisuals(); return; }
        value = next;
        UpdateVisuals();
        if (notify) onValueChanged?.Invoke(value);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (fillRect != null)
        {
            fillRect.AnchorMin = new Vector2(0, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.AnchorMin = new Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(t, handleRect.AnchorMax.Y);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == 0 && IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>Along the handle's parent, else the fill's parent, else the slider itself.</summary>
    void SetFromPointer(Vector2 screen)
    {
        var track = Parent(handleRect) ?? Parent(fillRect) ?? GetComponent<RectTransform>();
        if (track is null) return;
        var area = track.LocalRect;
        if (area.Width <= 0) return;
        float local = track.ScreenToLocal(screen).X;
        NormalizedValue = Math.Clamp((local - area.X) / area.Width, 0f, 1f);
    }

    static RectTransform? Parent(RectTransform? rect) => rect?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
}
