using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Hazards;

/// <summary>The hint panel tutorial signs share: a picture and a line of text that fade in while a sign is touched and out when it is left.</summary>
public sealed class TutorialWindow : Behaviour
{
    public const float Width = 560f, Height = 120f;
    const float PictureScale = 4f;
    static readonly Color Backing = new(0f, 0f, 0f, 0.6f);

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
        float alpha = Math.Clamp(canvasGroup.Alpha + Time.DeltaTime * fadeSpeed * k, 0f, 1f);
        canvasGroup.Alpha = alpha;
        if (alpha <= 0f)
        {
            k = 0;
            GameObject.SetActive(false);
        }
        else if (alpha >= 1f) k = 0;
    }

    /// <summary>The panel on a canvas of its own, centred on the screen until a sign places it.</summary>
    public static TutorialWindow Build()
    {
        var canvas = UiBuild.Canvas("Tutorial");
        var go = new GameObject("TutorialWindow");
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = UiBuild.Bottom;
        rect.SizeDelta = new Vector2(Width, Height);
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var back = go.AddComponent<Image>();
        back.Color = Backing;
        back.RaycastTarget = false;

        var window = go.AddComponent<TutorialWindow>();
        window.pic = UiBuild.At(rect, 24f, 28f, 16f, 16f, "pic").AddComponent<Image>();
        window.pic.RaycastTarget = false;
        window.pic.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var label = UiBuild.Label(rect, 112f, 10f, Width - 128f, Height - 20f, "", 32, "text");
        label.Wrap = true;
        label.BestFit = true;
        label.BestFitMinSize = 16;
        label.BestFitMaxSize = 32;
        MenuScreen.Outlined(label);
        window.text = label.AddComponent<LocalizedText>();
        return window;
    }
}
