/*
 * Runs a boss round a fixed ring of four phases. Each ApplyState case sets its pose and flags,
 * then books the next phase with SetState, and the base class's timer calls ApplyState again when
 * the time is up. With the default cooldown one round takes 5.9 to 10.9 seconds.
 */
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>World 4's boss: walks, pauses facing the hero, throws a rock, then cools down; only while cooling down can she be hurt.</summary>
public sealed class MayaAI : PhasedBossAI
{
    public const int AnimCoolingDown = 5;
    public const int Walk = 0, Pause = 1, Attack = 2, CoolDown = 3;
    const float AttackSeconds = 0.9f;

    public float cooldownDuration = 3f;
    public bool canReceiveDamage;
    public int mayaState;

    protected override int Phase => mayaState;

    protected override void ApplyState()
    {
        // Copied first, because SetState below overwrites nextState with the phase to follow.
        mayaState = nextState;
        switch (mayaState)
        {
            case Walk:
                canReceiveDamage = false;
                SetMove();
                SetState(GameRandom.Range(2f, 5f), Pause);
                // The wait may outlast the walk: after a 2-second walk a 3.5-second wait finds
                // Phase no longer 0 and drops the turn.
                StartSequence(MaybeFlipFace(1.5f, 4f));
                break;
            case Pause:
                // Leaves state at IDLE, so the base Update does not call SetIdle again over the
                // attack and cooldown animations.
                SetIdle();
                SetState(GameRandom.Range(0f, 2f), Attack);
                break;
            case Attack:
                attackState = true;
                SetAnimState(AnimAttack);
                StartSequence(LaunchMoment());
                SetState(AttackSeconds, CoolDown);
                break;
            case CoolDown:
                canReceiveDamage = true;
                attackState = false;
                SetAnimState(AnimCoolingDown);
                SetState(cooldownDuration, Walk);
                break;
        }
    }

    protected override void InPhaseOne() => FaceOnHero();

    public override void OnDamageReceived() => DamageOnlyWhen(canReceiveDamage);

    public override void OnEndHitted()
    {
        if (mayaState == CoolDown) SetAnimState(AnimCoolingDown);
    }
}
