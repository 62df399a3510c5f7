/*
 * Static shortcuts that pass input queries to the current engine context's input state, whose key
 * and pointer answers change only at its BeginFrame.
 */
using System.Numerics;

namespace Tumblewicks.Engine.Input;

/// <summary>The current frame's input of the running host.</summary>
public static class GameInput
{
    /// <summary>
    /// Looked up on each query, not cached, so answers follow a change of current context.
    /// </summary>
    static InputState State => EngineContext.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetPointer(int button = 0) => State.GetPointer(button);
    public static bool GetPointerDown(int button = 0) => State.GetPointerDown(button);
    public static bool GetPointerUp(int button = 0) => State.GetPointerUp(button);
    public static Vector2 PointerPosition => State.PointerPosition;
    public static Vector2 Stick => State.Stick;
    /// <summary>
    /// Checks keys from index 1 up; pointer presses do not count.
    /// </summary>
    public static bool AnyKeyDown => State.AnyKeyDown;
}
