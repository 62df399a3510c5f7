using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// A sprite on the UI, optionally drawn only in part (progress bars) or in greys (locked items). Without
/// a sprite it is a plain rectangle of its colour. One sprite pixel is one canvas unit.
/// </summary>
public class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>What is drawn; a plain rectangle of <see cref="Graphic.Color"/> while null.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Share of the image drawn from <see cref="FillOrigin"/> when <see cref="Type"/> is Filled; held within 0…1, NaN is logged and ignored.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"{this}: fill amount NaN ignored; kept {fillAmount}.");
                return;
            }
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Drawn in shades of grey instead of its colours.</summary>
    public bool Grey { get; set; }

    /// <summary>Sizes the element's rectangle to the sprite's size in pixels. Without a sprite nothing changes.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            Log.Warning($"{this}: SetNativeSize needs a RectTransform on the same object.");
            return;
        }
        rect.SizeDelta = new System.Numerics.Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }
}
