namespace Tumblewicks.Engine.UI;

/// <summary>Anything drawn on the UI. Its colour tints what it draws; channels outside 0…1 are kept as set.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
}
