using Tumblewicks.Engine;

namespace Tumblewicks.Game.Player.Input;

/// <summary>The on-screen buttons' mode in the preferences ("touch_buttons"); automatic until the player picks another.</summary>
public static class TouchButtonsPreference
{
    public const string Key = "touch_buttons";

    /// <summary>The stored mode; a number that names no mode (an edited file) reads as automatic.</summary>
    public static TouchButtonsMode Stored
    {
        get
        {
            var mode = (TouchButtonsMode)GamePrefs.GetInt(Key, (int)TouchButtonsMode.Automatic);
            return mode is TouchButtonsMode.Always or TouchButtonsMode.Never ? mode : TouchButtonsMode.Automatic;
        }
    }

    public static void Store(TouchButtonsMode mode) => GamePrefs.SetInt(Key, (int)mode);
}
