using System.Numerics;

namespace Tumblewicks.Engine.Input;

/// <summary>
/// The keys, pointer and axes of the current frame, with pressed / released edges. A backend or
/// a script sets what is held; the host turns that into edges once per frame.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] wasHeld = new bool[KeyCount];
    readonly bool[] next = new bool[KeyCount];
    readonly bool[] pointerHeld = new bool[3], pointerWas = new bool[3], pointerNext = new bool[3];
    Vector2 pointerNextPosition;
    float wheelNext;

    /// <summary>Sets what is held from the next frame on (backends and scripts).</summary>
    public void SetKey(Key key, bool down) => next[(int)key] = down;

    public void SetPointer(int button, bool down) { if ((uint)button < 3) pointerNext[button] = down; }

    public void SetPointerPosition(Vector2 screenPosition) => pointerNextPosition = screenPosition;

    /// <summary>Adds wheel notches turned since the last frame (positive away from the player, as a scroll up).</summary>
    public void AddWheel(float notches) { if (float.IsFinite(notches)) wheelNext += notches; }

    /// <summary>Wheel notches turned this frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>Horizontal and vertical stick axes in −1…1, set by the backend.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Text typed this frame (for text fields).</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Takes what is held now as this frame's state; called once at the start of a frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(held, wasHeld, KeyCount);
        Array.Copy(next, held, KeyCount);
        Array.Copy(pointerHeld, pointerWas, 3);
        Array.Copy(pointerNext, pointerHeld, 3);
        PointerPosition = pointerNextPosition;
        Wheel = wheelNext;
        wheelNext = 0;
    }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];
    public bool GetKeyUp(Key key) => !held[(int)key] && wasHeld[(int)key];

    public bool GetPointer(int button) => (uint)button < 3 && pointerHeld[button];
    public bool GetPointerDown(int button) => (uint)button < 3 && pointerHeld[button] && !pointerWas[button];
    public bool GetPointerUp(int button) => (uint)button < 3 && !pointerHeld[button] && pointerWas[button];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (held[i] && !wasHeld[i]) return true;
            return false;
        }
    }
}
