using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

/// <summary>
/// What a player would see wrong on the screen as the UI is laid out now: a button or a text cut by the screen's
/// edge, or two buttons of the same window (or of the same screen, outside windows) lying over each other.
/// </summary>
static class ScreenFit
{
    const float Slack = 0.5f;

    /// <summary>Lays the UI out for the screen's current size and lists every fault, one line each.</summary>
    public static List<string> Problems(HeadlessHost host)
    {
        var problems = new List<string>();
        var list = host.Context.UI.Build();
        var screen = new PixelRect(0, 0, Screen.Width, Screen.Height);
        TextsOnScreen(list, screen, problems);
        var buttons = ShownButtons();
        foreach (var (button, rect) in buttons)
            if (!Inside(rect, screen)) problems.Add($"button '{PathOf(button)}' at {rect} leaves the screen");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                if (Group(a) == Group(b) && Area(ra.Intersect(rb)) > 1f && !Related(a, b))
                    problems.Add($"buttons '{PathOf(a)}' and '{PathOf(b)}' overlap at {ra.Intersect(rb)}");
            }
        return problems;
    }

    /// <summary>Each drawn text's own extent (not just its rectangle) must lie on the screen, or a number shows cut.</summary>
    static void TextsOnScreen(UiDrawList list, PixelRect screen, List<string> problems)
    {
        var measurer = EngineContext.Current.TextMeasurer;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != UiDrawKind.Text || string.IsNullOrWhiteSpace(c.Text) || c.Color.A < 0.05f) continue;
            if (c.Clip != screen) continue; // a scroll view's rows are cut by their view on purpose
            var size = measurer.Measure(c.Text, c.FontName ?? "", c.FontSize);
            var origin = c.Alignment.LineOrigin(c.Rect, size.X, size.Y, 0, 0);
            var drawn = new PixelRect(origin.X, origin.Y, size.X, size.Y);
            if (!Inside(drawn, screen)) problems.Add($"text \"{c.Text}\" of '{PathOf(c.Source)}' drawn at {drawn} leaves the screen");
        }
    }

    /// <summary>Buttons the player can see: live, drawn, in a live canvas, not inside a scroll view's mask.</summary>
    static List<(Selectable, PixelRect)> ShownButtons()
    {
        var shown = new List<(Selectable, PixelRect)>();
        foreach (var button in GameObject.FindObjectsOfType<Selectable>())
        {
            if (!button.IsActiveAndEnabled) continue;
            var canvas = button.GetComponentInParent<Canvas>();
            if (canvas is not { IsActiveAndEnabled: true } || button.GetComponentInParent<RectMask>() != null) continue;
            if (button.GetComponent<Graphic>() is not { IsActiveAndEnabled: true } graphic || graphic.Color.A < 0.05f) continue;
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            if (Area(rect) > 0) shown.Add((button, rect));
        }
        return shown;
    }

    /// <summary>Every open window's frame that is not all inside the screen's safe area.</summary>
    public static List<string> WindowsOutsideTheSafeArea(HeadlessHost host)
    {
        host.Context.UI.Build();
        var safe = Screen.SafeArea;
        var area = new PixelRect(safe.X, Screen.Height - safe.YMax, safe.Width, safe.Height);
        return GameObject.FindObjectsOfType<UIWindow>().Where(w => w.GameObject.ActiveInHierarchy)
            .Select(w => (w, rect: w.GetComponent<RectTransform>()!.ScreenRect))
            .Where(x => !Inside(x.rect, area)).Select(x => $"window '{PathOf(x.w)}' at {x.rect} is not inside the safe area {area}").ToList();
    }

    /// <summary>The screen rectangles of the named elements (each name must be unique), as laid out now.</summary>
    public static Dictionary<string, PixelRect> RectsOf(HeadlessHost host, IEnumerable<string> names)
    {
        host.Context.UI.Build();
        var all = GameObject.FindObjectsOfType<RectTransform>();
        var rects = new Dictionary<string, PixelRect>();
        foreach (var name in names)
        {
            var found = all.Where(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy).ToList();
            Assert.True(found.Count == 1, $"{found.Count} live elements named '{name}'");
            rects[name] = found[0].ScreenRect;
        }
        return rects;
    }

    /// <summary>
    /// Where an element laid out at <paramref name="reference"/> on a 1280×720 screen belongs on the current screen when
    /// tied to <paramref name="anchor"/> (y up, as anchors are): the same distance from that edge or corner, scaled
    /// as the canvas is.
    /// </summary>
    public static PixelRect Expected(PixelRect reference, Vector2 anchor)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var size = UiBuild.ReferenceSize;
        float scale = MathF.Min(screen.X / size.X, screen.Y / size.Y);
        var tie = new Vector2(anchor.X, 1 - anchor.Y);
        var corner = tie * screen + (new Vector2(reference.X, reference.Y) - tie * size) * scale;
        return new PixelRect(corner.X, corner.Y, reference.Width * scale, reference.Height * scale);
    }

    public static bool Near(PixelRect a, PixelRect b) =>
        MathF.Abs(a.X - b.X) < 1 && MathF.Abs(a.Y - b.Y) < 1 && MathF.Abs(a.Width - b.Width) < 1 && MathF.Abs(a.Height - b.Height) < 1;

    static bool Inside(PixelRect r, PixelRect screen) =>
        r.X >= screen.X - Slack && r.Y >= screen.Y - Slack && r.Right <= screen.Right + Slack && r.Bottom <= screen.Bottom + Slack;

    static float Area(PixelRect r) => r.Width * r.Height;

    /// <summary>Buttons are compared within the window they belong to, or within their canvas when in none.</summary>
    static Component Group(Component c) => (Component?)c.GetComponentInParent<UIWindow>() ?? c.GetComponentInParent<Canvas>()!;

    static bool Related(Component a, Component b) => Below(a.Transform, b.Transform) || Below(b.Transform, a.Transform);

    static bool Below(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent) if (t == ancestor) return true;
        return false;
    }

    static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
