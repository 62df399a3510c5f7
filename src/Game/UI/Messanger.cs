using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>
/// A scene's message line: a banner slides in, holds and slides out on real time (so it runs in a paused
/// level). A message printed while a banner is up gets a stacked copy of its own; short refusals go to a
/// rate-limited one-shot message instead.
/// </summary>
public sealed class Messanger : Behaviour
{
    public Text text = null!;
    public Vector2 posShow;
    public Vector2 posHidden;
    public float paddingBetween = 2f;
    public float timeShow = 3f;
    public float tweenDuration = 0.2f;
    public Template? oneShotPrefab;
    public float oneShotDelayTime = 0.5f;
    public RectTransform rectTransform = null!;
    public string defaultFont = "";
    public int resizeTextMaxSize;
    public int state;
    public float lastCallOneShotTime;

    /// <summary>Builds a banner object like this one; stacked copies are made with it.</summary>
    public Func<Transform, Messanger>? copyBuilder;

    /// <summary>The banner on top of the current stack, or none.</summary>
    public static Messanger? last;

    Localizator? subscribed;
    bool hasOneShot;
    bool isCopy;

    /// <summary>Call once the builder has set the positions and the label.</summary>
    public void Init()
    {
        rectTransform = GetComponent<RectTransform>()!;
        rectTransform.AnchoredPosition = posHidden;
        defaultFont = text.FontName;
        resizeTextMaxSize = text.BestFitMaxSize;
    }

    protected override void Start()
    {
        subscribed = Localizator.Shared;
        if (subscribed != null) subscribed.onChangeLangage += CheckSpecificFont;
        // A banner printed on before its first frame stays up.
        if (last == null && state == 0)
        {
            CheckSpecificFont();
            GameObject.SetActive(false);
        }
    }

    // A banner moved while it was up (lifted over the level's windows) loses its slide with its old parent: it slides again.
    protected override void OnEnable()
    {
        if (state != 0) StartSequence(Slide(isCopy));
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= CheckSpecificFont;
        if (last == this) last = null;
    }

    public void CheckSpecificFont()
    {
        var font = Localizator.Shared?.GetSpecificFont();
        text.FontName = font?.font ?? defaultFont;
        text.BestFitMaxSize = font == null ? resizeTextMaxSize : Math.Max(1, (int)MathF.Floor(font.scaleMaxSize * resizeTextMaxSize));
    }

    public void Print(string message)
    {
        if (state == 0)
        {
            Show(message, copy: false);
            return;
        }
        last ??= this;
        if (copyBuilder == null || Transform.Parent == null) return;
        var copy = copyBuilder(Transform.Parent);
        CopySettingsTo(copy);
        copy.posShow.Y = last.posShow.Y + paddingBetween;
        last = copy;
        copy.Show(message, copy: true);
    }

    public void OneShotPrint(string message)
    {
        if (oneShotPrefab == null) return;
        float now = Time.RealTime;
        // The first request of a scene always shows, however early it comes.
        if (hasOneShot && now - lastCallOneShotTime <= oneShotDelayTime) return;
        var parent = Transform.Parent ?? Transform;
        var oneShot = oneShotPrefab.Instantiate(parent).GetComponent<OneShotMessager>();
        oneShot?.Print(message, text.FontName);
        lastCallOneShotTime = now;
        hasOneShot = true;
    }

    void Show(string message, bool copy)
    {
        GameObject.SetActive(true);
        text.Content = message;
        state = 1;
        isCopy = copy;
        StartSequence(Slide(copy));
    }

    void CopySettingsTo(Messanger copy)
    {
        copy.posShow = posShow;
        copy.posHidden = posHidden;
        copy.paddingBetween = paddingBetween;
        copy.timeShow = timeShow;
        copy.tweenDuration = tweenDuration;
        copy.defaultFont = defaultFont;
        copy.resizeTextMaxSize = resizeTextMaxSize;
        copy.text.FontName = text.FontName;
        copy.text.BestFitMaxSize = text.BestFitMaxSize;
        copy.rectTransform.AnchoredPosition = posHidden;
    }

    IEnumerator Slide(bool copy)
    {
        var move = Move(posHidden, posShow);
        while (move.MoveNext()) yield return null;
        if (state == 1)
        {
            float shown = 0f, at = Time.RealTime;
            while (shown < timeShow)
            {
                yield return null;
                shown += Time.RealTime - at;
                at = Time.RealTime;
            }
            state = 2;
            move = Move(posShow, posHidden);
            while (move.MoveNext()) yield return null;
        }
        if (copy)
        {
            Destroy(GameObject);
            yield break;
        }
        state = 0;
        GameObject.SetActive(false);
    }

    // Linear on real time; yields after every step but the last.
    IEnumerator Move(Vector2 from, Vector2 to)
    {
        float elapsed = 0f, at = Time.RealTime;
        while (true)
        {
            float now = Time.RealTime;
            elapsed += now - at;
            at = now;
            float u = tweenDuration > 0f ? Math.Clamp(elapsed / tweenDuration, 0f, 1f) : 1f;
            rectTransform.AnchoredPosition = from + (to - from) * u;
            if (u >= 1f) yield break;
            yield return null;
        }
    }
}
