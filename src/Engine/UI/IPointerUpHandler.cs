namespace Tumblewicks.Engine.UI;

/// <summary>Called on the object that took the press when the pointer is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
