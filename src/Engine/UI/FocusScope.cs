namespace Tumblewicks.Engine.UI;

/// <summary>
/// Marks a window or overlay: while it is live, keyboard and gamepad focus stays among the selectables under
/// it, and the topmost live scope of the topmost canvas wins, so what lies under an open window cannot be reached.
/// </summary>
public class FocusScope : Behaviour
{
    /// <summary>Where the focus goes first when it comes into this scope; the first selectable in drawing order when unset or unusable.</summary>
    public Selectable? FirstSelected { get; set; }
}
