using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Skills;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Dev;

/// <summary>
/// Development scene "upgrade-dev": the upgrade window open beside an experience bar that is handed enough
/// points for three hero levels, so the level-ups, the skill points and the rows can be looked at.
/// Nothing here saves the profile.
/// </summary>
public static class UpgradeDevScene
{
    public const string Name = "upgrade-dev";

    public static void Register(Configuration configuration) => SceneManager.Register(Name, _ => Build(configuration));

    static void Build(Configuration configuration)
    {
        DataManager.Initialize(configuration);
        var canvas = MenuScreen.Backdrop("Upgrade UI");
        var stage = new GameObject("UpgradeDevStage").AddComponent<UpgradeDevStage>();
        stage.configuration = configuration;
        stage.bar = ExpaBarTemplate.Build(canvas, 20, 20);
        stage.bar.heroLevelUp = stage.HeroLevelUp;
        stage.message = UiBuild.Label(canvas, 20, 90, 360, 50, "", 30, "message", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(stage.message);
        stage.window = UpgradeWindowTemplate.Template.Instantiate(canvas.Transform).GetComponent<UIWindowUpgrade>()!;
        stage.window.menu = new MenuContext { Menu = stage };
        stage.window.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 0);
    }
}
