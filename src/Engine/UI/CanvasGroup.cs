namespace Tumblewicks.Engine.UI;

/// <summary>Settings shared by a UI element and everything under it: opacity and whether it takes pointer input.</summary>
public class CanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>Opacity multiplied into every graphic below; held within 0…1 (NaN counts as 0).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False turns every button below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer input pass through the group to what is behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
