/*
 * Copies the button's pressed tint to the child graphics on pointer down and its normal tint on
 * pointer up, as long as the button is interactable.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>A button whose child graphics take its pressed and normal tints with it.</summary>
public sealed class GroupButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button self = null!;
    public Graphic[] childrenImages = [];

    /// <summary>
    /// A button assigned before Awake is kept; otherwise the one on this object serves.
    /// </summary>
    protected override void Awake() => self ??= GetComponent<Button>()!;

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerDown()
    {
        if (self.Interactable) SetColorToChildren(self.Colors.Pressed);
    }

    public void PointerUp()
    {
        if (self.Interactable) SetColorToChildren(self.Colors.Normal);
    }

    public void SetColorToChildren(Color color)
    {
        // Replaces the whole colour, alpha included, and skips empty slots.
        foreach (var graphic in childrenImages)
            if (graphic != null) graphic.Color = color;
    }
}
