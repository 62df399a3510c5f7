/*
 * Builds the level's HUD canvas in code and returns the IngameUI component that holds its widgets.
 * Build makes the canvas, then calls a helper for each group; the helpers place pieces at
 * reference coordinates, pin them to a corner or edge, and either return the result or write it
 * into the IngameUI. The canvas stays inactive during all of this and is switched on as the last
 * step, so a new widget or handler belongs before that point.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Skills;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Hud;

/// <summary>
/// Lays the level HUD out on a 1280×720 canvas: portrait, health, experience and coins at the top left with the
/// weapon counters below, the level's progress at the top middle, the boosts and pause at the top right, and the
/// steering buttons in the bottom corners; each stays by its corner or edge on a window of another shape.
/// </summary>
public static class HudLayout
{
    /// <summary>The HUD's layout, in reference pixels from the canvas's top left.</summary>
    static class Layout
    {
        public const float ReferenceWidth = 1280f, Margin = 16f, Top = 12f;
        /// <summary>
        /// The avatar sits evenly in its frame: 12 + 96 + 12 = 120. The head spans 96 to 144, so it
        /// sticks out 24 past the frame's edge.
        /// </summary>
        public const float PortraitSize = 120f, AvatarInset = 12f, AvatarSize = 96f, HeadAt = 96f, HeadSize = 48f;
        public const float HeartX = 146f, HeartY = 14f, HeartSize = 40f;
        /// <summary>
        /// The bar column runs from x = 192 to 452. The life bar fills it, and the experience bar
        /// is scaled to end there, so moving the column moves both.
        /// </summary>
        public const float BarX = 192f, BarWidth = 260f, BarInset = 4f, LifeY = 20f, LifeHeight = 32f;
        public const float ExperienceX = 142f, ExperienceY = 52f;
        public const float CoinsX = 148f, CoinsY = 98f, CoinsWidth = 160f;
        public const float CounterIcon = 36f, CounterLabelX = 44f;
        public const int CounterFontSize = 32;
        public const float ProgressX = 480f, ProgressY = 18f, ProgressWidth = 400f, ProgressHeight = 24f;
        public const float MessageTop = 150f;
        public const float ButtonSize = 72f, ButtonGap = 12f, IconInset = 12f;
        public const float BoostCountX = 4f, BoostCountHeight = 30f, BoostCountWidth = 40f;
        public const int BoostCountFontSize = 26;
        /// <summary>The boost's "+" overlaps its lower-right corner by this much.</summary>
        public const float BoostAdvertInX = 30f, BoostAdvertInY = 26f;
        public const float AdvertSize = 36f;
    }

    /// <summary>
    /// The level is only stored on the IngameUI and never read in this method, so a null level is
    /// laid out by the same steps.
    /// </summary>
    public static IngameUI Build(ILevel? level)
    {
        var canvas = UiBuild.Canvas("HUD");
        // the hero's keys (Space, the arrows) must never press the HUD's buttons
        canvas.Navigable = false;
        // Switched off before any component is added, so that those which need the fields and
        // handlers set below don't start working on a half-filled HUD.
        canvas.GameObject.SetActive(false);
        TouchControls.Build(canvas);
        var hud = canvas.AddComponent<IngameUI>();
        hud.level = level;
        // Handed over without being called: the windows are not built here but when the IngameUI
        // asks for them.
        hud.windowsTemplate = WindowsUITemplate.Build;
        hud.oneShotOverWindows = MessangerTemplate.OneShotOverWindows;
        Portrait(canvas, hud);
        hud.lifeBar = Lifebar(canvas);
        Experience(canvas, hud);
        hud.labelCoins = Counter(canvas, Layout.CoinsX, Layout.CoinsY, "hud_coin", "coins", Layout.CoinsWidth);
        hud.levelProgress = Progress(canvas);
        hud.messanger = MessangerTemplate.Create(canvas.Transform);
        // below the bars and buttons of the top row, not over them
        hud.messanger.posShow = new Vector2(0f, -Layout.MessageTop);
        WeaponHud.Build(canvas, hud);
        Boosts(canvas, hud);
        // The pause button's left edge is at 1280 - 16 - 72 = 1192, which leaves the margin free
        // on its right. Boosts counts its own places back from the same edge.
        hud.buttonPause = UiBuild.Pin(IconButton(canvas, Layout.ReferenceWidth - Layout.Margin - Layout.ButtonSize, Layout.Top, "hud_pause", "pause", out _), UiBuild.TopRight);
        hud.buttonPause.onClick += hud.OnButtonPause;
        canvas.GameObject.SetActive(true);
        return hud;
    }

    static void Portrait(Canvas canvas, IngameUI hud)
    {
        var frame = UiBuild.Pin(UiBuild.Box(canvas, Layout.Margin, Layout.Top, Layout.PortraitSize, Layout.PortraitSize, Color.White, "portrait"), UiBuild.TopLeft);
        UiBuild.Skin(frame, GameArt.Get("hud_portrait_frame"));
        frame.RaycastTarget = false;
        hud.avatar = Picture(frame, Layout.AvatarInset, Layout.AvatarInset, Layout.AvatarSize, "avatar");
        // The head sits on the frame's lower-right corner, about its own pivot.
        hud.heroHead = Picture(frame, Layout.HeadAt, Layout.HeadAt, Layout.HeadSize, "head");
        // Both anchors go to the frame's top-left corner, so the head's position is measured from
        // there and does not depend on the frame's size.
        var rect = hud.heroHead.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
    }

    /// <summary>
    /// Every picture made here ignores the pointer, so one that lies on a button, as the icons do,
    /// leaves the click to the button's own background.
    /// </summary>
    static Image Picture(Component parent, float x, float y, float size, string name)
    {
        var image = UiBuild.Box(parent, x, y, size, size, Color.White, name);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The Lifebar component sits on the fill, not on the frame, and is given that same rectangle
    /// as the value it shows. The frame around it is only decoration.
    /// </summary>
    static Lifebar Lifebar(Canvas canvas)
    {
        UiBuild.Pin(Icon(canvas, Layout.HeartX, Layout.HeartY, Layout.HeartSize, "hud_heart", "heart"), UiBuild.TopLeft);
        var fill = Bar(canvas, Layout.LifeY, Layout.LifeHeight, "hud_fill_life", "life");
        var bar = fill.AddComponent<Lifebar>();
        bar.valueImage = fill;
        return bar;
    }

    // The shared experience bar, shrunk so its level icon sits under the heart and its fill in the bar column.
    static void Experience(Canvas canvas, IngameUI hud)
    {
        var bar = hud.expaBar = UiBuild.Pin(ExpaBarTemplate.Build(canvas, Layout.ExperienceX, Layout.ExperienceY), UiBuild.TopLeft);
        var rect = bar.GetComponent<RectTransform>()!;
        // The bar has 192 + 260 - 142 = 310 pixels from its left edge to the end of the bar
        // column; dividing by the template's own width gives the factor. It is used for both axes,
        // so the text and icon keep their proportions.
        float scale = (Layout.BarX + Layout.BarWidth - Layout.ExperienceX) / ExpaBarTemplate.Width;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        // points and requirement apart, meeting at the bar's middle
        var points = bar.textExpa!;
        var whole = points.GetComponent<RectTransform>()!;
        // Positions count upwards while UiBuild.Label takes y downwards from the top, hence the
        // minus sign. As an example, a text 200 wide at x = 60 becomes two halves of 100, the
        // points from 60 to 160 and the requirement from 160 to 260.
        float half = whole.SizeDelta.X / 2f, x = whole.AnchoredPosition.X, y = -whole.AnchoredPosition.Y;
        whole.SizeDelta = new Vector2(half, whole.SizeDelta.Y);
        points.Alignment = TextAlignment.MiddleRight;
        // Made a child of the bar, so the scale set above shrinks it too and the unscaled measures
        // of the first text fit it as they are.
        bar.textExpaNeeded = UiBuild.Label(rect, x + half, y, half, whole.SizeDelta.Y, "", points.FontSize, "needed", TextAlignment.MiddleLeft);
        MenuScreen.Outlined(bar.textExpaNeeded);
    }

    static LevelProgress Progress(Canvas canvas)
    {
        const float width = Layout.ProgressWidth, inset = Layout.BarInset;
        var frame = UiBuild.Pin(UiBuild.Box(canvas, Layout.ProgressX, Layout.ProgressY, width, Layout.ProgressHeight, Color.White, "progress"), UiBuild.Top);
        UiBuild.Skin(frame, GameArt.Get("hud_bar_frame"));
        frame.RaycastTarget = false;
        var fill = UiBuild.Box(frame, inset, inset, width - 2f * inset, Layout.ProgressHeight - 2f * inset, Color.White, "progress fill");
        UiBuild.Skin(fill, GameArt.Get("hud_fill_progress"));
        fill.RaycastTarget = false;
        var progress = frame.AddComponent<LevelProgress>();
        progress.imageValue = fill;
        // The fill's width when the level is complete, 400 - 2 × 4 = 392. It has to equal the
        // width the fill was built with, or a full bar would stop short of the frame or run over
        // it.
        progress.maxWidth = width - 2f * inset;
        return progress;
    }

    /// <summary>A framed bar at the bar column; returns the fill's rectangle.</summary>
    static RectTransform Bar(Canvas canvas, float y, float height, string fillSprite, string name)
    {
        var frame = UiBuild.Pin(UiBuild.Box(canvas, Layout.BarX, y, Layout.BarWidth, height, Color.White, name), UiBuild.TopLeft);
        UiBuild.Skin(frame, GameArt.Get("hud_bar_frame"));
        frame.RaycastTarget = false;
        // The inset is taken off both sides: the life bar's fill is 260 - 8 = 252 wide and 32 - 8
        // = 24 high.
        var fill = UiBuild.Box(frame, Layout.BarInset, Layout.BarInset, Layout.BarWidth - 2f * Layout.BarInset, height - 2f * Layout.BarInset, Color.White, name + " fill");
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

    /// <summary>
    /// Returns only the label, as the number is what changes later; it reads "0" until then. The
    /// label starts 44 from the icon's left edge, 8 clear of the 36-pixel icon.
    /// </summary>
    static Text Counter(Canvas canvas, float x, float y, string sprite, string name, float width)
    {
        UiBuild.Pin(Icon(canvas, x, y, Layout.CounterIcon, sprite, name + " icon"), UiBuild.TopLeft);
        var label = UiBuild.Pin(UiBuild.Label(canvas, x + Layout.CounterLabelX, y, width, Layout.CounterIcon, "0", Layout.CounterFontSize, name), UiBuild.TopLeft);
        MenuScreen.Outlined(label);
        return label;
    }

    static void Boosts(Canvas canvas, IngameUI hud)
    {
        const float step = Layout.ButtonSize + Layout.ButtonGap;
        // Three steps of 72 + 12 = 84 to the left of the pause button: the boosts start at 940,
        // 1024 and 1108, and pause follows at 1192.
        float x = Layout.ReferenceWidth - Layout.Margin - Layout.ButtonSize - 3f * step;
        hud.Health = Boost(canvas, x, 0, "hud_potion", "health");
        hud.Hammers = Boost(canvas, x + step, 1, "hud_hammers", "hammers");
        hud.Checkpoint = Boost(canvas, x + 2f * step, 2, "hud_savepoint", "checkpoint");
    }

    /// <summary>
    /// The itemIndex ties the button to its inventory item, so the numbers passed by Boosts must
    /// stay matched with the sprites and the IngameUI fields they are stored in.
    /// </summary>
    static Button Boost(Canvas canvas, float x, int itemIndex, string sprite, string name)
    {
        var button = UiBuild.Pin(IconButton(canvas, x, Layout.Top, sprite, name, out var icon), UiBuild.TopRight);
        var boost = button.AddComponent<ButtonInventory>();
        boost.button = button;
        boost.icon = icon;
        boost.itemIndex = itemIndex;
        boost.textCount = UiBuild.Label(button, Layout.BoostCountX, Layout.ButtonSize - Layout.BoostCountHeight, Layout.BoostCountWidth, Layout.BoostCountHeight, "0", Layout.BoostCountFontSize, "count");
        MenuScreen.Outlined(boost.textCount);
        // The "+" is a child of the canvas, not of the boost button, so it needs canvas
        // coordinates and its own pin to stay with the button. For the health boost it starts at
        // 940 + 72 - 30 = 982 and ends at 1018, short of the next button at 1024.
        boost.AdBtn = AdvertButton(canvas, x + Layout.ButtonSize - Layout.BoostAdvertInX, Layout.Top + Layout.ButtonSize - Layout.BoostAdvertInY, name + " advert", boost.ShowRewardedVideo);
        UiBuild.Pin(boost.AdBtn.Transform, UiBuild.TopRight);
        button.onClick += boost.OnButton;
        return button;
    }

    static Button IconButton(Canvas canvas, float x, float y, string sprite, string name, out Image icon)
    {
        var back = UiBuild.Box(canvas, x, y, Layout.ButtonSize, Layout.ButtonSize, Color.White, name);
        UiBuild.Skin(back, GameArt.Get("button"));
        var button = back.AddComponent<Button>();
        // The background is the graphic the button acts on; the icon above it is only a picture,
        // handed out so that a boost can keep a reference to it.
        button.TargetGraphic = back;
        icon = Picture(back, Layout.IconInset, Layout.IconInset, Layout.ButtonSize - 2f * Layout.IconInset, "icon");
        UiBuild.Skin(icon, GameArt.Get(sprite));
        return button;
    }

    /// <summary>The green "+" that offers one more item for watching an advert; hidden until needed.</summary>
    public static GameObject AdvertButton(Component parent, float x, float y, string name, Action onClick)
    {
        var button = MenuScreen.SilentButton(parent, x, y, Layout.AdvertSize, Layout.AdvertSize, "hud_plus", onClick, name);
        button.GameObject.SetActive(false);
        // Gives back the object and not the button, because showing it means activating the
        // object.
        return button.GameObject;
    }
}
