using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Builds the message banner and the one-shot message by code.</summary>
public static class MessangerTemplate
{
    const float Width = 640, Height = 64;
    const float ShownTop = 24, HiddenGap = 8, StackGap = 4, TextLeft = 24, TextTop = 6;
    const int TextFont = 32, TextMinFont = 16;

    /// <summary>The one-shot line: its height from the middle (over the windows, the middle itself), size, font and drift.</summary>
    static class OneShotLayout
    {
        public const float InLevelY = -300f, OverWindowsY = 0f, Width = 700, Height = 60, ShadowOffset = 3, Speed = 40f;
        public const int Font = 34;
    }

    /// <summary>A scene's message line under <paramref name="parent"/>: shown at the top centre, hidden above the screen.</summary>
    public static Messanger Create(Transform parent)
    {
        var line = Banner(parent);
        line.posShow = new Vector2(0f, -ShownTop);
        line.posHidden = new Vector2(0f, Height + HiddenGap);
        line.paddingBetween = -(Height + StackGap); // stacked banners step down the screen from the top one
        line.oneShotPrefab = OneShot;
        line.Init();
        var notice = new GameObject("SaveProblemNotice");
        notice.Transform.SetParent(parent, worldPositionStays: false);
        notice.AddComponent<SaveProblemNotice>().line = line;
        return line;
    }

    static Messanger Banner(Transform parent)
    {
        var go = new GameObject("Messanger");
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(Width, Height);
        var back = go.AddComponent<Image>();
        UiBuild.Skin(back, GameArt.Get("message_banner"));
        back.RaycastTarget = false;
        var line = go.AddComponent<Messanger>();
        line.text = UiBuild.Label(back, TextLeft, TextTop, Width - 2 * TextLeft, Height - 2 * TextTop, "", TextFont, "text", TextAlignment.MiddleCenter);
        line.text.BestFit = true;
        line.text.BestFitMinSize = TextMinFont;
        line.text.BestFitMaxSize = TextFont;
        MenuScreen.Outlined(line.text);
        line.rectTransform = rect;
        line.copyBuilder = p =>
        {
            var copy = Banner(p);
            copy.Init();
            return copy;
        };
        return line;
    }

    public static readonly Template OneShot = new("OneShotMessager", go => BuildOneShot(go, y: OneShotLayout.InLevelY, unscaledTime: false));

    /// <summary>
    /// The one-shot of a line lifted over a level's windows: the level is frozen under them, so it runs on real
    /// time, and it rises from the window's middle rather than from under it.
    /// </summary>
    public static readonly Template OneShotOverWindows = new("OneShotMessager over windows", go => BuildOneShot(go, y: OneShotLayout.OverWindowsY, unscaledTime: true));

    static void BuildOneShot(GameObject go, float y, bool unscaledTime)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = new Vector2(OneShotLayout.Width, OneShotLayout.Height);
        var text = go.AddComponent<Text>();
        text.FontSize = OneShotLayout.Font;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = MenuScreen.Gold;
        text.RaycastTarget = false;
        var oneShot = go.AddComponent<OneShotMessager>();
        oneShot.text = text;
        oneShot.outline = MenuScreen.Outlined(text);
        oneShot.shadow = go.AddComponent<Shadow>();
        oneShot.shadow.Offset = new Vector2(OneShotLayout.ShadowOffset, -OneShotLayout.ShadowOffset);
        oneShot.speed = OneShotLayout.Speed;
        oneShot.unscaledTime = unscaledTime;
    }
}
