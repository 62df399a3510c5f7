using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Menu;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Menu;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Map;

/// <summary>
/// Registers a map scene per world of the catalogue and builds it from content/levels/map-&lt;world&gt;.tmj:
/// the world's backdrop, then objects by class — "LevelSign" (int "level"), "Path" (a polyline drawn as
/// dots), "Decoration" (a still "sprite"), "Ticker" (a swaying "sprite": "amplitude" degrees, "speed"),
/// "FloatingIsland" (a "sprite" gliding to the point "dx", "dy" pixels away, "dt") and "MapCloud" (a
/// "sprite" drifting at "speedX"). The view is centred on the map. A missing or damaged map still gives
/// a map: its signs in a row.
/// </summary>
public static class MapScenes
{
    public const string FilePrefix = "map-";
    /// <summary>Half the view height in world units, as the menus: one art pixel is four screen pixels at 720 px.</summary>
    const float CameraSize = MenuScreen.CameraSize;

    public static void Register(Configuration configuration)
    {
        for (int i = 0; i < configuration.worldMapSceneNames.Length; i++)
        {
            byte worldId = (byte)(i + 1);
            SceneManager.Register(configuration.worldMapSceneNames[i], _ => Build(configuration, worldId));
        }
    }

    public static MapManager Build(Configuration configuration, byte worldId)
    {
        // a map started directly still has a profile to show
        DataManager.Initialize(configuration);
        var world = configuration.worlds[Math.Clamp(worldId - 1, 0, configuration.worlds.Length - 1)];
        var map = LevelMapFile.Load(FilePrefix + worldId);
        BuildCamera(map, worldId);
        var context = new MenuContext();
        var menu = MenuBuilder.Build(configuration, worldId, context);
        var signs = new List<LevelSign>();
        if (map != null) BuildObjects(map, signs, world.levels.Length);
        AddMissingSigns(signs, world.levels.Length);
        // the menu collects the signs as it wakes
        menu.GameObject.SetActive(true);
        foreach (var sign in signs) sign.menu = menu;
        new GameObject("MapPointer").AddComponent<MapPointer>().menu = menu;
        SignFocus.Build(menu.GetComponent<Engine.UI.Canvas>()!, [.. signs.OrderBy(s => s.level)]);

        var go = new GameObject("MapManager");
        go.SetActive(false);
        var manager = go.AddComponent<MapManager>();
        manager.configuration = configuration;
        manager.world = worldId;
        manager.music = Music.ForWorldMap(worldId);
        manager.menu = menu;
        context.Map = manager;
        if (menu.expaBar != null) menu.expaBar.heroLevelUp = manager.HeroLevelUp;
        go.SetActive(true);
        return manager;
    }

    static void BuildCamera(TiledMap? map, int worldId)
    {
        var half = map == null ? new Vector2(CameraSize * 16f / 9f, CameraSize) : new Vector2(map.Width * map.TileWidth, map.Height * map.TileHeight) / (2 * Sprite.DefaultPixelsPerUnit);
        var follow = LevelCamera.Build(-half, half, null, CameraSize);
        follow.Transform.Position = new Vector3(0, 0, -10);
        // the signs at the map's sides stay in view on a narrow window
        follow.AddComponent<CameraFitWidth>().size = CameraSize;
        ParallaxBackgrounds.Build(follow, worldId, -CameraSize);
    }

    static void BuildObjects(TiledMap map, List<LevelSign> signs, int levelCount)
    {
        var origin = new Vector2(map.Width * map.TileWidth, map.Height * map.TileHeight) / 2;
        Vector3 At(float x, float y, float z = 0) => new(new Vector2(x - origin.X, origin.Y - y) / Sprite.DefaultPixelsPerUnit, z);
        foreach (var layer in map.Layers.OfType<TiledObjectLayer>())
            foreach (var obj in layer.Objects)
            {
                var p = obj.Properties;
                var position = At(obj.X, obj.Y);
                switch (obj.Type)
                {
                    case "LevelSign":
                        int level = p.GetInt("level");
                        if (level >= 1 && level <= levelCount && signs.All(s => s.level != level)) signs.Add(MapTemplates.Sign(level, position));
                        else Log.Warning($"{map.Source}: sign '{obj.Name}' names level {level}, not a level of this world or one already signed; left out");
                        break;
                    case "Path":
                        BuildPath(obj, At);
                        break;
                    case "Decoration":
                        Picture(obj, position);
                        break;
                    case "Ticker":
                        var ticker = Picture(obj, position).AddComponent<Ticker>();
                        ticker.amplitude = p.GetFloat("amplitude", 1f);
                        ticker.speed = p.GetFloat("speed", 1f);
                        break;
                    case "FloatingIsland":
                        var island = Picture(obj, position).AddComponent<FloatingIsland>();
                        island.posA = position;
                        island.posB = position + new Vector3(p.GetFloat("dx"), -p.GetFloat("dy"), 0) / Sprite.DefaultPixelsPerUnit;
                        island.dt = p.GetFloat("dt", 1.2f);
                        break;
                    case "MapCloud":
                        Picture(obj, position).AddComponent<MapCloud>().speedX = p.GetFloat("speedX", -5f);
                        break;
                    default:
                        Log.Warning($"{map.Source}: object '{obj.Name}' of class '{obj.Type}' is not a map object; left out");
                        break;
                }
            }
    }

    static SpriteRenderer Picture(TiledObject obj, Vector3 position)
    {
        var renderer = new GameObject(obj.Name.Length > 0 ? obj.Name : obj.Type).AddComponent<SpriteRenderer>();
        var name = obj.Properties.GetString("sprite");
        renderer.Sprite = GameArt.Get(name);
        if (renderer.Sprite == null) Log.Warning($"map object '{obj.Name}': no sprite '{name}'");
        renderer.OrderInLayer = obj.Properties.GetInt("order", 2);
        renderer.FlipX = obj.Properties.GetBool("flipX");
        renderer.Transform.Position = position;
        renderer.Transform.LocalRotation = -obj.Rotation;
        return renderer;
    }

    /// <summary>Dots every half unit along the polyline, as a trail between the signs.</summary>
    static void BuildPath(TiledObject obj, Func<float, float, float, Vector3> at)
    {
        if (obj.Polyline is not { Count: >= 2 } points) return;
        const float step = 0.5f;
        var dot = GameArt.Get("map_dot");
        float carried = 0;
        for (int i = 1; i < points.Count; i++)
        {
            var a = at(obj.X + points[i - 1].X, obj.Y + points[i - 1].Y, 1);
            var b = at(obj.X + points[i].X, obj.Y + points[i].Y, 1);
            float length = Vector3.Distance(a, b);
            float d = carried;
            for (; d < length; d += step)
            {
                var renderer = new GameObject("path dot").AddComponent<SpriteRenderer>();
                renderer.Sprite = dot;
                renderer.OrderInLayer = 1;
                renderer.Transform.Position = Vector3.Lerp(a, b, d / length);
            }
            carried = d - length;
        }
    }

    /// <summary>Levels the map has no sign for get one in a row along the bottom, so every level can be reached.</summary>
    static void AddMissingSigns(List<LevelSign> signs, int levelCount)
    {
        float left = -(levelCount - 1) * 1.5f;
        for (int level = 1; level <= levelCount; level++)
        {
            if (signs.Any(s => s.level == level)) continue;
            Log.Warning($"map: level {level} has no sign; placed in the row");
            signs.Add(MapTemplates.Sign(level, new Vector3(left + (level - 1) * 3f, -3f, 0)));
        }
        signs.Sort((x, y) => x.level.CompareTo(y.level));
    }
}
