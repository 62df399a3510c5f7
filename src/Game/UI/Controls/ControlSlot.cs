using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI.Controls;

/// <summary>
/// One cell of the controls window: the <see cref="index"/>th keyboard key (or gamepad button) of an action, as a
/// button that waits for the new key when pressed.
/// </summary>
public sealed class ControlSlot
{
    public required string action;
    public required bool gamepad;
    public required int index;
    public required Button button;
    public required Image image;
    public required Text label;
    /// <summary>True while the slot's key is bound to another action too.</summary>
    public bool Conflict { get; internal set; }
}
