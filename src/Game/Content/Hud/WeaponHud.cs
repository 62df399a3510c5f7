using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Hud;

/// <summary>
/// The HUD's weapon counters under the portrait: axes, stones and balls. A stone or ball icon throws one, and
/// the "+" beside its counter offers one more for an advert.
/// </summary>
public static class WeaponHud
{
    const float Left = 24f, Top = 144f, Icon = 48f, Row = 56f, LabelGap = 8f, LabelWidth = 90f;
    /// <summary>The "+" sits after the counter, this much below the row's top.</summary>
    const float AdvertDown = 6f;
    const int FontSize = 36;

    public static void Build(Component canvas, IngameUI hud)
    {
        hud.labelProjectiles = Counter(canvas, 0, "axe_pickup", "axes", null);
        hud.StonesProjectiles = Counter(canvas, 1, "stone_pickup", "stones", hud.FireStone);
        hud.BallsProjectiles = Counter(canvas, 2, "ball_pickup", "balls", hud.FireBall);
        hud.StoneAdBtn = AdvertOffer(canvas, 1, "stone advert", hud.rew);
        hud.BallAdBtn = AdvertOffer(canvas, 2, "ball advert", hud.ShowReardeAdForWeapons);
    }

    static Text Counter(Component canvas, int row, string sprite, string name, Action? fire)
    {
        var icon = UiBuild.Pin(UiBuild.Box(canvas, Left, Top + row * Row, Icon, Icon, Color.White, name + " icon"), UiBuild.TopLeft);
        UiBuild.Skin(icon, GameArt.Get(sprite));
        if (fire != null) icon.AddComponent<Button>().onClick += fire;
        else icon.RaycastTarget = false;
        var label = UiBuild.Pin(UiBuild.Label(canvas, Left + Icon + LabelGap, Top + row * Row, LabelWidth, Icon, "0", FontSize, name), UiBuild.TopLeft);
        MenuScreen.Outlined(label);
        return label;
    }

    static GameObject AdvertOffer(Component canvas, int row, string name, Action watch) =>
        UiBuild.Pin(HudLayout.AdvertButton(canvas, Left + Icon + LabelGap + LabelWidth, Top + row * Row + AdvertDown, name, watch).Transform, UiBuild.TopLeft).GameObject;
}
