using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Hazards;

/// <summary>Something dangerous to touch: every physics step the hero overlaps its trigger, the hero is hit.</summary>
public class ObstaclesCollide : Behaviour
{
    public int playerLayer;
    public float damage = 1f;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (JUtils.HasMask(playerLayer, other.GameObject.Layer)) OnCollide();
    }

    /// <summary>Hurts the hero; the hero's blinking after a hit keeps this from taking effect every step.</summary>
    public virtual void OnCollide() => ActiveLevel.Current?.HitPlayer(damage);
}
