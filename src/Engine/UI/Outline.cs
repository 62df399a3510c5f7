using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>A rim of <see cref="Color"/> around the object's text; applies while enabled.</summary>
public class Outline : Behaviour
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far the rim reaches on each axis, in canvas units.</summary>
    public Vector2 Distance { get; set; } = new(1, 1);
}
