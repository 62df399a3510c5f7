/*
 * Turns the hero's motion after each physics step into an animator state, a playback speed and run
 * dust. UpdateAnimState picks the state, passes it on, then settles the dust from the new speed.
 * prevAnimState holds the state last sent, so the animator integer is written only on a change;
 * OnDeath uses the same path for the death state.
 */
namespace Tumblewicks.Game.Player;

public sealed partial class PlayerController
{
    public const int StateIdle = 0, StateRun = 1, StateJump = 2, StateFall = 3, StateAirJump = 4, StateWallSlide = 5, StateDeath = 6;

    const float StillSpeed = 0.1f;
    const float RunDustSpeed = 0.9f;

    void UpdateAnimState()
    {
        int state = NextAnimState();
        SetAnimState(state);
        if (animator is not null) animator.Speed = state == StateRun && originMoveSpeed > 0f ? MathF.Abs(velocity.X) / originMoveSpeed : 1f;
        UpdateRunDust();
    }

    int NextAnimState()
    {
        if (controller.collisionState.below) return MathF.Abs(velocity.X) > StillSpeed ? StateRun : StateIdle;
        if (wallSliding) return StateWallSlide;
        // With jumpCount 2, a ground jump leaves jumpRemaining at 1 (2 == 1 + 1, StateJump) and
        // the air jump leaves 0 (StateAirJump).
        if (velocity.Y > StillSpeed) return jumpCount == jumpRemaining + 1 ? StateJump : StateAirJump;
        if (velocity.Y < -StillSpeed && !standingOnElevator) return StateFall;
        // Near the apex, or sinking with an elevator, the last state stays.
        return prevAnimState;
    }

    void SetAnimState(int state)
    {
        if (state == prevAnimState) return;
        prevAnimState = state;
        animator?.SetInteger(animStateName, state);
    }

    void UpdateRunDust()
    {
        if (prevAnimState != StateRun && psRunIsPlaying) StopRunDust();
        else if (prevAnimState == StateRun && !psRunIsPlaying && animator is { Speed: > RunDustSpeed }) StartRunDust();
    }

    void StartRunDust()
    {
        psRunIsPlaying = true;
        runDust?.Play();
    }

    void StopRunDust()
    {
        psRunIsPlaying = false;
        runDust?.Stop();
    }
}
