/*
 * Runs a panel's opening and closing, each a tween that ends in a callback. Start settles the
 * tween kind and the hidden position, which Open and Close both rely on, then calls Open itself.
 * Opened turns input back on; Closed leaves it off.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI;

/// <summary>
/// A simpler panel than <see cref="UIWindow"/>: on its first frame it slides down from above its own height
/// (or fades in, when it has a canvas group and <see cref="tweenAlpha"/>), with input off while it moves.
/// </summary>
public class WndBase : Behaviour
{
    public bool tweenAlpha;
    public Button[] buttons = [];
    public CanvasGroup? canvasGroup;
    public bool destroyOnClose;
    public Action? onBeforeOpen, onBeforeClose, onClose, onOpen;

    public RectTransform rectTransform = null!;
    public Vector2 hiddenPosition;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        if (GetComponent<FocusScope>() is null) AddComponent<FocusScope>();
    }

    protected override void Start()
    {
        // Open and Close dereference canvasGroup whenever tweenAlpha is true, so a missing group
        // must force the slide.
        if (canvasGroup == null) tweenAlpha = false;
        // A rect height of zero or less falls back to SizeDelta.Y; a 600-high panel hides at (0,
        // 600).
        hiddenPosition = new Vector2(0f, rectTransform.LocalRect.Height > 0f ? rectTransform.LocalRect.Height : rectTransform.SizeDelta.Y);
        Open();
    }

    public void Open()
    {
        InputEnabled(false);
        if (tweenAlpha) canvasGroup!.TweenAlpha(0f, 1f, Settings.wndTweenDuration, 0f, Settings.wndTweenEasing, Opened);
        else rectTransform.TweenAnchoredPos(hiddenPosition, Vector2.Zero, Settings.wndTweenDuration, 0f, Settings.wndTweenEasing, Opened);
        // Raised once input is off and the tween has been requested.
        onBeforeOpen?.Invoke();
    }

    public void Close()
    {
        InputEnabled(false);
        if (tweenAlpha) canvasGroup!.TweenAlpha(1f, 0f, Settings.wndTweenDuration, 0f, Settings.wndTweenEasing, Closed);
        else rectTransform.TweenAnchoredPos(Vector2.Zero, hiddenPosition, Settings.wndTweenDuration, 0f, Settings.wndTweenEasing, Closed);
        onBeforeClose?.Invoke();
    }

    public void InputEnabled(bool enabled)
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = enabled;
        JUtils.Enabled(buttons, enabled);
    }

    void Opened()
    {
        InputEnabled(true);
        onOpen?.Invoke();
    }

    void Closed()
    {
        onClose?.Invoke();
        // An onClose handler may already have destroyed the panel, hence IsAlive. Without
        // destroyOnClose the object remains and Open can show it again.
        if (destroyOnClose && IsAlive) Destroy(GameObject);
    }
}
