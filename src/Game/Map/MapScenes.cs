/*
 * Ties each map scene name in the configuration to a builder that runs when that scene loads. The
 * builder prepares the player data first, because the counters and the signs read the profile
 * while they are laid out. It then creates the canvas and the map component, whose methods the
 * sign and arrow callbacks call on a click. Positions are fixed numbers on a layout 1280 units
 * wide.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Map;

/// <summary>Registers a map scene per world of the catalogue and builds it.</summary>
public static class MapScenes
{
    const float SignSize = 96, SignGap = 24, SignsTop = 250;

    public static void Register(Configuration configuration)
    {
        for (int i = 0; i < configuration.worldMapSceneNames.Length; i++)
        {
            // Declared inside the loop so that each callback captures its own value; capturing i
            // would give every scene the loop's final count. World ids start at 1, array indexes
            // at 0.
            int worldId = i + 1;
            SceneManager.Register(configuration.worldMapSceneNames[i], _ => Build(configuration, worldId));
        }
    }

    static void Build(Configuration configuration, int worldId)
    {
        // a map started directly still has a profile to show
        DataManager.Initialize(configuration);
        var canvas = MenuScreen.Backdrop("Map UI");
        canvas.AddComponent<MenuPauseStandIn>().graphicRaycaster = canvas.GetComponent<GraphicRaycaster>();
        var map = new GameObject("MapManager").AddComponent<MapStandIn>();
        map.configuration = configuration;
        map.worldId = worldId;
        // With more scene names than worlds, the surplus maps show the last world. An empty worlds
        // array makes Clamp throw.
        var world = configuration.worlds[Math.Clamp(worldId - 1, 0, configuration.worlds.Length - 1)];

        var title = MenuScreen.Localized(canvas, 240, 40, 800, 80, world.keyName, 56);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        BuildStats(canvas);
        BuildSigns(canvas, map, world);
        // Created after the signs, yet their callbacks find it, since Play reads the field only on
        // a click.
        map.message = UiBuild.Label(canvas, 240, 560, 800, 50, "", 30, "message", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(map.message);
        if (worldId > 1) Arrow(canvas, 40, "<", () => map.GoToWorld(worldId - 1));
        if (worldId < configuration.worldMapSceneNames.Length) Arrow(canvas, 1140, ">", () => map.GoToWorld(worldId + 1));
    }

    static void BuildStats(Canvas canvas)
    {
        var profile = DataManager.PlayerData;
        if (profile == null) return;
        var level = UiBuild.Label(canvas, 440, 130, 200, 40, $"{DataManager.Localizator.GetString(TextKeys.Level)} {profile.level}", 28, "hero level", TextAlignment.MiddleRight);
        MenuScreen.Outlined(level);
        var coin = UiBuild.Box(canvas, 680, 130, 40, 40, Color.White, "coin icon");
        UiBuild.Skin(coin, Util.GameArt.Get("coin_0"));
        var coins = UiBuild.Label(canvas, 730, 130, 200, 40, profile.coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, "coins", TextAlignment.MiddleLeft);
        MenuScreen.Outlined(coins);
    }

    static void BuildSigns(Canvas canvas, MapStandIn map, World world)
    {
        int count = world.levels.Length;
        // Centres the row: 5 signs take 480 plus 96 of gaps, so left is (1280 - 576) / 2 = 352.
        // Eight signs span 172 to 1108 and clear the arrows, which end at 140 and begin at 1140;
        // nine would start at 112.
        float left = (1280 - count * SignSize - (count - 1) * SignGap) / 2;
        var profile = DataManager.PlayerData!;
        for (int i = 0; i < count; i++)
        {
            var level = world.levels[i];
            bool open = MapStandIn.IsOpen(profile, world.id, i + 1);
            bool done = profile.GetLevelByID(world.id, (byte)(i + 1)).completed;
            // Locked takes precedence: a completed level whose predecessor is not completed still
            // shows as locked.
            string sprite = !open ? "level_sign_locked" : done ? "level_sign_done" : "level_sign";
            // A locked sign stays clickable, and Play answers it with the locked message. The open
            // state is the one found at build time.
            var button = MenuScreen.Button(canvas, left + i * (SignSize + SignGap), SignsTop, SignSize, SignSize, sprite,
                () => map.Play(level.name, open), "sign " + level.name);
            // the plate is the upper part of the sign
            var number = UiBuild.Label(button, 0, 0, SignSize, SignSize * 0.6f, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, "number", TextAlignment.MiddleCenter);
            number.Color = open ? MenuScreen.Ink : MenuScreen.Ink.WithAlpha(0.4f);
        }
    }

    static void Arrow(Canvas canvas, float x, string caption, Action onClick)
    {
        var button = MenuScreen.Button(canvas, x, 300, 100, 100, "button", onClick, "arrow " + caption);
        UiBuild.Label(button, 0, 0, 100, 100, caption, 56, "caption", TextAlignment.MiddleCenter);
    }
}
