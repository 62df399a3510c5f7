namespace Tumblewicks.Engine.UI;

/// <summary>Called when the pointer is released over the same object it was pressed on, unless a drag took the press away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
