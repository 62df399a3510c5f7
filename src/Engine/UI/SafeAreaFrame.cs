using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Keeps its rectangle, <see cref="Size"/> canvas units, in the middle of the screen's safe area and scales it down
/// (never up) until it fits there, so the windows laid out inside it stay clear of notches and cut-outs. For a child of
/// a root canvas; refitted after each frame's work, before the UI is drawn.
/// </summary>
public class SafeAreaFrame : Behaviour
{
    RectTransform? rect;
    Canvas? canvas;

    public Vector2 Size { get; set; } = new(1280, 720);

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        Fit();
    }

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (rect == null || canvas == null) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        float scale = canvas.UpdateScale(screen);
        var safe = Screen.SafeArea;
        var room = safe.Size / scale;
        float fit = MathF.Min(1f, MathF.Min(room.X / Size.X, room.Y / Size.Y));
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Size;
        // the safe area counts y from the bottom edge, as the canvas does
        rect.AnchoredPosition = (safe.Center - screen / 2) / scale;
        rect.LocalScale = new Vector3(fit, fit, 1f);
    }
}
