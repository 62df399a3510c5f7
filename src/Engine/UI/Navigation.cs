using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus on the UI: arrows and the d-pad move it to the nearest selectable that way, Tab and
/// Shift+Tab in drawing order, Enter, Space and the south button press it. Only the topmost layer is reached: the
/// last live <see cref="FocusScope"/> of the topmost canvas that has any, else that whole canvas; canvases that are
/// not <see cref="Canvas.Navigable"/> or take no pointer count for nothing, so with nothing to reach the keys are
/// left alone. The first key only shows the frame; a pointer that moves or presses hides it again.
/// </summary>
public sealed class Navigation
{
    readonly UiSystem ui;
    readonly List<FocusEntry> layer = new();
    readonly PointerEventData data = new();
    Selectable? focused;
    FocusScope? layerScope;
    Component? layerKey;
    /// <summary>The widget last focused in each recent layer, so closing a window puts the focus back on what opened it.</summary>
    readonly List<(Component Layer, Selectable Focused)> recent = new();
    const int RecentLayers = 16;
    Vector2 lastPointer;
    bool seenPointer, placedByLayer;
    /// <summary>An arrow held down repeats, as in any desktop menu: after a pause, then steadily.</summary>
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f;
    Vector2 heldDirection;
    float heldFor;

    internal Navigation(UiSystem ui) => this.ui = ui;

    /// <summary>False leaves every key alone and hides the frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The widget the keys work on, while the frame shows; else null.</summary>
    public Selectable? Focused => Visible ? focused : null;

    /// <summary>Whether the focus frame is shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>Moves the focus to <paramref name="selectable"/> and shows it (a window choosing where the keys start).</summary>
    public void Select(Selectable? selectable) => Focus(selectable, byLayer: false);

    /// <summary>
    /// A focus the layer chose (on coming into it) is not remembered and gives way to the layer's own choice once
    /// that can be used; one the keys moved to is kept, and found again on coming back to the layer.
    /// </summary>
    void Focus(Selectable? selectable, bool byLayer)
    {
        focused = selectable;
        Visible = selectable != null;
        placedByLayer = byLayer;
        if (selectable is null) return;
        ScrollIntoView(selectable);
        // where the keys land on coming into a window: the log shows which window has them
        if (byLayer) Log.Info($"Focus on {Path(selectable.Transform)}");
        else if (layerKey != null && IndexOf(selectable) >= 0) Remember(layerKey, selectable);
    }

    void Remember(Component layer, Selectable selectable)
    {
        for (int i = recent.Count - 1; i >= 0; i--)
            if (recent[i].Layer == layer || recent[i].Layer.IsDestroyed) recent.RemoveAt(i);
        if (recent.Count == RecentLayers) recent.RemoveAt(0);
        recent.Add((layer, selectable));
    }

    internal void Process(InputState input, float realDelta)
    {
        if (!Enabled)
        {
            Visible = false;
            return;
        }
        HideOnPointer(input);
        GatherLayer();
        if (layer.Count == 0)
        {
            focused = null;
            return;
        }
        // a focus the keys did not place follows the layer's own choice, which may come on later (a window's buttons once it has opened)
        if (Visible && (IndexOf(focused) < 0 || (placedByLayer && First() != focused))) Focus(First(), byLayer: true);
        var move = Repeated(input, realDelta);
        bool tab = input.GetKeyDown(Key.Tab), submit = Submitted(input);
        if (move == Vector2.Zero && !tab && !submit) return;
        if (!Visible || IndexOf(focused) < 0)
        {
            Focus(First(), byLayer: true);
            return;
        }
        if (submit) Press(focused!);
        else if (tab) Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (focused is Slider { Interactable: true } slider && move.X != 0) Nudge(slider, move.X);
        else Move(move);
    }

    void HideOnPointer(InputState input)
    {
        var pointer = input.PointerPosition;
        bool moved = seenPointer && pointer != lastPointer;
        lastPointer = pointer;
        seenPointer = true;
        if (moved || input.GetPointerDown(0) || input.Wheel != 0) Visible = false;
    }

    /// <summary>This frame's move: an arrow going down, or one held long enough to repeat.</summary>
    Vector2 Repeated(InputState input, float realDelta)
    {
        var pressed = Direction(input);
        if (pressed != Vector2.Zero)
        {
            (heldDirection, heldFor) = (pressed, 0f);
            return pressed;
        }
        if (heldDirection == Vector2.Zero || !Held(input, heldDirection))
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        float before = heldFor;
        heldFor += realDelta;
        if (heldFor < RepeatDelay) return Vector2.Zero;
        // one step each time the held time passes the delay plus a whole number of periods
        int stepsBefore = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatEvery);
        return (int)((heldFor - RepeatDelay) / RepeatEvery) > stepsBefore ? heldDirection : Vector2.Zero;
    }

    static bool Held(InputState input, Vector2 direction) => direction switch
    {
        { X: < 0 } => input.GetKey(Key.Left) || input.GetKey(Key.GamepadLeft),
        { X: > 0 } => input.GetKey(Key.Right) || input.GetKey(Key.GamepadRight),
        { Y: < 0 } => input.GetKey(Key.Up) || input.GetKey(Key.GamepadUp),
        _ => input.GetKey(Key.Down) || input.GetKey(Key.GamepadDown),
    };

    static Vector2 Direction(InputState input)
    {
        // y down, as on the screen
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight)) return new Vector2(1, 0);
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown)) return new Vector2(0, 1);
        return Vector2.Zero;
    }

    /// <summary>The confirm press: Enter, Space or the gamepad's south button.</summary>
    public static bool Submitted(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadSouth);

    /// <summary>The focusable entries of the topmost layer, in drawing order.</summary>
    void GatherLayer()
    {
        layer.Clear();
        layerScope = null;
        layerKey = null;
        var all = ui.Focusables;
        var scopes = ui.Scopes;
        Canvas? top = null;
        for (int i = all.Count - 1; i >= 0 && top is null; i--)
            if (all[i].Selectable.IsInteractable()) top = all[i].Canvas;
        // an open window on a higher canvas takes the keys even while its own buttons are still off
        if (scopes.Count > 0 && (top is null || IsAbove(scopes[^1].Canvas, top))) top = scopes[^1].Canvas;
        if (top is null) return;
        for (int i = scopes.Count - 1; i >= 0 && layerScope is null; i--)
            if (scopes[i].Canvas == top) layerScope = scopes[i].Scope;
        layerKey = (Component?)layerScope ?? top;
        foreach (var entry in all)
            if (entry.Canvas == top && entry.Selectable.IsInteractable() && (layerScope is null || IsUnder(entry.Selectable.Transform, layerScope.Transform)))
                layer.Add(entry);
    }

    /// <summary>True when <paramref name="a"/> is drawn after <paramref name="b"/>.</summary>
    bool IsAbove(Canvas a, Canvas b)
    {
        var canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i] == a) return true;
            if (canvases[i] == b) return false;
        }
        return false;
    }

    static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    int IndexOf(Selectable? selectable)
    {
        if (selectable is null) return -1;
        for (int i = 0; i < layer.Count; i++)
            if (layer[i].Selectable == selectable) return i;
        return -1;
    }

    /// <summary>Where the focus goes on coming into the layer: back where it last was, else the scope's choice, else the first widget.</summary>
    Selectable First()
    {
        foreach (var (key, selectable) in recent)
            if (key == layerKey && IndexOf(selectable) >= 0) return selectable;
        return layerScope is { FirstSelected: { } first } && IndexOf(first) >= 0 ? first : layer[0].Selectable;
    }

    void Step(int by)
    {
        int i = IndexOf(focused);
        Select(layer[((i + by) % layer.Count + layer.Count) % layer.Count].Selectable);
    }

    /// <summary>
    /// The nearest widget whose centre lies ahead in <paramref name="direction"/>: the distance along the way, plus
    /// twice the gap across it between the two (none for widgets side by side in a row or column), then the
    /// offset of the centres across; the focus stays when there is none.
    /// </summary>
    void Move(Vector2 direction)
    {
        var from = RectOf(focused!);
        bool horizontal = direction.X != 0;
        Selectable? best = null;
        float bestScore = float.MaxValue, bestOffset = float.MaxValue;
        foreach (var entry in layer)
        {
            if (entry.Selectable == focused) continue;
            var to = RectOf(entry.Selectable);
            float along = Vector2.Dot(Centre(to) - Centre(from), direction);
            if (along <= 0.5f) continue;
            float gap = horizontal ? Gap(from.Y, from.Bottom, to.Y, to.Bottom) : Gap(from.X, from.Right, to.X, to.Right);
            float offset = MathF.Abs(horizontal ? Centre(to).Y - Centre(from).Y : Centre(to).X - Centre(from).X);
            float score = along + 2f * gap;
            if (score < bestScore || (score == bestScore && offset < bestOffset)) (best, bestScore, bestOffset) = (entry.Selectable, score, offset);
        }
        if (best != null) Select(best);
        else if (!horizontal) ScrollLayer(direction.Y);
    }

    /// <summary>
    /// Nothing further up or down: the layer's scroll view moves a notch instead, so a long text with no buttons in
    /// it (a policy above its Accept) can still be read by keys.
    /// </summary>
    void ScrollLayer(float down)
    {
        var canvas = layer[0].Canvas;
        foreach (var (scroll, owner) in ui.ScrollViews)
        {
            if (owner != canvas || !scroll.Vertical || (layerScope != null && !IsUnder(scroll.Transform, layerScope.Transform))) continue;
            data.ScrollDelta = -down;
            scroll.OnScroll(data);
            data.ScrollDelta = 0;
            return;
        }
    }

    /// <summary>The space between two ranges on one axis; 0 when they overlap.</summary>
    static float Gap(float aMin, float aMax, float bMin, float bMax) => Math.Max(0f, Math.Max(bMin - aMax, aMin - bMax));

    static void Nudge(Slider slider, float sign)
    {
        float step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += sign * step;
    }

    /// <summary>Presses the widget as a click on its centre would.</summary>
    void Press(Selectable selectable)
    {
        Log.Info($"Pressed by the keys: {Path(selectable.Transform)}");
        data.Position = data.PressPosition = Centre(RectOf(selectable));
        data.Button = 0;
        data.PointerPress = data.RawPointerPress = data.PointerEnter = selectable.GameObject;
        var components = selectable.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerClickHandler handler || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            try { handler.OnPointerClick(data); }
            catch (Exception e) { Log.Error($"{components[i]}: pressed by the keys, failed: {e}"); }
        }
    }

    /// <summary>The widget's place in its tree, "canvas/window/button", for the log.</summary>
    static string Path(Transform transform)
    {
        var name = transform.GameObject.Name;
        for (var t = transform.Parent; t != null; t = t.Parent) name = t.GameObject.Name + "/" + name;
        return name;
    }

    void ScrollIntoView(Selectable selectable)
    {
        int i = IndexOf(selectable);
        if (i >= 0 && layer[i].Scroll is { } scroll && selectable.GetComponent<RectTransform>() is { } rect) scroll.ScrollIntoView(rect);
    }

    static PixelRect RectOf(Selectable selectable) => selectable.GetComponent<RectTransform>()?.ScreenRect ?? default;

    static Vector2 Centre(PixelRect rect) => new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

    internal void DrawFrame(UiDrawList list, Vector2 screen)
    {
        if (Focused is { IsActiveAndEnabled: true } selectable && selectable.GetComponent<RectTransform>() is { } rect)
            FocusFrame.Draw(list, rect.ScreenRect, screen);
    }
}
