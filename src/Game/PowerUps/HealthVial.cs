using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.PowerUps;

/// <summary>Heals the hero; the level controller leaves a hero in full health as it is.</summary>
public sealed class HealthVial : Item
{
    public float value = 1f;

    public static readonly Template Template = new("HealthVial", go => PowerUpParts.Build<HealthVial>(go, "potion"));

    public override void OnCollect(Collider2D target) => ActiveLevel.Current?.HealPlayer(value);
}
