using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.UI;

/// <summary>A clickable UI element: a press and a release inside it make a click.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click, once per listener in the order added.</summary>
    public event Action? onClick;

    /// <summary>
    /// Called by the pointer input when the button is clicked. Does nothing unless the button is live and
    /// interactable (its groups too); a failing listener is logged and the others still run. True when the click was taken.
    /// </summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        if (onClick is null) return true;
        foreach (var listener in onClick.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Error($"{this}: click listener failed: {e}"); }
        }
        return true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0) Click();
    }
}
