namespace Tumblewicks.Engine.UI;

/// <summary>Lets the pointer hit the graphics of the canvas on the same object while enabled; a canvas without an enabled one gets no pointer events.</summary>
public class GraphicRaycaster : Behaviour
{
}
