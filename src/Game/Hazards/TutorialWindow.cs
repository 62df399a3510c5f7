using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Hazards;

/// <summary>The hint panel tutorial signs share: a picture and a line of text that fade in while a sign is touched and out when it is left.</summary>
public sealed class TutorialWindow : Behaviour
{
    public Image? pic;
    public LocalizedText? text;
    /// <summary>Alpha per second.</summary>
    public float fadeSpeed = 2f;
    public CanvasGroup? canvasGroup;
    public RectTransform? rectTransform;
    /// <summary>1 fading in, −1 fading out, 0 still.</summary>
    public int k;

    protected override void Start()
    {
        Fetch();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Called from both Start and Show, since Show may come first; references already set are kept.
    /// </summary>
    void Fetch()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        rectTransform ??= GetComponent<RectTransform>();
    }

    public void Show(Vector2 position, Sprite? sprite, string keyDesc)
    {
        Fetch();
        GameObject.SetActive(true);
        if (rectTransform != null) rectTransform.AnchoredPosition = FromBottom(position);
        JUtils.SetSprite(pic, sprite, setNativeSize: true);
        text?.SetText(keyDesc);
        k = 1;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    public void Hide() => k = -1;

    /// <summary>
    /// A sign gives the panel's place from the middle of the 1280×720 layout; the panel is tied to the bottom edge, between
    /// the steering buttons, so on a taller window it stays down there rather than over the hero.
    /// </summary>
    static Vector2 FromBottom(Vector2 fromMiddle) => fromMiddle + new Vector2(0f, UiBuild.ReferenceSize.Y / 2f);

    protected override void Update()
    {
        if (k == 0 || canvasGroup == null) return;
        // With a speed of 2, a full fade takes half a second; fading out from 0.5 over a frame of
        // 0.1 s gives 0.5 - 0.2 = 0.3.
        float alpha = Math.Clamp(canvasGroup.Alpha + Time.DeltaTime * fadeSpeed * k, 0f, 1f);
        canvasGroup.Alpha = alpha;
        if (alpha <= 0f)
        {
            k = 0;
            GameObject.SetActive(false);
        }
        else if (alpha >= 1f) k = 0;
    }
}
