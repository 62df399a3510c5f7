namespace Tumblewicks.Engine.UI;

/// <summary>What a widget shows, from the pointer and whether it can be used.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
