using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// The UI of one context: its live canvases, their layout, the draw list and the pointer events. The host
/// runs <see cref="EventSystem"/> once a frame right after reading input; the backend calls <see cref="Build"/>
/// when it draws, after the late hooks.
/// </summary>
public sealed class UiSystem
{
    readonly EngineContext context;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly UiTreeBuilder builder;

    internal UiSystem(EngineContext context)
    {
        this.context = context;
        builder = new UiTreeBuilder(DrawList, Targets, Focusables, Scopes, ScrollViews);
        Events = new EventSystem(this);
        Navigation = new Navigation(this);
    }

    /// <summary>The commands of the last <see cref="Build"/>; valid until the next one.</summary>
    public UiDrawList DrawList { get; } = new();

    public EventSystem Events { get; }

    /// <summary>Keyboard and gamepad focus over the same widgets; the host runs it right after <see cref="Events"/>.</summary>
    public Navigation Navigation { get; }

    /// <summary>Live root canvases in drawing order, as of the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => ordered;

    /// <summary>Raycast targets of the last layout pass, bottom first.</summary>
    internal List<RaycastEntry> Targets { get; } = new();

    /// <summary>Selectables the keyboard could focus in the last layout pass, in drawing order.</summary>
    internal List<FocusEntry> Focusables { get; } = new();

    /// <summary>Live focus scopes of the last layout pass, in drawing order.</summary>
    internal List<(FocusScope Scope, Canvas Canvas)> Scopes { get; } = new();

    /// <summary>Live scroll views the keys could reach in the last layout pass, in drawing order.</summary>
    internal List<(ScrollRect Scroll, Canvas Canvas)> ScrollViews { get; } = new();

    /// <summary>Lays out every canvas for the current screen size and rebuilds <see cref="DrawList"/>; allocates nothing once warm.</summary>
    public UiDrawList Build()
    {
        LayOut(draw: true);
        return DrawList;
    }

    /// <summary>The topmost graphic (drawn last) the pointer can hit at <paramref name="screen"/> in the last layout, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            var entry = Targets[i];
            if (entry.Rect.Contains(screen) && entry.Clip.Contains(screen)) return entry.Graphic;
        }
        return null;
    }

    /// <summary>Lays out every canvas and gathers the pointer targets; with <paramref name="draw"/> also rebuilds <see cref="DrawList"/>.</summary>
    internal void LayOut(bool draw)
    {
        if (draw) DrawList.Clear();
        Targets.Clear();
        Focusables.Clear();
        Scopes.Clear();
        ScrollViews.Clear();
        SortCanvases();
        var screen = new Vector2(context.Display.Width, context.Display.Height);
        foreach (var canvas in ordered) builder.Build(canvas, screen, draw);
        if (draw) Navigation.DrawFrame(DrawList, screen);
    }

    /// <summary>Roots only, by sort order; a stable insertion sort, as the list is short and nearly always sorted.</summary>
    void SortCanvases()
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsNested) continue;
            int i = ordered.Count;
            while (i > 0 && ordered[i - 1].SortOrder > canvas.SortOrder) i--;
            ordered.Insert(i, canvas);
        }
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
