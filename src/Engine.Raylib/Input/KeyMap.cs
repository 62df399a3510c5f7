/*
 * Pairs engine keys with raylib's codes in static tables built once, when the type is first
 * initialised; the keyboard pairs also feed a reverse lookup, so a key added to them works in both
 * directions.
 */
using Raylib_cs;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.Raylib.Input;

/// <summary>The engine's keys and gamepad buttons as raylib names them.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Keyboard = BuildKeyboard();

    /// <summary>
    /// Must stay below Keyboard: static initialisers run in textual order, so above it this would
    /// read null. ToDictionary throws if two pairs share a raylib key, which would make the whole
    /// type unusable.
    /// </summary>
    public static readonly Dictionary<KeyboardKey, Key> FromRaylib = Keyboard.ToDictionary(p => p.Raylib, p => p.Key);

    /// <summary>
    /// Paired by position: South is the lower button of the right-hand cluster.
    /// </summary>
    public static readonly (Key Key, GamepadButton Raylib)[] Gamepad =
    {
        (Key.GamepadSouth, GamepadButton.RightFaceDown), (Key.GamepadEast, GamepadButton.RightFaceRight),
        (Key.GamepadWest, GamepadButton.RightFaceLeft), (Key.GamepadNorth, GamepadButton.RightFaceUp),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadRight, GamepadButton.LeftFaceRight),
        (Key.GamepadUp, GamepadButton.LeftFaceUp), (Key.GamepadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadStart, GamepadButton.MiddleRight), (Key.GamepadSelect, GamepadButton.MiddleLeft),
        (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (Key.GamepadRightShoulder, GamepadButton.RightTrigger1),
    };

    static (Key, KeyboardKey)[] BuildKeyboard()
    {
        var map = new List<(Key, KeyboardKey)>();
        // The loops rely on both enums numbering each range consecutively and in the same order: i
        // = 2 pairs Key.A + 2 with KeyboardKey.C.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // Listed pair by pair, so these don't depend on enum order.
        map.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return map.ToArray();
    }
}
