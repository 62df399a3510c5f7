namespace Tumblewicks.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for pointer hits. Scroll views put one on their viewport.</summary>
public class RectMask : Behaviour
{
}
