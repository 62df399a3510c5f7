/*
 * Switches a boss between chasing and shooting by one flag, attackState, which the zone's enter
 * and exit callbacks set. Update advances the attack clock in both modes, then either chases or,
 * once the clock reaches betweenAttacks, calls DistanceAttack. OnAttack starts the launch
 * sequence.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.PowerUps;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>World 2's boss: while the hero is in its attack zone it stops and shoots at him every <see cref="BossEnemyAI.betweenAttacks"/> seconds.</summary>
public sealed class ScorpionAI : BossEnemyAI
{
    public AttackEffector? attackEffector;

    protected override void FirstFrame()
    {
        base.FirstFrame();
        if (attackEffector != null)
        {
            attackEffector.enter = OnZoneEnter;
            attackEffector.exit = OnZoneExit;
        }
        // Half the interval is credited at the start, so the first shot can come after the other
        // half.
        time = betweenAttacks * 0.5f;
    }

    void OnZoneEnter() => attackState = true;

    void OnZoneExit()
    {
        attackState = false;
        // SetMove writes State.MOVE, which would overwrite DEAD if the hero left the zone of a
        // dead boss.
        if (state != State.DEAD) SetMove();
    }

    protected override void Update()
    {
        if (health.IsAlive)
        {
            time += Time.DeltaTime;
            if (attackState)
            {
                if (time >= betweenAttacks) DistanceAttack();
            }
            else
            {
                StayClose();
                FollowHero();
            }
        }
        StopWhenHeroDead();
    }

    public override void OnAttack() => StartSequence(LaunchMoment());

    public override void OnDeath()
    {
        base.OnDeath();
        if (attackEffector != null) attackEffector.Enabled = false;
    }
}
