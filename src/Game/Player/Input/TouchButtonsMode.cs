namespace Tumblewicks.Game.Player.Input;

/// <summary>When the level's on-screen steering buttons show; the options' order, stored as its number.</summary>
public enum TouchButtonsMode
{
    /// <summary>Shown once the pointer presses one, hidden again when a key or the gamepad drives the hero.</summary>
    Automatic = 0,
    Always = 1,
    Never = 2,
}
