namespace Tumblewicks.Engine.UI;

/// <summary>Called on the drag object once the pressed pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
