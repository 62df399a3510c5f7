using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Hud;

/// <summary>Builds the hint panel the tutorial signs share.</summary>
public static class TutorialWindowBuilder
{
    /// <summary>The panel's layout, in reference pixels from its top left.</summary>
    static class Layout
    {
        public const float Width = 560f, Height = 120f;
        public const float PictureX = 24f, PictureY = 28f, PictureSize = 16f, PictureScale = 4f;
        public const float TextX = 112f, TextY = 10f, TextRight = 16f;
        public const int FontSize = 32, SmallestFontSize = 16;
    }

    static readonly Color Backing = new(0f, 0f, 0f, 0.6f);

    /// <summary>The panel on a canvas of its own, centred on the screen until a sign places it.</summary>
    public static TutorialWindow Build()
    {
        var canvas = UiBuild.Canvas("Tutorial");
        var go = new GameObject("TutorialWindow");
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = UiBuild.Bottom;
        rect.SizeDelta = new Vector2(Layout.Width, Layout.Height);
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var back = go.AddComponent<Image>();
        back.Color = Backing;
        back.RaycastTarget = false;

        var window = go.AddComponent<TutorialWindow>();
        window.pic = UiBuild.At(rect, Layout.PictureX, Layout.PictureY, Layout.PictureSize, Layout.PictureSize, "pic").AddComponent<Image>();
        window.pic.RaycastTarget = false;
        window.pic.Transform.LocalScale = new Vector3(Layout.PictureScale, Layout.PictureScale, 1f);
        // as far in from the right edge as the text stands below the top edge and above the bottom one
        var label = UiBuild.Label(rect, Layout.TextX, Layout.TextY, Layout.Width - Layout.TextX - Layout.TextRight, Layout.Height - 2f * Layout.TextY, "", Layout.FontSize, "text");
        label.Wrap = true;
        label.BestFit = true;
        label.BestFitMinSize = Layout.SmallestFontSize;
        label.BestFitMaxSize = Layout.FontSize;
        MenuScreen.Outlined(label);
        window.text = label.AddComponent<LocalizedText>();
        window.text.format = UI.Controls.KeyHints.Fill;
        return window;
    }
}
