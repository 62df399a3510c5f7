using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>A copy of the object's text drawn behind it, shifted by <see cref="Offset"/>; applies while enabled.</summary>
public class Shadow : Behaviour
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>In canvas units, y up: the default (1, −1) falls right and down.</summary>
    public Vector2 Offset { get; set; } = new(1, -1);
}
