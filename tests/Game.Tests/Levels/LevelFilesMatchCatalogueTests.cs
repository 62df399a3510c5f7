using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// Every catalogued level that has a map holds the enemies, coins and chests its catalogue entry counts (the
/// level-completed window compares against them), one start and one exit — a world's boss level has no exit
/// but one boss, since the boss's scroll part ends it — and names only classes the map contract knows, so a
/// misspelt class fails here instead of vanishing from the level.
/// </summary>
public sealed class LevelFilesMatchCatalogueTests
{
    static readonly HashSet<string> ItemClasses =
        ["Coin", "Chest", "Axe", "Stone", "Ball", "HealthVial", "Magnet", "Shield", "Speeds", "Weight"];

    static readonly HashSet<string> ObjectClasses =
        ["Player", "CameraBounds", "Water", "Checkpoint", "Spawn", "Abyss", "DecrepitTile", "Exit", "Elevator", "Bridge", "Sword",
         "Firedrop", "HideSpikes", "timebomb", "TutorialSign", "Pipe"];

    /// <summary>A class the level builder finds among its templates, and the template is one of the enemy kinds.</summary>
    static bool IsEnemy(string type) => LevelTemplates.Find(type) is { } template
        && (EnemyTemplates.All.Contains(template) || ShooterTemplates.All.Contains(template) || BossTemplates.All.Contains(template));

    static readonly Tumblewicks.Game.Catalogue.World[] worlds = ShippedCatalogue.Load().worlds;

    static readonly Dictionary<string, Tumblewicks.Game.Catalogue.Level> levels = worlds.SelectMany(w => w.levels).ToDictionary(l => l.name);

    /// <summary>The last level of every world but the last.</summary>
    static bool IsBossLevel(string name) => worlds.SkipLast(1).Any(w => w.levels.Length > 0 && w.levels[^1].name == name);

    static readonly HashSet<string> Bosses = [.. BossTemplates.All.Select(t => t.Name)];

    public static TheoryData<string> MappedLevels()
    {
        var root = ShippedCatalogue.Content.Root;
        return new TheoryData<string>(levels.Keys.Where(name => LevelMapFile.Exists(root, name)));
    }

    static TiledMap Map(string name)
    {
        var result = TiledLoader.Load(LevelMapFile.PathOf(ShippedCatalogue.Content.Root, name));
        Assert.True(result.Ok, result.Error);
        return result.Map;
    }

    [Theory]
    [MemberData(nameof(MappedLevels))]
    public void TheMapHoldsTheCataloguedEnemiesCoinsAndChestsOneStartAndOneExit(string name)
    {
        var map = Map(name);
        var entry = levels[name];
        var enemies = map.ObjectLayer(LevelSceneBuilder.EnemiesLayer)?.Objects ?? [];
        var items = map.ObjectLayer(LevelSceneBuilder.ItemsLayer)?.Objects ?? [];
        var others = map.Layers.OfType<TiledObjectLayer>().Where(l => l.LeafName != LevelSceneBuilder.ItemsLayer).SelectMany(l => l.Objects).ToList();

        Assert.Equal(entry.enemies, enemies.Count(o => IsEnemy(o.Type)));
        Assert.Equal(entry.coins, items.Count(o => o.Type == "Coin"));
        Assert.Equal(entry.chests, items.Count(o => o.Type == "Chest"));
        Assert.Single(others, o => o.Type == "Player");
        if (!IsBossLevel(name))
        {
            Assert.Single(others, o => o.Type == "Exit");
            return;
        }
        Assert.DoesNotContain(others, o => o.Type == "Exit");
        Assert.Single(enemies, o => Bosses.Contains(o.Type));
    }

    [Theory]
    [MemberData(nameof(MappedLevels))]
    public void EveryClassTheMapNamesIsOneTheContractKnows(string name)
    {
        var unknown = new List<string>();
        foreach (var layer in Map(name).Layers.OfType<TiledObjectLayer>())
        {
            Func<string, bool> known = layer.LeafName switch
            {
                LevelSceneBuilder.ItemsLayer => ItemClasses.Contains,
                // A spawner is built on any layer; everything else here must be an enemy kind.
                LevelSceneBuilder.EnemiesLayer => type => IsEnemy(type) || type == "Spawn",
                _ => ObjectClasses.Contains,
            };
            unknown.AddRange(layer.Objects.Where(o => !known(o.Type)).Select(o => $"{layer.LeafName}: object {o.Id} \"{o.Type}\""));
        }
        Assert.Empty(unknown);
    }
}
