namespace Tumblewicks.Engine.UI;

/// <summary>Called when the mouse wheel turns over the object; <see cref="PointerEventData.ScrollDelta"/> holds the notches.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
