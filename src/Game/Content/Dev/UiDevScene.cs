using Tumblewicks.Engine;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Profile;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Dev;

/// <summary>
/// A development scene ("ui-dev") showing the shared interface pieces at work: a stack of banners, a one-shot
/// message, a leaderboard list and a counting number. Escape opens the quit overlay as in a menu.
/// </summary>
public static class UiDevScene
{
    public const string Name = "ui-dev";

    public static void Build(Configuration configuration)
    {
        DataManager.Initialize(configuration);
        var canvas = MenuScreen.Backdrop("UI Dev");
        canvas.AddComponent<MenuPauseStandIn>().graphicRaycaster = canvas.GetComponent<GraphicRaycaster>();
        var frame = UiBuild.Box(canvas, 40, 240, 520, 460, Color.White, "list frame");
        UiBuild.Skin(frame, Util.GameArt.Get("window_frame"));
        var list = LeaderboardListBuilder.Build(frame, 24, 24, 472, 412, "TopPlayers");
        var coins = UiBuild.Label(canvas, 700, 420, 400, 60, "0", 48, "coins");
        coins.Color = MenuScreen.Gold;
        MenuScreen.Outlined(coins);
        var icons = new[] { "icon_coin", "icon_crystal", "icon_gift", "icon_tick" };
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = UiBuild.Box(canvas, 620 + i * 80, 500, 64, 64, Color.White, icons[i]);
            UiBuild.Skin(icon, Util.GameArt.Get(icons[i]));
        }
        var close = UiBuild.Box(canvas, 520, 220, 56, 56, Color.White, "close");
        UiBuild.Skin(close, Util.GameArt.Get("button_close"));
        var messanger = MessangerTemplate.Create(canvas.Transform);
        var driver = new GameObject("ui-dev driver").AddComponent<UiDevDriver>();
        (driver.messanger, driver.list, driver.counter) = (messanger, list, coins.AddComponent<UINumberBar>());
    }
}
