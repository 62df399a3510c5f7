namespace Tumblewicks.Engine.UI;

/// <summary>Called when the pointer comes over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
