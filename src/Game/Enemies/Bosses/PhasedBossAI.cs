using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>
/// The phase machine Maya and the elf share: <see cref="SetState"/> schedules the next phase, the frame clock
/// enters it through <see cref="ApplyState"/>. Out of phase 0 the boss stands; in phase 1 it turns to the hero.
/// </summary>
public abstract class PhasedBossAI : BossEnemyAI
{
    public bool countDown;
    public int nextState;
    public float timeElapsed;
    public float switchTime;

    /// <summary>The phase the boss is in; 0 is walking.</summary>
    protected abstract int Phase { get; }

    public void SetState(float when, int whatState)
    {
        switchTime = when;
        nextState = whatState;
        timeElapsed = 0f;
        countDown = true;
    }

    protected abstract void ApplyState();

    /// <summary>Each frame of phase 1.</summary>
    protected abstract void InPhaseOne();

    protected override void FirstFrame()
    {
        base.FirstFrame();
        ApplyState();
    }

    protected override void Update()
    {
        if (state != State.DEAD)
        {
            RunPhaseTimer();
            if (Phase != 0)
            {
                if (state != State.IDLE) SetIdle();
                if (Phase == 1) InPhaseOne();
            }
        }
        StopWhenHeroDead();
    }

    void RunPhaseTimer()
    {
        if (!countDown) return;
        timeElapsed += Time.DeltaTime;
        if (timeElapsed < switchTime) return;
        countDown = false;
        ApplyState();
    }

    /// <summary>Turns round once after a random while, if the boss is still walking then.</summary>
    protected IEnumerator MaybeFlipFace(float min, float max)
    {
        yield return Wait.Seconds(GameRandom.Range(min, max));
        if (Phase != 0 || state != State.MOVE) yield break;
        FlipFace();
        SetVelocity();
    }

    /// <summary>Outside the vulnerable phase a hit is undone (the hit points carry no amount, so one point comes back).</summary>
    protected void DamageOnlyWhen(bool vulnerable)
    {
        if (vulnerable) base.OnDamageReceived();
        else health.Heal(1f);
    }
}
