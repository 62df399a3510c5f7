/*
 * Ties a scene name to a build callback for the catalogue's levels, the development map and the
 * boss arenas. The callbacks share one private builder, which looks for the map when the scene is
 * built, then hands it to LevelSceneBuilder or falls back to a title and a back button.
 * EngineContext.Current must be set before registering, because its content root is read there.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// Registers a scene for every level of the catalogue: built from content/levels/NAME.tmj when there is one,
/// else a plain placeholder with the way back to the map. The development scene "dev" is any map under that name,
/// and so is each boss's arena "boss-KIND" that has a map.
/// </summary>
public static class LevelScenes
{
    public const string DevSceneName = "dev";

    public static void Register(Configuration configuration)
    {
        // Each callback captures its own world and level, and reads the id and the name only when
        // it runs.
        foreach (var world in configuration.worlds)
            foreach (var level in world.levels)
                SceneManager.Register(level.name, _ => Build(configuration, world.id, level.name));
        SceneManager.Register(DevSceneName, _ => Build(configuration, 0, DevSceneName));
        var root = EngineContext.Current.Content.Root;
        foreach (var boss in BossTemplates.All)
        {
            var arena = BossArenaPrefix + boss.Name;
            // Arenas are checked at registration: one without a map gets no scene, where a
            // catalogue level would get the placeholder.
            if (LevelMapFile.Exists(root, arena)) SceneManager.Register(arena, _ => Build(configuration, 0, arena));
        }
    }

    public const string BossArenaPrefix = "boss-";

    /// <summary>The placeholder's layout on the 1280×720 canvas.</summary>
    static class Layout
    {
        /// <summary>
        /// Title and button are both centred on the width of 1280: 240 + 800 + 240 and 490 + 300 +
        /// 490.
        /// </summary>
        public const float TitleX = 240, TitleY = 200, TitleWidth = 800, TitleHeight = 100;
        public const int TitleFontSize = 72;
        public const float BackX = 490, BackY = 400, BackWidth = 300, BackHeight = 80;
        public const int BackFontSize = 36;
    }

    static void Build(Configuration configuration, int worldId, string name)
    {
        var map = LevelMapFile.Exists(EngineContext.Current.Content.Root, name) ? LevelMapFile.Load(name) : null;
        if (map != null)
        {
            LevelSceneBuilder.Build(configuration, map, worldId);
            return;
        }
        Log.Warning($"Level {name}: no playable map ({LevelMapFile.Folder}/{name}{LevelMapFile.Extension}); showing a placeholder");
        // The development scene and the arenas pass world 0, which becomes 1 here, as
        // LevelSceneBuilder does for music and backdrop.
        Placeholder(configuration, Math.Max(1, worldId), name);
    }

    static void Placeholder(Configuration configuration, int worldId, string name)
    {
        // Must come before the title below, which reads its text from DataManager.Localizator.
        DataManager.Initialize(configuration);
        var canvas = MenuScreen.Backdrop("Level UI");
        var level = new GameObject("GameMaster").AddComponent<LevelStandIn>();
        level.configuration = configuration;
        level.worldId = worldId;
        var title = UiBuild.Label(canvas, Layout.TitleX, Layout.TitleY, Layout.TitleWidth, Layout.TitleHeight, $"{DataManager.Localizator.GetString(TextKeys.Level)} {name}", Layout.TitleFontSize, "title", TextAlignment.MiddleCenter);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        var back = MenuScreen.Button(canvas, Layout.BackX, Layout.BackY, Layout.BackWidth, Layout.BackHeight, "button", level.ReturnToMap, "back");
        MenuScreen.Localized(back, 0, 0, Layout.BackWidth, Layout.BackHeight, TextKeys.Close, Layout.BackFontSize);
    }
}
