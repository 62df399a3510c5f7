/*
 * Turns a widget state into one scaled tint, leaving the stored colours unchanged.
 */
namespace Tumblewicks.Engine.UI;

/// <summary>The tint a widget multiplies into its target graphic in each <see cref="SelectionState"/>, times <see cref="Multiplier"/>.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float Multiplier = 1f)
{
    /// <summary>
    /// Disabled is the pressed grey at half alpha; white leaves a graphic's colour unchanged.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        // States without an arm of their own use Normal.
        var tint = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        // Alpha is scaled too: Multiplier 2 turns the default disabled 0.5 into 1.
        return new Color(tint.R * Multiplier, tint.G * Multiplier, tint.B * Multiplier, tint.A * Multiplier);
    }
}
