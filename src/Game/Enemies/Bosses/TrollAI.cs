using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.PowerUps;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>World 1's boss: walks up to the hero and strikes whenever he stays in its melee zone, at most once per <see cref="BossEnemyAI.betweenAttacks"/>.</summary>
public sealed class TrollAI : BossEnemyAI
{
    public BoxCollider2D? weaponCollider;

    protected override void FirstFrame()
    {
        base.FirstFrame();
        if (GetComponentInChildren<AttackEffector>() is { } melee) melee.attack = OnMeleeAttackDistance;
    }

    protected override void Update()
    {
        StayClose();
        FollowHero();
        StopWhenHeroDead();
    }

    public override void OnDeath()
    {
        base.OnDeath();
        if (weaponCollider != null) weaponCollider.Enabled = false;
    }
}
