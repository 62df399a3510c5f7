using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Base of every pop-up window: opens and closes with a scale animation on real time (so it runs while the game
/// is frozen), keeps its buttons off while it moves, and reports the end of closing.
/// </summary>
public class UIWindow : Behaviour
{
    public string id = "none";
    public float scaleClosed = 0.5f;
    public float scaleOpenned = 1f;
    public float tweenDuration = 1f;
    public Button[] buttons = [];

    /// <summary>Called by <see cref="OnButtonClose"/>; the opener sets it.</summary>
    public Action? onButtonClose;

    RectTransform? rectTransform;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>True from <see cref="Close"/> until the window opens or is shown again.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Every window is a focus scope: while open, the keys reach only its own buttons.</summary>
    protected override void Awake()
    {
        if (GetComponent<FocusScope>() is null) AddComponent<FocusScope>();
    }

    /// <summary>A window shown by activating it (the daily pop-up) is not closing.</summary>
    protected override void OnEnable() => IsClosing = false;

    protected virtual void OnOpen() { }

    protected virtual void OnClose() { }

    public void Open(bool animated)
    {
        IsClosing = false;
        OnOpen();
        ButtonsEnabled(!animated);
        GameObject.SetActive(true);
        if (animated) StartSequence(Scaling(scaleClosed, scaleOpenned, opening: true, null));
        else SetScale(scaleOpenned);
    }

    public void Close(bool animated, Action? OnCloseEnd = null)
    {
        IsClosing = true;
        OnClose();
        ButtonsEnabled(false);
        // A closed window cannot run the animation; it still reports the end so the caller carries on.
        if (animated && GameObject.ActiveInHierarchy)
        {
            StartSequence(Scaling(scaleOpenned, scaleClosed, opening: false, OnCloseEnd));
            return;
        }
        GameObject.SetActive(false);
        OnCloseEnd?.Invoke();
    }

    public void ButtonsEnabled(bool enabled)
    {
        foreach (var button in buttons)
            if (button != null) button.Interactable = enabled;
    }

    public void SetScale(float s)
    {
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform == null) return;
        var scale = rectTransform.LocalScale;
        rectTransform.LocalScale = new System.Numerics.Vector3(s, s, scale.Z);
    }

    public void OnButtonClose() => onButtonClose?.Invoke();

    IEnumerator Scaling(float a, float b, bool opening, Action? onCloseEnd)
    {
        float elapsed = 0f, t = 0f, last = Time.RealTime;
        while (t < 1f)
        {
            float now = Time.RealTime;
            elapsed += now - last;
            last = now;
            t = Math.Clamp(elapsed / tweenDuration, 0f, 1f);
            // Back easing overshoots on purpose: the window swells past its size before settling.
            float e = Easing.BackInOrOut(t, !opening);
            SetScale(a + (b - a) * e);
            yield return null;
        }
        if (opening)
        {
            ButtonsEnabled(true);
            yield break;
        }
        GameObject.SetActive(false);
        onCloseEnd?.Invoke();
    }
}
