using System.Collections;
using System.Numerics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// A walker that hides in its shell when hit: harmless and still there, it heals one point after a while, wakes up
/// and walks on. At death it jumps up and falls through the ground.
/// </summary>
public sealed class TurtleEnemyAI : EnemyAI
{
    public const int AnimShell = 2, AnimWakingUp = 3;

    public float timeInArmor = 5f;
    public float wakeupDuration = 0.9f;
    public float doomJump = 5f;
    public int prevAnimState;
    public bool isWakingUp;

    WaitSeconds? armorWait, wakeWait;

    /// <summary>Each hit (re)starts the shell time; the walk it wakes into is the one it had before the first hit.</summary>
    public override void OnDamageReceived()
    {
        StopAllSequences();
        if (!isWakingUp)
        {
            // A hit while already in the shell must not take the shell for the walk to come back to.
            if (state != State.ATONIC) prevAnimState = GetAnimState();
            state = State.ATONIC;
        }
        SetAnimState(AnimShell);
        StartSequence(WaitInArmor());
    }

    IEnumerator WaitInArmor()
    {
        yield return WaitCache.Reuse(ref armorWait, timeInArmor);
        health.Heal(1f);
        SetAnimState(AnimWakingUp);
        isWakingUp = true;
        StartSequence(WaitWakeUp());
    }

    IEnumerator WaitWakeUp()
    {
        yield return WaitCache.Reuse(ref wakeWait, wakeupDuration);
        isWakingUp = false;
        SetAnimState(prevAnimState);
        state = State.MOVE;
    }

    public override void OnDeath()
    {
        StopAllSequences();
        health.canReceiveDamage = false;
        state = State.DEAD;
        if (trigger != null) trigger.Enabled = false;
        if (activator != null) activator.Enabled = false;
        if (controller.boxCollider != null) controller.boxCollider.Enabled = false;
        if (controller.body2d is { } body)
        {
            Fall(body);
            body.Velocity += new Vector2(0f, doomJump);
        }
        bricksJump = false;
        if (GetAnimState() != AnimShell) SetAnimState(AnimShell);
        StartSequence(WaitBeforeFade());
        Level?.OnEnemyDead(expaPoints);
    }
}
