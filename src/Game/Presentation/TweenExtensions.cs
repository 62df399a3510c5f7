using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// One-property UI tweens on the <see cref="TweenManager"/>. Each sets its property to s + (e − s)·t every
/// frame, with t the eased progress (not clamped, so elastic curves overshoot), and returns the handle to
/// stop it with. A missing target is logged and nothing starts.
/// </summary>
public static class TweenExtensions
{
    public static TweenHandle TweenAnchoredPos(this RectTransform rt, Vector2 s, Vector2 e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        rt is null ? Missing(nameof(TweenAnchoredPos)) : Launch(new RectTransformTween(rt, s, e).SetAnchoredPos, duration, delay, easing, onCompete);

    /// <summary>Scales x and y; the depth scale is set to 0.</summary>
    public static TweenHandle TweenLocalScale(this RectTransform rt, Vector2 s, Vector2 e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        rt is null ? Missing(nameof(TweenLocalScale)) : Launch(new RectTransformTween(rt, s, e).SetLocalScale, duration, delay, easing, onCompete);

    public static TweenHandle TweenOffsetMax(this RectTransform rt, Vector2 s, Vector2 e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        rt is null ? Missing(nameof(TweenOffsetMax)) : Launch(new RectTransformTween(rt, s, e).SetOffsetMax, duration, delay, easing, onCompete);

    public static TweenHandle TweenColor(this Graphic gfx, Color s, Color e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        gfx is null ? Missing(nameof(TweenColor)) : Launch(new GraphicTween(gfx, s, e).SetColor, duration, delay, easing, onCompete);

    /// <summary>A colour tween between the graphic's current colour with alpha <paramref name="s"/> and with alpha <paramref name="e"/>.</summary>
    public static TweenHandle TweenAlpha(this Graphic gfx, float s, float e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        gfx is null ? Missing(nameof(TweenAlpha)) : gfx.TweenColor(gfx.Color.WithAlpha(s), gfx.Color.WithAlpha(e), duration, delay, easing, onCompete);

    public static TweenHandle TweenFillAmount(this Image img, float s, float e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        img is null ? Missing(nameof(TweenFillAmount)) : Launch(new FillAmountTween(img, s, e).SetFillAmount, duration, delay, easing, onCompete);

    public static TweenHandle TweenAlpha(this CanvasGroup canvasGrp, float s, float e, float duration,
        float delay = 0f, Easing.Type easing = Easing.Type.Linear, Action? onCompete = null) =>
        canvasGrp is null ? Missing(nameof(TweenAlpha)) : Launch(new AlphaTween(canvasGrp, s, e).SetAlpha, duration, delay, easing, onCompete);

    static TweenHandle Launch(Action<float> set, float duration, float delay, Easing.Type easing, Action? onCompete) =>
        TweenManager.Launch(duration, Easing.GetFunction(easing), set, onCompete, delay);

    static TweenHandle Missing(string operation)
    {
        Log.Warning($"{operation}: no target; nothing started.");
        return TweenHandle.None;
    }
}
