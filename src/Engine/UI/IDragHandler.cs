namespace Tumblewicks.Engine.UI;

/// <summary>Called each frame the pointer moves during a drag; the nearest handler up from the pressed graphic is the drag object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
