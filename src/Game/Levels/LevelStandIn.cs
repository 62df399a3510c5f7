using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// What a level scene shows until levels are built: its title and the way back to its world's map. Every
/// level of the catalogue gets one, so the map's signs lead somewhere real.
/// </summary>
public static class LevelStandIn
{
    public static void Register(Configuration configuration)
    {
        foreach (var world in configuration.worlds)
            foreach (var level in world.levels)
                SceneManager.Register(level.name, _ => Build(configuration, world.id, level.name));
    }

    static void Build(Configuration configuration, int worldId, string name)
    {
        DataManager.Initialize(configuration);
        var canvas = MenuScreen.Backdrop("Level UI");
        var title = UiBuild.Label(canvas, 240, 200, 800, 100, $"{DataManager.Localizator.GetString(TextKeys.Level)} {name}", 72, "title", TextAlignment.MiddleCenter);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        var names = configuration.worldMapSceneNames;
        string map = names.Length == 0 ? Boot.SceneName : names[Math.Clamp(worldId - 1, 0, names.Length - 1)];
        var back = MenuScreen.Button(canvas, 490, 400, 300, 80, "button", () => SceneTransit.LoadScene(map), "back");
        MenuScreen.Localized(back, 0, 0, 300, 80, TextKeys.Close, 36);
    }
}
