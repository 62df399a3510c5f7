/*
 * Runs the plant's cycle as a small state machine: sequences time the waits, and Update does the
 * travelling. Start takes the placed height as the top of the path and drops the plant to its
 * hidden depth, then MoveUp launches the timers for one bite. When a wait ends, Idle sets state,
 * speed and animation together; Update moves the plant until it reaches its limit, and Settle
 * halts it for the next wait.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// Hides below where it was placed, rises biting, waits at the top, sinks, and again. The waits go on off
/// camera; only the movement stops. Killed, it falls back into the ground and is removed once below its
/// hiding depth.
/// </summary>
public sealed class PlantEnemyAI : EnemyCollision
{
    public const int AnimHidden = 0, AnimSinking = 1, AnimBiting = 2;

    public float moveUpSpeed = 4f;
    public float moveDownSpeed = 2f;
    public float gravity = -15f;
    public float timeStart;
    public float timeWaitInTop = 3f;
    public float timeWaitInHidden = 3f;
    public float hiddenDeltaPositionY = 2.53f;
    public float attackAnimDuration = 1.2f;
    public float soundAttackTime = 0.6f;
    public Vector2 velocity;
    public float topPosY, hiddenPosY;

    WaitSeconds? startWait, hiddenWait, topWait, soundWait, biteWait;

    protected override void Start()
    {
        var p = Transform.Position;
        topPosY = p.Y;
        hiddenPosY = p.Y - hiddenDeltaPositionY;
        Transform.Position = p with { Y = hiddenPosY };
        if (timeStart > 0f) StartSequence(StartHunt());
        else MoveUp();
        EnemyAI.StaggerDepth(Transform);
        Enabled = false;
    }

    IEnumerator StartHunt()
    {
        yield return WaitCache.Reuse(ref startWait, timeStart);
        MoveUp();
    }

    /// <summary>
    /// Starts three timers from the same moment. With the defaults the rise begins at 3 s and ends
    /// near 3.63 s (2.53 units at 4 a second), the sound comes at 3.6 s and the biting animation
    /// gives way at 4.2 s.
    /// </summary>
    void MoveUp()
    {
        StartSequence(Idle(WaitCache.Reuse(ref hiddenWait, timeWaitInHidden), State.MovingUp, moveUpSpeed, AnimBiting));
        StartSequence(SoundAttack());
        StartSequence(OnEndAttackAnimation());
    }

    IEnumerator Idle(WaitSeconds wait, State nextState, float speed, int anim)
    {
        yield return wait;
        state = nextState;
        velocity.Y = speed;
        animator?.SetInteger(animStateName, anim);
    }

    IEnumerator SoundAttack()
    {
        yield return WaitCache.Reuse(ref soundWait, timeWaitInHidden + soundAttackTime);
        // Sequences run on while the component is disabled, so this check keeps a plant that is
        // not being updated silent.
        if (Enabled && Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.plantAttack);
    }

    IEnumerator OnEndAttackAnimation()
    {
        yield return WaitCache.Reuse(ref biteWait, attackAnimDuration + timeWaitInHidden);
        animator?.SetInteger(animStateName, AnimSinking);
    }

    protected override void Update()
    {
        switch (state)
        {
            case State.MovingUp:
                Move();
                if (Transform.Position.Y < topPosY) break;
                Settle(topPosY);
                StartSequence(Idle(WaitCache.Reuse(ref topWait, timeWaitInTop), State.MovingDown, -moveDownSpeed, AnimSinking));
                break;
            case State.MovingDown:
                Move();
                if (Transform.Position.Y > hiddenPosY) break;
                Settle(hiddenPosY);
                MoveUp();
                break;
            case State.Dead:
                // The fall starts from the speed of the last move, which Settle does not clear:
                // killed while waiting at the top, the plant first hops up at 4 units a second.
                velocity.Y += gravity * Time.DeltaTime;
                Move();
                if (Transform.Position.Y < hiddenPosY) Destroy(GameObject);
                break;
        }
    }

    void Move() => Transform.Translate(new Vector3(0f, velocity.Y * Time.DeltaTime, 0f));

    void Settle(float y)
    {
        // Removes the last frame's overshoot. Update has no case for State.Idle, so the plant then
        // stays put until a sequence changes the state.
        Transform.Position = Transform.Position with { Y = y };
        state = State.Idle;
    }
}
