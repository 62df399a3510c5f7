/*
 * Build lays out the canvas root and starts the recursive Visit, which folds an object's own
 * rectangle, groups and mask into the inherited state before emitting its graphics and descending.
 * The state is a struct passed by value, so a change reaches an object's descendants but not its
 * siblings or parent. Results are appended to the lists given to the constructor; nothing here
 * clears them, so the caller must empty them between passes. Parents therefore precede their
 * children in those lists.
 */
using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Walks one canvas depth first: lays out each rectangle inside its parent's, then appends the object's
/// graphics to the draw list and the pointer targets, then visits the children in sibling order.
/// </summary>
internal sealed class UiTreeBuilder
{
    readonly UiDrawList list;
    readonly List<RaycastEntry> targets;
    readonly List<FocusEntry> focusables;
    readonly List<(FocusScope Scope, Canvas Canvas)> scopes;
    readonly List<(ScrollRect Scroll, Canvas Canvas)> scrolls;
    /// <summary>
    /// Set by Build before the walk starts and read by the methods below it, so two builds on one
    /// instance must not overlap.
    /// </summary>
    Canvas? canvas;
    bool draw;

    public UiTreeBuilder(UiDrawList list, List<RaycastEntry> targets, List<FocusEntry> focusables, List<(FocusScope, Canvas)> scopes,
        List<(ScrollRect, Canvas)> scrolls)
    {
        this.scrolls = scrolls;
        this.list = list;
        this.targets = targets;
        this.focusables = focusables;
        this.scopes = scopes;
    }

    /// <summary>What an object passes down to its children.</summary>
    struct Inherited
    {
        public RectTransform Rect;
        public PixelRect Clip;
        public float Alpha;
        public bool Hittable;
        /// <summary>Keyboard focus may come here: the canvas is navigable and takes the pointer, no group above blocks it.</summary>
        public bool Focusable;
        /// <summary>
        /// The nearest enabled scope on the object or above it, null when there is none.
        /// </summary>
        public FocusScope? Scope;
        public ScrollRect? Scroll;
    }

    /// <summary>Lays out the canvas and gathers its pointer targets; with <paramref name="drawing"/> also appends its commands.</summary>
    public void Build(Canvas canvas, Vector2 screen, bool drawing)
    {
        draw = drawing;
        this.canvas = canvas;
        var go = canvas.GameObject;
        var root = go.GetComponent<RectTransform>();
        if (root is null || !go.ActiveInHierarchy) return;
        // The root is sized from the screen here, which is why Visit is told not to lay it out
        // again.
        root.LayOutAsRoot(screen, canvas.UpdateScale(screen));
        var state = new Inherited { Rect = root, Clip = new PixelRect(0, 0, screen.X, screen.Y), Alpha = 1f, Hittable = canvas.TakesPointer,
            Focusable = canvas.TakesPointer && canvas.Navigable };
        Visit(go, state, isRoot: true);
    }

    void Visit(GameObject go, Inherited state, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        RectTransform? own = null;
        Outline? outline = null;
        Shadow? shadow = null;
        // Gathered in a pass of its own, so a group or outline counts even when it comes after the
        // graphic in component order. Nested groups multiply: alpha 0.5 inside 0.8 gives 0.4.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rt when own is null: own = rt; break;
                case CanvasGroup group:
                    state.Alpha *= group.Alpha;
                    state.Hittable &= group.BlocksRaycasts;
                    state.Focusable &= group.BlocksRaycasts && group.Interactable;
                    break;
                case Outline o when o.IsActiveAndEnabled && outline is null: outline = o; break;
                case Shadow s when s.IsActiveAndEnabled && shadow is null: shadow = s; break;
            }
        }
        // An object without a rectangle keeps its ancestor's, and its children are laid out inside
        // that one.
        if (own != null && !own.IsDestroyed)
        {
            if (!isRoot) own.LayOutIn(state.Rect);
            state.Rect = own;
        }
        // Must follow the layout, since it reads the new screen rectangle. It precedes Emit, so
        // the mask also clips the object's own graphics.
        if (go.GetComponent<RectMask>() is { IsActiveAndEnabled: true }) state.Clip = state.Clip.Intersect(state.Rect.ScreenRect);

        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) Emit(graphic, state, outline, shadow);
        // Once a group has cleared the flag nothing below can set it again, so the whole subtree
        // is passed over.
        if (state.Focusable) GatherFocus(components, ref state);

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, state, isRoot: false);
    }

    /// <summary>Notes the object's scope and focusable selectables; its children inherit the scope and the scroll view.</summary>
    void GatherFocus(IReadOnlyList<Component> components, ref Inherited state)
    {
        // Taken before the loop replaces it: a selectable on the scroll view's own object belongs
        // to the outer scroll view, while its children get this one.
        var parentScroll = state.Scroll;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case FocusScope { IsActiveAndEnabled: true } scope:
                    state.Scope = scope;
                    scopes.Add((scope, canvas!));
                    break;
                case ScrollRect { IsActiveAndEnabled: true } scroll:
                    state.Scroll = scroll;
                    scrolls.Add((scroll, canvas!));
                    break;
            }
        }
        // A second pass, so that a selectable listed before a scope on the same object still gets
        // that scope.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Interactable: true, IsActiveAndEnabled: true } selectable)
                focusables.Add(new FocusEntry(selectable, canvas!, state.Scope, parentScroll));
    }

    void Emit(Graphic graphic, in Inherited state, Outline? outline, Shadow? shadow)
    {
        var rect = state.Rect.ScreenRect;
        // Comes before the drawing test, so targets are gathered on passes without drawing and for
        // graphics outside the clip, which is stored with the entry.
        if (state.Hittable && graphic.RaycastTarget) targets.Add(new RaycastEntry(graphic, rect, state.Clip));
        if (!draw || !rect.Overlaps(state.Clip)) return;
        var color = graphic.DrawnColor;
        color = color with { A = color.A * state.Alpha };
        // Append is called inside the branches, so an empty text or another kind of graphic leaves
        // no blank command in the list.
        if (graphic is Image image) UiImageCommand.Write(ref list.Append(), image, state.Rect, color, state.Clip);
        else if (graphic is Text text && text.Content.Length > 0)
            UiTextCommand.Write(ref list.Append(), text, state.Rect, color, state.Clip, outline, shadow);
    }
}
