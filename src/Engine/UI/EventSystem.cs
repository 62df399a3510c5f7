using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI once a frame, right after input is read and before the physics
/// steps and Update, so it runs on real time and also at time scale 0. The topmost graphic under the
/// pointer (drawn last, among canvases with an enabled <see cref="GraphicRaycaster"/>, outside groups that
/// let pointers through) is hit; each event goes to the nearest object up from it with a live handler.
/// </summary>
public sealed class EventSystem
{
    readonly UiSystem ui;
    readonly PointerEventData data = new();
    List<GameObject> hovered = new(), nextHovered = new();
    Vector2 lastPosition;
    bool pressing, seenPointer;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    /// <summary>False stops all pointer events (the layout still runs when the backend builds).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object of the topmost graphic under the pointer this frame, or null.</summary>
    public GameObject? PointerOver => data.PointerEnter;

    /// <summary>True when the pointer is over a UI graphic that takes it: game input under the UI can ignore it.</summary>
    public bool IsPointerOverUi => data.PointerEnter != null;

    internal void Process(InputState input)
    {
        if (!Enabled) return;
        ui.LayOut(draw: false);
        var position = input.PointerPosition;
        data.Delta = seenPointer ? position - lastPosition : Vector2.Zero;
        data.Position = position;
        lastPosition = position;
        seenPointer = true;
        var hit = ui.Raycast(position)?.GameObject;
        UpdateHover(hit);
        if (input.Wheel != 0) Scroll(hit, input.Wheel);
        if (input.GetPointerDown(0)) Press(hit);
        if (pressing) Drag();
        if (pressing && !input.GetPointer(0)) Release(hit);
    }

    void UpdateHover(GameObject? hit)
    {
        data.PointerEnter = hit;
        nextHovered.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) nextHovered.Add(t.GameObject);
        foreach (var old in hovered)
            if (!nextHovered.Contains(old)) Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        for (int i = nextHovered.Count - 1; i >= 0; i--)
            if (!hovered.Contains(nextHovered[i])) Send<IPointerEnterHandler>(nextHovered[i], static (h, d) => h.OnPointerEnter(d));
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    void Press(GameObject? hit)
    {
        pressing = true;
        data.Button = 0;
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.PointerPress = Bubble<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d)) ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    /// <summary>The wheel goes to the nearest scroll handler up from what is under the pointer.</summary>
    void Scroll(GameObject? hit, float notches)
    {
        data.ScrollDelta = notches;
        Bubble<IScrollHandler>(hit, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = 0;
    }

    void Drag()
    {
        var target = data.PointerDrag;
        if (target is null) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(target, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress != null && data.PointerPress != target) CancelPress();
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    /// <summary>A drag taken by another object (a scroll view under a button) ends the press without a click.</summary>
    void CancelPress()
    {
        Send<IPointerUpHandler>(data.PointerPress!, static (h, d) => h.OnPointerUp(d));
        data.EligibleForClick = false;
        data.PointerPress = null;
    }

    void Release(GameObject? hit)
    {
        var press = data.PointerPress;
        if (press != null)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
                Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag != null) Send<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        pressing = false;
        data.Dragging = false;
        data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
    }

    /// <summary>Sends to the nearest object from <paramref name="start"/> up that handles it; returns that object.</summary>
    GameObject? Bubble<T>(GameObject? start, Action<T, PointerEventData> call) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (Send(t.GameObject, call)) return t.GameObject;
        return null;
    }

    static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>Calls every live handler on the object; a failing handler is logged. True when there was one.</summary>
    bool Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed) return false;
        bool handled = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"{components[i]}: {typeof(T).Name} failed: {e}"); }
        }
        return handled;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
