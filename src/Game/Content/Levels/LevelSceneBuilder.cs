using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Hud;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// Builds a level scene from its Tiled map. Tile layers by name: "Solid" (ground and slopes), "OneWay"
/// (platforms), "Bricks" (the breakable tile map, tagged "Tiles"); any other tile layer only draws. Objects
/// by class: "Player" (the hero's placeholder), "CameraBounds" (the visible rectangle), "Water" (a slowing
/// zone), "Checkpoint" (standing on the rectangle's bottom edge), "Spawn" (its "prefab" names a level
/// template), "Abyss" (a kill zone), "DecrepitTile" (a crumbling tile), "Sword" (a spinning blade), the traps and hints of <see cref="HazardObjects"/>, "Exit" (the exit stand, standing on
/// the bottom edge), "Elevator" (a moving platform, see <see cref="BuildElevator"/>) and "Bridge" (walkable
/// along the top edge); objects of the "Items" layer
/// are made from the level template their class names ("Coin", "Chest"), and so are enemies of the "Enemies"
/// layer (see <see cref="LevelEnemies"/>; that layer's other objects, such as spawners, are built as above); bonus tiles of the brick layer
/// become bonus blocks; other classes wait for the behaviours that will read them and are listed in the log.
/// </summary>
public static class LevelSceneBuilder
{
    public const string SolidLayer = "Solid";
    public const string OneWayLayer = "OneWay";
    public const string BricksLayer = "Bricks";
    public const string ItemsLayer = "Items";
    public const string EnemiesLayer = "Enemies";
    public const string OrderProperty = "order";
    public const string SpawnClass = "Spawn";
    public const string SpawnPrefabProperty = "prefab";
    /// <summary>Half the view height, in tiles: 15 rows are in view.</summary>
    public const float CameraSize = 7.5f;

    /// <summary>Tiles above the level's bottom where the backdrop's silhouettes start (the usual ground top is about 4).</summary>
    public const float BackdropGroundLine = 3f;

    public static GameMaster Build(Configuration configuration, TiledMap map, int worldId)
    {
        Layers.Define();
        if (!LevelExits.CanBeCompleted(map))
            Log.Error($"{map.Source}: no \"{LevelExits.ExitClass}\" object and no boss; the level plays but cannot be completed (the pause menu leads back to the map)");
        var tiles = new LevelTileset(map);
        var sprites = tiles.All.Where(t => t.Value.sprite.Length > 0).ToDictionary(t => t.Key, t => GameArt.Get(t.Value.sprite));
        var space = new MapSpace(map);
        TileMap? bricks = null;
        foreach (var layer in map.Layers.OfType<TiledTileLayer>())
        {
            var tileMap = BuildTileLayer(layer, tiles, sprites, space);
            if (layer.LeafName == BricksLayer) bricks = tileMap;
        }
        var bounds = space.Bounds;
        foreach (var layer in map.Layers.OfType<TiledObjectLayer>())
            foreach (var obj in layer.Objects)
            {
                if (layer.LeafName == ItemsLayer) BuildItem(map, obj, space);
                else if (layer.LeafName == EnemiesLayer && LevelTemplates.Find(obj.Type) is { } enemy) LevelEnemies.Build(map, obj, space, enemy);
                else bounds = BuildObject(map, obj, space, bounds, tiles);
            }
        BuildCamera(bounds, worldId);
        var hud = BuildHud();
        var master = new GameObject("GameMaster");
        master.SetActive(false);
        GameMaster.heroTemplates ??= HeroTemplates.For;
        var controller = master.AddComponent<GameMaster>();
        controller.configuration = configuration;
        controller.bricks = bricks;
        controller.scrapsPrefab = ScrapsTemplates.BricksOf(BrickSprite(tiles));
        controller.ingameUI = hud;
        hud.level = controller;
        hud.configuration = configuration;
        controller.levelBounds = bounds;
        controller.music = Music.ForWorldLevels(Math.Max(1, worldId));
        master.SetActive(true);
        return controller;
    }

    /// <summary>The level's plain brick (the first of its tilesets that is no bonus block), whose pieces its broken bricks scatter.</summary>
    static string BrickSprite(LevelTileset tiles)
    {
        foreach (var (_, tile) in tiles.All.OrderBy(t => t.Key))
            if (tile is { kind: LevelTileKind.Brick, bonus: false, sprite.Length: > 0 }) return tile.sprite;
        return ScrapsTemplates.DefaultBrick;
    }

    static TileMap BuildTileLayer(TiledTileLayer layer, LevelTileset tiles, Dictionary<int, Sprite?> sprites, MapSpace space)
    {
        var go = new GameObject(layer.LeafName);
        go.SetActive(layer.Visible || IsColliding(layer.LeafName));
        var grid = layer.ToTileGrid(space.CellSize, Vector2.Zero);
        var tileMap = go.AddComponent<TileMap>();
        tileMap.Grid = grid;
        tileMap.Enabled = layer.Visible;
        tileMap.Color = Color.White.WithAlpha(layer.Opacity);
        tileMap.OrderInLayer = layer.Properties.GetInt(OrderProperty, IsColliding(layer.LeafName) ? 0 : -5);
        foreach (var (gid, sprite) in sprites) tileMap.SetTile(gid, sprite);
        switch (layer.LeafName)
        {
            case SolidLayer:
                go.Layer = Layer.NameToLayer(Layers.Solid);
                go.Tag = Tags.Terrain;
                AddCells(go, grid, tiles, k => k is LevelTileKind.Solid or LevelTileKind.Brick);
                AddSlopes(go, grid, tiles);
                break;
            case OneWayLayer:
                go.Layer = Layer.NameToLayer(Layers.OneWayPlatform);
                AddCells(go, grid, tiles, k => k != LevelTileKind.Decoration);
                break;
            case BricksLayer:
                go.Layer = Layer.NameToLayer(Layers.Breakable);
                go.Tag = Tags.Tiles;
                SpecialTiles.ReplaceBonusCells(grid, gid => tiles.Get(gid) is { bonus: true });
                AddCells(go, grid, tiles, k => k != LevelTileKind.Decoration);
                break;
        }
        return tileMap;
    }

    static bool IsColliding(string layerName) => layerName is SolidLayer or OneWayLayer or BricksLayer;

    static void AddCells(GameObject go, TileGrid grid, LevelTileset tiles, Func<LevelTileKind, bool> collides)
    {
        var collider = go.AddComponent<TileMapCollider2D>();
        collider.IsSolid = gid => tiles.Get(gid) is { } tile && collides(tile.kind);
        collider.Grid = grid;
    }

    /// <summary>One polygon per row run of slope cells whose surfaces meet, so feet slide over the joints.</summary>
    static void AddSlopes(GameObject go, TileGrid grid, LevelTileset tiles)
    {
        for (var y = 0; y < grid.Height; y++)
        {
            var outline = new List<Vector2>();
            for (var x = 0; x <= grid.Width; x++)
            {
                var tile = tiles.Get(grid.Get(x, y));
                var slope = tile is { kind: LevelTileKind.Slope } s ? s : (LevelTile?)null;
                var (min, max) = grid.CellBounds(x, y);
                var joins = slope is { } j && outline.Count > 0 && MathF.Abs(outline[^1].Y - (min.Y + j.heightLeft * grid.CellSize.Y)) < 1e-4f;
                if (outline.Count > 0 && !joins) AddSlopeCollider(go, outline, min.X, min.Y);
                if (slope is not { } here) continue;
                if (outline.Count == 0) outline.Add(new Vector2(min.X, min.Y + here.heightLeft * grid.CellSize.Y));
                outline.Add(new Vector2(max.X, min.Y + here.heightRight * grid.CellSize.Y));
            }
        }
    }

    /// <summary>The solid under a run's surface, down to the row's bottom; corners that add nothing are left out.</summary>
    static void AddSlopeCollider(GameObject go, List<Vector2> surface, float rightX, float bottom)
    {
        var points = new List<Vector2> { new(surface[0].X, bottom), new(rightX, bottom) };
        for (var i = surface.Count - 1; i >= 0; i--)
        {
            var p = surface[i];
            if (Near(p, points[^1]) || Near(p, points[0])) continue;
            if (i > 0 && i < surface.Count - 1 && Collinear(surface[i + 1], p, surface[i - 1])) continue;
            points.Add(p);
        }
        if (points.Count >= 3) go.AddComponent<PolygonCollider2D>().Points = points;
        surface.Clear();
    }

    static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-8f;

    static bool Collinear(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) < 1e-5f;

    static Rect BuildObject(TiledMap map, TiledObject obj, MapSpace space, Rect bounds, LevelTileset tiles)
    {
        switch (obj.Type)
        {
            case "Player":
                var placeholder = new GameObject("Player placeholder") { Tag = Tags.Player };
                placeholder.Transform.Position = new Vector3(space.Point(obj.X, obj.Y), 0f);
                return bounds;
            case "CameraBounds":
                return space.Rectangle(obj);
            case "Water":
                BuildWater(obj, space);
                return bounds;
            case "Checkpoint":
                BuildCheckpoint(obj, space);
                return bounds;
            case SpawnClass:
                BuildSpawn(map, obj, space);
                return bounds;
            case "Abyss":
                Zone(obj, space, "Abyss").AddComponent<Abyss>();
                return bounds;
            case "DecrepitTile":
                SpecialTiles.Decrepit(space.Rectangle(obj).Center, space.CellSize, tiles.CrumblingSprite, BrickSprite(tiles));
                return bounds;
            case LevelExits.ExitClass:
                var exit = space.Rectangle(obj);
                StandTeleport.Template.Instantiate(new Vector3(exit.Center.X, exit.Min.Y, 0f));
                return bounds;
            case "Elevator":
                BuildElevator(obj, space);
                return bounds;
            case "Bridge":
                var span = space.Rectangle(obj);
                Bridge.Build(new Vector2(span.Min.X, span.Max.Y), span.Size.X);
                return bounds;
            case "Sword":
                BuildSword(obj, space);
                return bounds;
            default:
                if (HazardObjects.Build(obj, space)) return bounds;
                Log.Info($"{map.Source}: object {obj.Id} \"{obj.Name}\" of class \"{obj.Type}\" has no behaviour yet; left out");
                return bounds;
        }
    }

    /// <summary>An item of the level template its class names: a coin at the object's centre, a chest standing on its bottom edge.</summary>
    static void BuildItem(TiledMap map, TiledObject obj, MapSpace space)
    {
        if (LevelTemplates.Find(obj.Type) is not { } template)
        {
            Log.Warning($"{map.Source}: item {obj.Id} \"{obj.Name}\" of class \"{obj.Type}\" names no known template; left out");
            return;
        }
        var area = space.Rectangle(obj);
        var y = obj.Type == Items.Chest.Template.Name ? area.Min.Y : area.Center.Y;
        template.Instantiate(new Vector3(area.Center.X, y, 0f));
    }

    /// <summary>A spinning blade centred on the rectangle; "speed" is in degrees a second, its sign the direction.</summary>
    static void BuildSword(TiledObject obj, MapSpace space)
    {
        var sword = Enemies.Sword.Template.Instantiate<Enemies.Sword>(new Vector3(space.Rectangle(obj).Center, 0f));
        sword.speed = obj.Properties.GetFloat("speed", sword.speed);
        sword.faceOnSpin = obj.Properties.GetBool("faceOnSpin", sword.faceOnSpin);
    }

    static void BuildWater(TiledObject obj, MapSpace space)
    {
        var go = Zone(obj, space, "Water");
        go.Layer = Layer.NameToLayer(Layers.Water);
        var zone = go.AddComponent<WaterZone>();
        zone.multiplier = obj.Properties.GetFloat("multiplier", zone.multiplier);
        zone.sortingLayer = obj.Properties.GetString("sortingLayer", zone.sortingLayer);
        zone.sortingOrder = obj.Properties.GetInt("sortingOrder", zone.sortingOrder);
    }

    /// <summary>A trigger box over the object's rectangle.</summary>
    static GameObject Zone(TiledObject obj, MapSpace space, string fallbackName)
    {
        var area = space.Rectangle(obj);
        var go = new GameObject(obj.Name.Length > 0 ? obj.Name : fallbackName);
        go.Transform.Position = new Vector3(area.Center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = area.Size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The rectangle is the platform at its first end; "dx" and "dy" (tiles, up positive) lead to the other.</summary>
    static void BuildElevator(TiledObject obj, MapSpace space)
    {
        var area = space.Rectangle(obj);
        var a = new Vector2(area.Center.X, area.Max.Y - Elevator.Thickness / 2f);
        var b = a + new Vector2(obj.Properties.GetFloat("dx", 0f), obj.Properties.GetFloat("dy", 0f));
        Elevator.Build(a, b, area.Size.X, obj.Properties.GetFloat("speed", Elevator.DefaultSpeed));
    }

    static void BuildCheckpoint(TiledObject obj, MapSpace space)
    {
        var area = space.Rectangle(obj);
        var checkpoint = Checkpoint.Template.Instantiate<Checkpoint>(new Vector3(area.Center.X, area.Min.Y, 0f));
        checkpoint.raysLifetime = obj.Properties.GetFloat("raysLifetime", checkpoint.raysLifetime);
    }

    static void BuildSpawn(TiledMap map, TiledObject obj, MapSpace space)
    {
        var name = obj.Properties.GetString(SpawnPrefabProperty);
        if (LevelTemplates.Find(name) is not { } prefab)
        {
            Log.Warning($"{map.Source}: spawner {obj.Id} \"{obj.Name}\" names no known template (\"{name}\"); left out");
            return;
        }
        var area = space.Rectangle(obj);
        var go = new GameObject(obj.Name.Length > 0 ? obj.Name : "Spawn");
        go.Transform.Position = new Vector3(area.Center.X, area.Min.Y, 0f);
        var spawn = go.AddComponent<Spawn>();
        spawn.prefab = prefab;
        spawn.everySeconds = obj.Properties.GetFloat("everySeconds", spawn.everySeconds);
        spawn.onlyAfterDead = obj.Properties.GetBool("onlyAfterDead", spawn.onlyAfterDead);
        spawn.spawnOnStart = obj.Properties.GetBool("spawnOnStart", spawn.spawnOnStart);
        spawn.withFadeIn = obj.Properties.GetBool("withFadeIn", spawn.withFadeIn);
    }

    /// <summary>The main camera over the level's bounds, with the world's parallax backdrop behind it.</summary>
    static void BuildCamera(Rect bounds, int worldId)
    {
        var follow = Presentation.LevelCamera.Build(bounds.Min, bounds.Max, null, CameraSize);
        var camera = follow.GetComponent<Camera>()!;
        camera.BackgroundColor = Color.FromBytes(0x5f, 0xcd, 0xe4);
        follow.Transform.Position = new Vector3(bounds.Min.X + CameraSize * camera.Aspect, bounds.Min.Y + CameraSize, -10f);
        ParallaxBackgrounds.Build(follow, Math.Max(1, worldId), bounds.Min.Y + BackdropGroundLine);
    }

    /// <summary>
    /// The HUD: the steering buttons, the input controller that reads them (keys press the same buttons), a
    /// message line and the weapon counters.
    /// </summary>
    static IngameUI BuildHud()
    {
        var hud = HudLayout.Build(null);
        new GameObject("InputController").AddComponent<InputController>();
        return hud;
    }
}
