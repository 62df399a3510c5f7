using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Weapons;

/// <summary>The HUD's weapon counters at the top left: axes, stones and balls, each stone and ball with its advert offer.</summary>
public static class WeaponHud
{
    const float Left = 24f, Top = 20f, Icon = 48f, Row = 56f, LabelWidth = 90f;
    const int FontSize = 36;

    public static void Build(Component canvas, LevelHudStandIn hud)
    {
        hud.labelProjectiles = Counter(canvas, 0, "axe_pickup", "axes");
        hud.StonesProjectiles = Counter(canvas, 1, "stone_pickup", "stones");
        hud.BallsProjectiles = Counter(canvas, 2, "ball_pickup", "balls");
        hud.StoneAdBtn = AdvertOffer(canvas, 1, "stone advert");
        hud.BallAdBtn = AdvertOffer(canvas, 2, "ball advert");
    }

    static Text Counter(Component canvas, int row, string sprite, string name)
    {
        var icon = UiBuild.Box(canvas, Left, Top + row * Row, Icon, Icon, Color.White, name + " icon");
        UiBuild.Skin(icon, GameArt.Get(sprite));
        icon.RaycastTarget = false;
        var label = UiBuild.Label(canvas, Left + Icon + 8f, Top + row * Row, LabelWidth, Icon, "0", FontSize, name);
        MenuScreen.Outlined(label);
        return label;
    }

    /// <summary>A "+" beside the counter; until adverts exist it only shows that one could be watched.</summary>
    static GameObject AdvertOffer(Component canvas, int row, string name)
    {
        var box = UiBuild.Box(canvas, Left + Icon + 8f + LabelWidth, Top + row * Row + 4f, Icon - 8f, Icon - 8f, Color.White, name);
        UiBuild.Skin(box, GameArt.Get("button"));
        UiBuild.Label(box, 0, 0, Icon - 8f, Icon - 8f, "+", FontSize - 8, "plus", TextAlignment.MiddleCenter);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
