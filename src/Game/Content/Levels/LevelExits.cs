using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Enemies.Bosses;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// How a level map can be won: through an "Exit" stand, or by a boss, whose scroll part ends the level once
/// taken. A boss counts where the builder makes one: on the "Enemies" layer, or named by a spawner. Nothing on
/// the "Items" layer counts, since only item templates are built there.
/// </summary>
public static class LevelExits
{
    public const string ExitClass = "Exit";

    public static bool CanBeCompleted(TiledMap map) =>
        map.Layers.OfType<TiledObjectLayer>().Any(layer => layer.Objects.Any(obj => EndsTheLevel(layer.LeafName, obj)));

    static bool EndsTheLevel(string layer, TiledObject obj) => layer != LevelSceneBuilder.ItemsLayer && obj.Type switch
    {
        ExitClass => true,
        LevelSceneBuilder.SpawnClass => IsBoss(obj.Properties.GetString(LevelSceneBuilder.SpawnPrefabProperty)),
        _ => layer == LevelSceneBuilder.EnemiesLayer && IsBoss(obj.Type),
    };

    static bool IsBoss(string name) => BossTemplates.All.Any(boss => boss.Name == name);
}
