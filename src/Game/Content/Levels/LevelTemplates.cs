/*
 * Looks up templates by the name a map gives them. The table starts with the checkpoint, items and
 * power-ups, the static constructor adds the enemies and bosses, and later calls to Register can
 * extend it. The level builders resolve names through Find.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>Templates a level map may name, for its spawners and its "Items" layer: the checkpoint, coin, chest power-ups and weapon pickups, the enemies, and whatever other subsystems register.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// Names match by exact case, so "Coin" and "coin" are different keys. This initializer runs
    /// before the static constructor's body, which needs the table.
    /// </summary>
    static readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal)
    {
        [Checkpoint.Template.Name] = Checkpoint.Template,
        [Items.Coin.Template.Name] = Items.Coin.Template,
        [Items.Chest.Template.Name] = Items.Chest.Template,
        [PowerUps.HealthVial.Template.Name] = PowerUps.HealthVial.Template,
        [PowerUps.Magnet.Template.Name] = PowerUps.Magnet.Template,
        [PowerUps.Shield.Template.Name] = PowerUps.Shield.Template,
        [PowerUps.Speeds.Template.Name] = PowerUps.Speeds.Template,
        [PowerUps.Weight.Template.Name] = PowerUps.Weight.Template,
        [Items.AxeCollectable.AxeTemplate.Name] = Items.AxeCollectable.AxeTemplate,
        [Items.AxeCollectable.StoneTemplate.Name] = Items.AxeCollectable.StoneTemplate,
        [Items.AxeCollectable.BallTemplate.Name] = Items.AxeCollectable.BallTemplate,
    };

    static LevelTemplates()
    {
        foreach (var enemy in EnemyTemplates.All) Register(enemy);
        foreach (var enemy in ShooterTemplates.All) Register(enemy);
        foreach (var boss in BossTemplates.All) Register(boss);
    }

    /// <summary>
    /// Registering a name again replaces the earlier template without notice.
    /// </summary>
    public static void Register(Template template) => byName[template.Name] = template;

    /// <summary>
    /// Gives null for an unknown name, which callers must handle; a null name throws.
    /// </summary>
    public static Template? Find(string name) => byName.GetValueOrDefault(name);
}
