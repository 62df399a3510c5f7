/*
 * Each catalogue level becomes a scene whose builder runs later and lays out a title, a close
 * button and a LevelStandIn, which plays the world's music and returns to its map.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Levels;

/// <summary>Registers a scene for every level of the catalogue, so the map's signs lead somewhere real.</summary>
public static class LevelScenes
{
    public static void Register(Configuration configuration)
    {
        // Loop variables are fresh on each pass, so every stored builder keeps its own world and
        // level name.
        foreach (var world in configuration.worlds)
            foreach (var level in world.levels)
                SceneManager.Register(level.name, _ => Build(configuration, world.id, level.name));
    }

    static void Build(Configuration configuration, int worldId, string name)
    {
        // Comes before the title, which reads its word from DataManager.Localizator.
        DataManager.Initialize(configuration);
        var canvas = MenuScreen.Backdrop("Level UI");
        var level = new GameObject("GameMaster").AddComponent<LevelStandIn>();
        level.configuration = configuration;
        // ReturnToMap picks the map scene from this id and the configuration, so both must be set
        // before the button is pressed.
        level.worldId = worldId;
        var title = UiBuild.Label(canvas, 240, 200, 800, 100, $"{DataManager.Localizator.GetString(TextKeys.Level)} {name}", 72, "title", TextAlignment.MiddleCenter);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        var back = MenuScreen.Button(canvas, 490, 400, 300, 80, "button", level.ReturnToMap, "back");
        MenuScreen.Localized(back, 0, 0, 300, 80, TextKeys.Close, 36);
    }
}
