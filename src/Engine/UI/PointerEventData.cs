using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>The pointer as the event handlers see it; one instance per event system, updated in place each frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The pointer button; only the primary (0) is routed.</summary>
    public int Button { get; internal set; }

    /// <summary>The object that took the press (handled the down, or the nearest click handler); null once a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object of the graphic pressed, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving the drag events of the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer this frame.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press can no longer become a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the player (scroll up).</summary>
    public float ScrollDelta { get; internal set; }
}
