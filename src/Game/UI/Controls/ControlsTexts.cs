namespace Tumblewicks.Game.UI.Controls;

/// <summary>Text keys of the controls window and of the options' on-screen buttons row.</summary>
public static class ControlsTexts
{
    public const string Title = "wnd_controls";
    public const string Keys = "controls_keys";
    public const string Gamepad = "controls_gamepad";
    public const string Hint = "controls_hint";
    public const string PressKey = "controls_press_key";
    public const string PressButton = "controls_press_button";
    /// <summary>"{0}" the key, "{1}" the actions it is bound to.</summary>
    public const string Conflict = "controls_conflict";
    public const string Reset = "controls_reset";

    public const string TouchButtons = "wnd_touch_buttons";

    /// <summary>The on-screen buttons' modes, in the options' order.</summary>
    public static readonly string[] TouchModes = ["wnd_touch_auto", "wnd_touch_always", "wnd_touch_never"];
}
