namespace Tumblewicks.Engine.UI;

/// <summary>Called when the pointer is pressed over this object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
