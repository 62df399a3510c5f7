using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>
/// Lays the level HUD out on a 1280×720 canvas: portrait, health, experience and coins at the top left with the
/// weapon counters below, the level's progress at the top middle, the boosts and pause at the top right, and the
/// steering buttons in the bottom corners; each stays by its corner or edge on a window of another shape.
/// </summary>
public static class HudLayout
{
    /// <summary>Pixel art is drawn this many reference pixels to one of its own.</summary>
    public const float ArtScale = 3f;
    const float ReferenceWidth = 1280f, Margin = 16f, ButtonSize = 72f, ButtonGap = 12f;
    const float BarX = 192f, BarWidth = 260f, ProgressX = 480f, MessageTop = 150f;

    public static IngameUI Build(ILevel? level)
    {
        var canvas = UiBuild.Canvas("HUD");
        // the hero's keys (Space, the arrows) must never press the HUD's buttons
        canvas.Navigable = false;
        canvas.GameObject.SetActive(false);
        TouchControls.Build(canvas);
        var hud = canvas.AddComponent<IngameUI>();
        hud.level = level;
        Portrait(canvas, hud);
        hud.lifeBar = Lifebar(canvas);
        Experience(canvas, hud);
        hud.labelCoins = Counter(canvas, 148f, 98f, "hud_coin", "coins", 160f);
        hud.levelProgress = Progress(canvas);
        hud.messanger = MessangerTemplate.Create(canvas.Transform);
        // below the bars and buttons of the top row, not over them
        hud.messanger.posShow = new Vector2(0f, -MessageTop);
        WeaponHud.Build(canvas, hud);
        Boosts(canvas, hud);
        hud.buttonPause = UiBuild.Pin(IconButton(canvas, ReferenceWidth - Margin - ButtonSize, 12f, "hud_pause", "pause", out _), UiBuild.TopRight);
        hud.buttonPause.onClick += hud.OnButtonPause;
        canvas.GameObject.SetActive(true);
        return hud;
    }

    /// <summary>Shows a sprite at its size in art pixels (scaled), optionally pivoted where the sprite's own pivot is.</summary>
    public static void ShowSprite(Image? image, Sprite? sprite, bool pivotFromSprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        var rect = image.GetComponent<RectTransform>()!;
        if (pivotFromSprite) rect.Pivot = sprite.Pivot;
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * ArtScale;
    }

    static void Portrait(Canvas canvas, IngameUI hud)
    {
        var frame = UiBuild.Pin(UiBuild.Box(canvas, Margin, 12f, 120f, 120f, Color.White, "portrait"), UiBuild.TopLeft);
        UiBuild.Skin(frame, GameArt.Get("hud_portrait_frame"));
        frame.RaycastTarget = false;
        hud.avatar = Picture(frame, 12f, 12f, 96f, "avatar");
        // The head sits on the frame's lower-right corner, about its own pivot.
        hud.heroHead = Picture(frame, 96f, 96f, 48f, "head");
        var rect = hud.heroHead.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
    }

    static Image Picture(Component parent, float x, float y, float size, string name)
    {
        var image = UiBuild.Box(parent, x, y, size, size, Color.White, name);
        image.RaycastTarget = false;
        return image;
    }

    static Lifebar Lifebar(Canvas canvas)
    {
        UiBuild.Pin(Icon(canvas, 146f, 14f, 40f, "hud_heart", "heart"), UiBuild.TopLeft);
        var fill = Bar(canvas, 20f, 32f, "hud_fill_life", "life");
        var bar = fill.AddComponent<Lifebar>();
        bar.valueImage = fill;
        return bar;
    }

    // The shared experience bar, shrunk so its level icon sits under the heart and its fill in the bar column.
    static void Experience(Canvas canvas, IngameUI hud)
    {
        var bar = hud.expaBar = UiBuild.Pin(ExpaBarTemplate.Build(canvas, 142f, 52f), UiBuild.TopLeft);
        var rect = bar.GetComponent<RectTransform>()!;
        float scale = (BarX + BarWidth - 142f) / ExpaBarTemplate.Width;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        // points and requirement apart, meeting at the bar's middle
        var points = bar.textExpa!;
        var whole = points.GetComponent<RectTransform>()!;
        float half = whole.SizeDelta.X / 2f, x = whole.AnchoredPosition.X, y = -whole.AnchoredPosition.Y;
        whole.SizeDelta = new Vector2(half, whole.SizeDelta.Y);
        points.Alignment = TextAlignment.MiddleRight;
        bar.textExpaNeeded = UiBuild.Label(rect, x + half, y, half, whole.SizeDelta.Y, "", points.FontSize, "needed", TextAlignment.MiddleLeft);
        MenuScreen.Outlined(bar.textExpaNeeded);
    }

    static LevelProgress Progress(Canvas canvas)
    {
        const float width = 400f;
        var frame = UiBuild.Pin(UiBuild.Box(canvas, ProgressX, 18f, width, 24f, Color.White, "progress"), UiBuild.Top);
        UiBuild.Skin(frame, GameArt.Get("hud_bar_frame"));
        frame.RaycastTarget = false;
        var fill = UiBuild.Box(frame, 4f, 4f, width - 8f, 16f, Color.White, "progress fill");
        UiBuild.Skin(fill, GameArt.Get("hud_fill_progress"));
        fill.RaycastTarget = false;
        var progress = frame.AddComponent<LevelProgress>();
        progress.imageValue = fill;
        progress.maxWidth = width - 8f;
        return progress;
    }

    /// <summary>A framed bar at the bar column; returns the fill's rectangle.</summary>
    static RectTransform Bar(Canvas canvas, float y, float height, string fillSprite, string name)
    {
        var frame = UiBuild.Pin(UiBuild.Box(canvas, BarX, y, BarWidth, height, Color.White, name), UiBuild.TopLeft);
        UiBuild.Skin(frame, GameArt.Get("hud_bar_frame"));
        frame.RaycastTarget = false;
        var fill = UiBuild.Box(frame, 4f, 4f, BarWidth - 8f, height - 8f, Color.White, name + " fill");
        UiBuild.Skin(fill, GameArt.Get(fillSprite));
        fill.RaycastTarget = false;
        return fill.GetComponent<RectTransform>()!;
    }

    static Image Icon(Component parent, float x, float y, float size, string sprite, string name)
    {
        var icon = Picture(parent, x, y, size, name);
        UiBuild.Skin(icon, GameArt.Get(sprite));
        return icon;
    }

    static Text Counter(Canvas canvas, float x, float y, string sprite, string name, float width)
    {
        UiBuild.Pin(Icon(canvas, x, y, 36f, sprite, name + " icon"), UiBuild.TopLeft);
        var label = UiBuild.Pin(UiBuild.Label(canvas, x + 44f, y, width, 36f, "0", 32, name), UiBuild.TopLeft);
        MenuScreen.Outlined(label);
        return label;
    }

    static void Boosts(Canvas canvas, IngameUI hud)
    {
        float x = ReferenceWidth - Margin - ButtonSize - 3f * (ButtonSize + ButtonGap);
        hud.Health = Boost(canvas, x, 0, "hud_potion", "health");
        hud.Hammers = Boost(canvas, x + ButtonSize + ButtonGap, 1, "hud_hammers", "hammers");
        hud.Checkpoint = Boost(canvas, x + 2f * (ButtonSize + ButtonGap), 2, "hud_savepoint", "checkpoint");
    }

    static Button Boost(Canvas canvas, float x, int itemIndex, string sprite, string name)
    {
        var button = UiBuild.Pin(IconButton(canvas, x, 12f, sprite, name, out var icon), UiBuild.TopRight);
        var boost = button.AddComponent<ButtonInventory>();
        boost.button = button;
        boost.icon = icon;
        boost.itemIndex = itemIndex;
        boost.textCount = UiBuild.Label(button, 4f, ButtonSize - 30f, 40f, 30f, "0", 26, "count");
        MenuScreen.Outlined(boost.textCount);
        boost.AdBtn = AdvertButton(canvas, x + ButtonSize - 30f, 12f + ButtonSize - 26f, name + " advert", boost.ShowRewardedVideo);
        UiBuild.Pin(boost.AdBtn.Transform, UiBuild.TopRight);
        button.onClick += boost.OnButton;
        return button;
    }

    static Button IconButton(Canvas canvas, float x, float y, string sprite, string name, out Image icon)
    {
        var back = UiBuild.Box(canvas, x, y, ButtonSize, ButtonSize, Color.White, name);
        UiBuild.Skin(back, GameArt.Get("button"));
        var button = back.AddComponent<Button>();
        button.TargetGraphic = back;
        icon = Picture(back, 12f, 12f, ButtonSize - 24f, "icon");
        UiBuild.Skin(icon, GameArt.Get(sprite));
        return button;
    }

    /// <summary>The green "+" that offers one more item for watching an advert; hidden until needed.</summary>
    public static GameObject AdvertButton(Component parent, float x, float y, string name, Action onClick)
    {
        var button = MenuScreen.SilentButton(parent, x, y, 36f, 36f, "hud_plus", onClick, name);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
