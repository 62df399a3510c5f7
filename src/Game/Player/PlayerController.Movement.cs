/*
 * Moves the hero once per physics step. FixedUpdate builds the velocity from steering, gravity,
 * wall sliding and jumps, hands it to the motor, then reacts to the collisions it reports. Code
 * before Move sees the contacts of the previous step, code after it the new ones. Order matters:
 * gravity comes before the wall-slide cap, and WallSlide before JumpInput, which reads wallSliding
 * and wallDirX.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Player.Input;

namespace Tumblewicks.Game.Player;

public sealed partial class PlayerController
{
    protected override void FixedUpdate()
    {
        if (!isAlive) return;
        float step = Time.DeltaTime;
        float input = (InputController.instance?.horizontal ?? 0f) * moveSpeed;

        RunOrWallJumpLock(input, step);
        velocity.Y += gravity * step;
        FaceTowards(input);
        WallSlide();
        JumpInput();
        if (jumpInputWasPressed) JumpHold(step);

        // Kept from before the move, so IsCrushingEnemy can tell whether the hero came from above.
        prevPosY = Transform.Position.Y;
        if (standingOnElevator && elevatorTrigger is not null) elevatorDeltaMovement = elevatorTrigger.dPosition;
        velocity = controller.Move(velocity * step, elevatorDeltaMovement);

        AfterMove();
        UpdateAnimState();
        Landing();
        if (Transform.Position.Y < CameraBottomBound) Die();
    }

    void RunOrWallJumpLock(float input, float step)
    {
        if (!jumpingOffWall)
        {
            velocity.X = input;
            return;
        }
        // The push away from the wall carries the hero for a moment whatever the player steers.
        timeElapsedWallJumping += step;
        // The step that ends the lock still keeps the push; steering returns on the next one.
        if (timeElapsedWallJumping <= resetDealyWallJumping) return;
        jumpingOffWall = false;
        timeElapsedWallJumping = 0f;
    }

    void FaceTowards(float input)
    {
        if (!(input > 0f && !facingRight) && !(input < 0f && facingRight)) return;
        facingRight = !facingRight;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
    }

    void WallSlide()
    {
        var state = controller.collisionState;
        wallSliding = false;
        if ((state.left || state.right) && !state.below && velocity.Y < 0f
            && OnLayer(state.lastHitHorizontal.Collider, slidingWallLayerMask))
        {
            wallSliding = true;
            wallDirX = state.left ? -1 : 1;
            // Limits only the fall: with a maximum of 3, a speed of -10 becomes -3 while -2 stays.
            velocity.Y = MathF.Max(velocity.Y, -wallSlideSpeedMax);
            if (!wallSlideEffectOn) StartWallSlideEffect();
        }
        if (wallSlideEffectOn && !wallSliding) StopWallSlideEffect();
    }

    void StartWallSlideEffect()
    {
        wallSlideEffectOn = true;
        wallSlideDust?.Play();
        if (Sounds.instance?.wallSliding is { } sound) SoundPlayer.PlaySoundLoop(sound);
    }

    void StopWallSlideEffect()
    {
        wallSlideEffectOn = false;
        wallSlideDust?.Stop();
        SoundPlayer.StopLoopSound();
    }

    void JumpInput()
    {
        // A press goes first; a release latched with it waits for the next step, so a quick tap
        // still jumps.
        if (inputWasJumpDown) JumpPress();
        else if (inputWasJumpUp)
        {
            jumpInputWasPressed = false;
            inputWasJumpUp = false;
            gravity = normalGravity;
        }
    }

    void JumpPress()
    {
        // Ground and wall jumps refill the air jumps. In the air a jump needs one left and, after
        // a ground or wall jump, no more than nextJumpDelayMax since the last jump. After walking
        // off a ledge fromGround is false and no time limit applies.
        if (controller.collisionState.below || wallSliding)
        {
            if (wallSliding) WallJump();
            else OrdinaryJump();
            isLongJumping = false;
            fromGround = true;
            jumpRemaining = jumpCount - 1;
        }
        else if (jumpRemaining > 0 && (!fromGround || Time.GameTime - lastJumpTime <= nextJumpDelayMax))
        {
            OrdinaryJump();
            jumpRemaining--;
            airJumpPuff?.Play();
        }
        jumpHoldTime = 0f;
        jumpInputWasPressed = true;
        // Cleared even if no jump was possible, so an early press is not saved up for the landing.
        inputWasJumpDown = false;
    }

    void WallJump()
    {
        // A wall on the left has wallDirX -1, so the push goes right.
        velocity.X = wallJumpForceX * -wallDirX;
        velocity.Y = jumpForce;
        lastJumpTime = Time.GameTime;
        jumpingOffWall = true;
    }

    /// <summary>A running start makes the jump stronger, by up to <see cref="runupMultiplier"/> at full speed.</summary>
    void OrdinaryJump()
    {
        // At full speed the factor is 1.22222, so a jumpForce of 10 gives about 12.2; with
        // moveSpeed 0 there is no bonus.
        float runFraction = moveSpeed > 0f ? MathF.Abs(velocity.X) / moveSpeed : 0f;
        velocity.Y = jumpForce * (1f + runupMultiplier * runFraction);
        lastJumpTime = Time.GameTime;
        PlaySound(Sounds.instance?.Jump);
    }

    /// <summary>Holding the first jump past a short delay lightens gravity until the apex or the hold limit.</summary>
    void JumpHold(float step)
    {
        if (isLongJumping)
        {
            // isLongJumping stays set, so gravity is not lightened again in the same jump.
            if (velocity.Y <= 0f || jumpHoldTime >= longJumpMaxDuration) gravity = normalGravity;
        }
        else if (jumpCount == jumpRemaining + 1 && jumpHoldTime > longJumpDelay)
        {
            isLongJumping = true;
            gravity = longJumpGravity;
        }
        jumpHoldTime += step;
    }

    void AfterMove()
    {
        var state = controller.collisionState;
        if (state.above)
        {
            // A ceiling ends the rise and every air jump left.
            if (velocity.Y > 0f)
            {
                jumpRemaining = 0;
                // Needs the upward velocity, so it runs before the reset below.
                HeadStrike(state.lastHitAbove);
            }
            velocity.Y = 0f;
        }
        else if (state.below) velocity.Y = 0f;
    }

    void HeadStrike(RaycastHit2D hit)
    {
        if (OnLayer(hit.Collider, bricksLayerMask)) Level?.BreakTile(hit.Point, velocity, hit.Collider!.GameObject, true);
    }

    void Landing()
    {
        var state = controller.collisionState;
        // Passes only on the first grounded step after being airborne, so dust and sound play once
        // per landing.
        if (!state.below || state.wasGroundedLastFrame) return;
        fromGround = false;
        jumpRemaining = jumpCount - 1;
        landingDust?.Play();
        PlaySound(Sounds.instance?.onGround);
    }
}
