using System.Globalization;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Map;

/// <summary>The map's pieces built by code: a level sign, the next-level highlight and the locked-bonus text.</summary>
public static class MapTemplates
{
    public const int SignOrder = 10;
    /// <summary>Art pixels between the digits of a two-digit level number.</summary>
    const float DigitGap = 1f;

    /// <summary>The localization key of the text that says how the bonus world opens.</summary>
    public const string BonusLockedKey = "bonus_locked";

    /// <summary>A floating sign: the board, its level number in digits (one object per digit, named by it) and the lock latch.</summary>
    public static LevelSign Sign(int level, Vector3 position)
    {
        var go = new GameObject("sign " + level.ToString(CultureInfo.InvariantCulture));
        go.Transform.Position = position;
        var board = go.AddComponent<SpriteRenderer>();
        board.Sprite = GameArt.Get("map_sign");
        board.OrderInLayer = SignOrder;
        AddDigits(go.Transform, level);
        var latch = Child(go.Transform, "latch", "map_latch", SignOrder + 2, new Vector2(0, -2f / Sprite.DefaultPixelsPerUnit));
        var sign = go.AddComponent<LevelSign>();
        sign.level = (byte)Math.Clamp(level, 1, byte.MaxValue);
        sign.latch = latch;
        return sign;
    }

    static void AddDigits(Transform sign, int level)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        var digitWidth = GameArt.Get("map_digit_0")?.Size.X ?? 0.3125f;
        float step = digitWidth + DigitGap / Sprite.DefaultPixelsPerUnit;
        float left = -(text.Length - 1) * step / 2;
        // authored locked: the number shows once the map unlocks the sign
        for (int i = 0; i < text.Length; i++)
            Child(sign, text[i].ToString(), "map_digit_" + text[i], SignOrder + 1, new Vector2(left + i * step, 0)).Enabled = false;
    }

    static SpriteRenderer Child(Transform parent, string name, string sprite, int order, Vector2 offset)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.OrderInLayer = order;
        renderer.Transform.SetParent(parent, worldPositionStays: false);
        renderer.Transform.LocalPosition = new Vector3(offset, 0);
        return renderer;
    }

    /// <summary>A warm glow behind the sign and an arrow above it, swaying.</summary>
    public static readonly Template NextLevelHighlight = new("next level", go =>
    {
        var glow = go.AddComponent<SpriteRenderer>();
        glow.Sprite = GameArt.Get("map_glow");
        glow.OrderInLayer = SignOrder - 1;
        var arrow = Child(go.Transform, "arrow", "map_arrow", SignOrder + 3, new Vector2(0, 0.8f));
        var ticker = arrow.AddComponent<Ticker>();
        ticker.amplitude = 8f;
        ticker.speed = 4f;
    });

    /// <summary>The bonus world's locked text, laid out on the map's canvas under the title.</summary>
    public static Template LockedBonusText(Configuration configuration) => new("locked bonus text", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(190, -150);
        UiBuild.Pin(rect, UiBuild.Top);
        rect.SizeDelta = new Vector2(900, 60);
        var text = go.AddComponent<Text>();
        text.FontSize = 30;
        text.BestFit = true;
        text.BestFitMinSize = 16;
        text.BestFitMaxSize = 30;
        text.Wrap = true;
        text.RaycastTarget = false;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = MenuScreen.Gold;
        MenuScreen.Outlined(text);
        var bonus = go.AddComponent<TextLockedBonus>();
        bonus.key = BonusLockedKey;
        bonus.achievLevelIdx = 0;
        bonus.configuration = configuration;
    });
}
