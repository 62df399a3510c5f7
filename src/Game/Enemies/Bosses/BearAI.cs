/*
 * Runs the bear as a state machine kept in runState. The charge zone sets and clears runAttack;
 * Update polls that flag to start a charge and to end it once the hero is passed or an obstacle is
 * met. Slide, stun and rest are sequences that move runState on until it is Ready again. The melee
 * zone calls OnMeleeAttackBear, which chooses between an inherited attack, an early brake and
 * nothing.
 */
using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.PowerUps;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>
/// World 3's boss: charges at the hero in its charge zone, overshoots and slides, then rests; crashing into
/// a wall or a ledge stuns it, and only then can it be hurt.
/// </summary>
public sealed class BearAI : BossEnemyAI
{
    public const int AnimStunned = 5;
    /// <summary>
    /// A missed charge costs, by the default durations, 2 s of sliding and 4 s of rest; a crash
    /// costs 3 s of stun and the same rest, so 7 s pass before the next charge.
    /// </summary>
    public const int Ready = 0, Charging = 1, SlidingOrStunned = 2, Resting = 3;

    public BoxCollider2D[] weaponColliders = [];
    public AttackEffector? runAttackEffector;
    public float brakeDuration = 2f;
    public float restDuration = 4f;
    public float stackDuration = 3f;
    public bool canReceiveDamage;
    public bool runAttack;
    public int runState;
    /// <summary>
    /// Shared by the slide and rest loops of CoBrake, which each reset it, so two such sequences
    /// must not overlap.
    /// </summary>
    public float timeElapsed;
    public BossSounds? bossSounds;

    WaitSeconds? stackWait;

    protected override void FirstFrame()
    {
        base.FirstFrame();
        foreach (var zone in GameObject.GetComponentsInChildren<AttackEffector>())
        {
            // The first zone other than the charge zone becomes the melee zone, so
            // runAttackEffector must be set before this runs.
            if (zone == runAttackEffector) continue;
            zone.attack = OnMeleeAttackBear;
            break;
        }
        if (runAttackEffector != null)
        {
            runAttackEffector.enter = EnterRunAttackEffector;
            runAttackEffector.exit = ExitRunAttackEffector;
        }
        bossSounds = GetComponentInChildren<BossSounds>();
    }

    void EnterRunAttackEffector() => runAttack = true;

    void ExitRunAttackEffector()
    {
        runAttack = false;
        if (runState == Charging) Brake();
    }

    protected override void Update()
    {
        if (runAttack) RunAttack();
        else if (runState != SlidingOrStunned) FaceOnHero();
        StopWhenHeroDead();
    }

    void RunAttack()
    {
        if (runState == Ready)
        {
            FaceOnHero();
            SetMove();
            SetVelocity();
            runState = Charging;
        }
        else if (runState == Charging)
        {
            if ((velocity.X < 0f && HeroX > posX) || (velocity.X > 0f && HeroX < posX)) Brake();
            else if (ObstacleAhead) GetStack();
        }
    }

    bool ObstacleAhead => controller.faceDir == 1 ? controller.collisionRight : controller.collisionLeft;

    void Brake()
    {
        if (runState == Charging) StartSequence(CoBrake(true));
    }

    IEnumerator CoBrake(bool stepOne)
    {
        if (stepOne)
        {
            runState = SlidingOrStunned;
            timeElapsed = 0f;
            while (timeElapsed < brakeDuration)
            {
                if (ObstacleAhead)
                {
                    GetStack();
                    yield break;
                }
                timeElapsed += Time.FixedDeltaTime;
                yield return Wait.PhysicsStep;
            }
        }
        // CoBrake(false) enters here after a stun: rest without a slide.
        SetIdle();
        runState = Resting;
        timeElapsed = 0f;
        while (timeElapsed < restDuration)
        {
            FaceOnHero();
            timeElapsed += Time.FixedDeltaTime;
            yield return Wait.PhysicsStep;
        }
        runState = Ready;
    }

    /// <summary>The crash: stunned, and open to hits, for <see cref="stackDuration"/>.</summary>
    void GetStack()
    {
        Shake(0f);
        // Has to come before WaitStack is started, or it would stop the stun's own timer; it also
        // ends a slide under way.
        StopAllSequences();
        runState = SlidingOrStunned;
        state = State.ATONIC;
        canReceiveDamage = true;
        SetAnimState(AnimStunned);
        StartSequence(WaitStack());
        bossSounds?.PlayAttackHit();
    }

    IEnumerator WaitStack()
    {
        yield return WaitCache.Reuse(ref stackWait, stackDuration);
        if (!IsAlive) yield break;
        canReceiveDamage = false;
        StartSequence(CoBrake(false));
    }

    /// <summary>
    /// Inside the charge zone a resting bear strikes, a charging one brakes, and in the other
    /// states nothing happens. Outside it, only sliding or stun prevents the strike.
    /// </summary>
    void OnMeleeAttackBear()
    {
        if (runAttack)
        {
            if (runState == Resting) OnMeleeAttackDistance();
            else if (runState == Charging) Brake();
        }
        else if (runState != SlidingOrStunned) OnMeleeAttackDistance();
    }

    /// <summary>Outside the stun a hit is undone (the hit points carry no amount, so one point comes back).</summary>
    public override void OnDamageReceived()
    {
        if (canReceiveDamage) base.OnDamageReceived();
        else health.Heal(1f);
    }

    public override void OnEndHitted()
    {
        // A hit 2.5 s into a 3 s stun ends its 1 s reaction at 3.5 s, when the bear already rests,
        // so the stunned pose must not return.
        if (runState != SlidingOrStunned) return;
        state = State.ATONIC;
        SetAnimState(AnimStunned);
    }

    public override void OnEndAttack() => SetIdle();

    public override void OnDeath()
    {
        base.OnDeath();
        // The body stays in the level, and its weapons would go on hurting a hero who touches
        // them.
        foreach (var weapon in weaponColliders) weapon.Enabled = false;
    }
}
