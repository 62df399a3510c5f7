using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI;

/// <summary>A short note at the top of the screen, over every window, that goes by itself after a few seconds of real time.</summary>
public sealed class ScreenshotToast : Behaviour
{
    public const float ShownSeconds = 2.5f;
    public const int SortOrder = 2000;
    const float TopMargin = 150f;

    public Text label = null!;
    Sequence? hiding;

    /// <summary>A hidden toast on a canvas of its own under <paramref name="parent"/>.</summary>
    public static ScreenshotToast Build(Transform parent)
    {
        var canvas = UiBuild.Canvas("Screenshot Toast");
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        canvas.SortOrder = SortOrder;
        var box = UiBuild.Box(canvas, 0, 0, 760, 44, new Color(0f, 0f, 0f, 0.7f), "Note");
        var rect = box.GetComponent<RectTransform>()!;
        // centred under the HUD's top row, whatever the window's shape
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, -TopMargin);
        box.RaycastTarget = false;
        var toast = canvas.GameObject.AddComponent<ScreenshotToast>();
        toast.label = UiBuild.Label(box, 12, 0, 736, 44, "", 20, "Text", TextAlignment.MiddleCenter);
        canvas.GameObject.SetActive(false);
        return toast;
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(string text)
    {
        label.Content = text;
        GameObject.SetActive(true);
        StopSequence(hiding);
        hiding = StartSequence(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShownSeconds);
        GameObject.SetActive(false);
    }
}
