using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Builds an experience bar in code: the level icon with its glow and number, the framed fill with its glow, the points.</summary>
public static class ExpaBarTemplate
{
    public const float Width = 360, Height = 56;
    const float Icon = 56, BarLeft = 64, BarHeight = 32, FillInset = 4, GlowOverhang = 24, LevelDrop = 2;
    const int LevelFont = 26, PointsFont = 22;

    /// <summary>A bar with its top-left corner at <paramref name="x"/>, <paramref name="y"/> inside <paramref name="parent"/>.</summary>
    public static ExpaBar Build(Component parent, float x, float y)
    {
        var root = UiBuild.At(parent, x, y, Width, Height, "ExpaBar");
        var bar = root.AddComponent<ExpaBar>();

        // the glow spins about its centre, which sits on the icon's
        var glow = UiBuild.At(root, Icon / 2, Icon / 2, Icon + GlowOverhang, Icon + GlowOverhang, "icon light");
        glow.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        bar.iconLight = glow.AddComponent<Image>();
        UiBuild.Skin(bar.iconLight, GameArt.Get("expa_level_glow"));
        UiBuild.Skin(UiBuild.Box(root, 0, 0, Icon, Icon, Color.White, "icon"), GameArt.Get("expa_level_icon"));
        bar.textLevel = UiBuild.Label(root, 0, LevelDrop, Icon, Icon, "1", LevelFont, "level", TextAlignment.MiddleCenter);
        bar.textLevel.Color = MenuScreen.Ink;

        float top = (Height - BarHeight) / 2, fillWidth = Width - BarLeft - 2 * FillInset;
        UiBuild.Skin(UiBuild.Box(root, BarLeft, top, Width - BarLeft, BarHeight, Color.White, "back"), GameArt.Get("expa_back"));
        var fill = UiBuild.Box(root, BarLeft + FillInset, top + FillInset, fillWidth, BarHeight - 2 * FillInset, Color.White, "fill");
        UiBuild.Skin(fill, GameArt.Get("expa_fill"));
        bar.valueImage = fill.GetComponent<RectTransform>();
        bar.valueLight = UiBuild.Box(root, BarLeft + FillInset, top + FillInset, fillWidth, BarHeight - 2 * FillInset, Color.White, "fill light");
        UiBuild.Skin(bar.valueLight, GameArt.Get("expa_glow"));
        bar.textExpa = UiBuild.Label(root, BarLeft, top, Width - BarLeft, BarHeight, "", PointsFont, "points", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(bar.textExpa);
        return bar;
    }
}
