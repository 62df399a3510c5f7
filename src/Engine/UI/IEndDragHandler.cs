namespace Tumblewicks.Engine.UI;

/// <summary>Called on the drag object when the pointer is released after a drag began.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
