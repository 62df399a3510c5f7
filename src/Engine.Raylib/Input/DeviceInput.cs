/*
 * Copies the devices' current state into an InputState, keeping none of its own.
 * RaylibBackend.PollInput calls Poll for runs that are not scripted, and keyboard, gamepad and
 * pointer are read in turn. Stick is set before the gamepad keys, because the direction keys are
 * partly derived from it.
 */
using System.Numerics;
using Raylib_cs;
using Tumblewicks.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Input;

/// <summary>Reads keyboard, mouse, touch and the first gamepad into the engine's input state.</summary>
internal static class DeviceInput
{
    const float StickDeadZone = 0.25f;

    public static void Poll(InputState input)
    {
        // Keys that are up are written too, which is how a release gets through.
        foreach (var (key, rk) in KeyMap.Keyboard) input.SetKey(key, RL.IsKeyDown(rk));
        PollGamepad(input);
        PollPointer(input);
    }

    static void PollGamepad(InputState input)
    {
        if (!RL.IsGamepadAvailable(0))
        {
            // Releases everything, or a button held while the gamepad is unplugged would stay
            // down.
            foreach (var (key, _) in KeyMap.Gamepad) input.SetKey(key, false);
            input.Stick = Vector2.Zero;
            return;
        }
        // raylib's stick y grows downwards; negated, up is positive.
        var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        // The length is tested, not each axis: (0.2, 0.1) is zeroed, (0.2, 0.2) at about 0.28
        // passes unscaled.
        input.Stick = stick.Length() < StickDeadZone ? Vector2.Zero : stick;
        foreach (var (key, button) in KeyMap.Gamepad)
        {
            bool down = RL.IsGamepadButtonDown(0, button);
            // the stick drives the d-pad keys too, so bindings need name only one of them
            if (key == Key.GamepadLeft) down |= input.Stick.X < -0.5f;
            if (key == Key.GamepadRight) down |= input.Stick.X > 0.5f;
            if (key == Key.GamepadUp) down |= input.Stick.Y > 0.5f;
            if (key == Key.GamepadDown) down |= input.Stick.Y < -0.5f;
            input.SetKey(key, down);
        }
    }

    static void PollPointer(InputState input)
    {
        // While a finger is down the mouse is not read. Once it lifts, the left button's state
        // below releases pointer 0.
        if (RL.GetTouchPointCount() > 0)
        {
            input.SetPointerPosition(RL.GetTouchPosition(0));
            input.SetPointer(0, true);
            return;
        }
        input.SetPointerPosition(RL.GetMousePosition());
        input.AddWheel(RL.GetMouseWheelMove());
        input.SetPointer(0, RL.IsMouseButtonDown(MouseButton.Left));
        input.SetPointer(1, RL.IsMouseButtonDown(MouseButton.Right));
        input.SetPointer(2, RL.IsMouseButtonDown(MouseButton.Middle));
    }
}
