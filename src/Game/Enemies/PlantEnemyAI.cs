/*
 * Splits the cycle between timers and Update. RunTimers wakes when a timer is due and sets state,
 * speed and animation; Update moves the plant by that state and, on arrival, starts the next
 * timers. A movement paused by Enabled therefore holds the cycle until it is finished. The
 * inherited OnDeath stops RunTimers and sets Dead, which leaves the fall to Update.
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

    // Its waits repeat all level long, so they are timers read by one lasting sequence, not a sequence each.
    GameTimer startTimer, hiddenTimer, soundTimer, biteTimer, topTimer;
    WaitUntil? anyTimerDue;

    protected override void Start()
    {
        var p = Transform.Position;
        topPosY = p.Y;
        hiddenPosY = p.Y - hiddenDeltaPositionY;
        Transform.Position = p with { Y = hiddenPosY };
        // RunTimers yields this object first, so it must exist before the sequence starts.
        anyTimerDue = new WaitUntil(AnyTimerDue);
        StartSequence(RunTimers());
        // Either way the hidden wait comes first: by default the plant rises after 3 s, with
        // timeStart at 2 after 5 s.
        if (timeStart > 0f) startTimer.Start(timeStart);
        else MoveUp();
        EnemyAI.StaggerDepth(Transform);
        Enabled = false;
    }

    IEnumerator RunTimers()
    {
        while (true)
        {
            yield return anyTimerDue;
            if (startTimer.TakeIfDue()) MoveUp();
            if (hiddenTimer.TakeIfDue()) Rise();
            // The timer is taken before Enabled is read, so a sound due off camera is dropped, not
            // played late.
            if (soundTimer.TakeIfDue() && Enabled && Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.plantAttack);
            if (biteTimer.TakeIfDue()) animator?.SetInteger(animStateName, AnimSinking);
            if (topTimer.TakeIfDue()) Sink();
        }
    }

    bool AnyTimerDue() => startTimer.IsDue || hiddenTimer.IsDue || soundTimer.IsDue || biteTimer.IsDue || topTimer.IsDue;

    /// <summary>
    /// All three count from the start of hiding: by default Rise comes at 3 s, the sound at 3.6 s
    /// and the end of the bite at 4.2 s. Climbing 2.53 units at 4 a second takes about 0.63 s, so
    /// on camera the bite ends at the top.
    /// </summary>
    void MoveUp()
    {
        hiddenTimer.Start(timeWaitInHidden);
        soundTimer.Start(timeWaitInHidden + soundAttackTime);
        biteTimer.Start(attackAnimDuration + timeWaitInHidden);
    }

    void Rise() => SetMotion(State.MovingUp, moveUpSpeed, AnimBiting);

    void Sink() => SetMotion(State.MovingDown, -moveDownSpeed, AnimSinking);

    void SetMotion(State next, float speed, int anim)
    {
        state = next;
        velocity.Y = speed;
        animator?.SetInteger(animStateName, anim);
    }

    protected override void Update()
    {
        switch (state)
        {
            case State.MovingUp:
                Move();
                if (Transform.Position.Y < topPosY) break;
                Settle(topPosY);
                topTimer.Start(timeWaitInTop);
                break;
            case State.MovingDown:
                Move();
                if (Transform.Position.Y > hiddenPosY) break;
                Settle(hiddenPosY);
                MoveUp();
                break;
            case State.Dead:
                // Settle leaves velocity alone, so a plant killed while waiting at the top still
                // has its 4 upwards and hops about half a unit before it falls.
                velocity.Y += gravity * Time.DeltaTime;
                Move();
                if (Transform.Position.Y < hiddenPosY) Destroy(GameObject);
                break;
        }
    }

    void Move() => Transform.Translate(new Vector3(0f, velocity.Y * Time.DeltaTime, 0f));

    /// <summary>
    /// A frame's move can overshoot, so the exact height is restored and errors do not add up over
    /// the cycles.
    /// </summary>
    void Settle(float y)
    {
        Transform.Position = Transform.Position with { Y = y };
        state = State.Idle;
    }
}
