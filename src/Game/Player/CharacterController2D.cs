using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Player;

/// <summary>
/// The hero's kinematic motor. Each physics step the owner asks it to <see cref="Move"/>; it casts rays from the
/// edges of the box collider, clips the displacement against walls, floors and ceilings, walks slopes up to
/// <see cref="slopeLimit"/>, lets the character jump up through one-way platforms and stand on them, and moves the
/// body there. Nothing is allocated per move.
/// </summary>
public sealed partial class CharacterController2D : Behaviour
{
    /// <summary>Tolerance for ending a probe loop once a ray is in direct contact.</summary>
    const float kSkinWidthFloatFudgeFactor = 0.001f;
    const float DegToRad = MathF.PI / 180f;
    const float GroundSolidProbe = 0.1f;

    public float shellRadius = 0.015f;
    public int collisionMask;
    public int oneWayPlatformMask;
    public float slopeLimit = 30f;
    public AnimationCurve slopeSpeedMultiplier = SlopeSpeedCurve.Create();
    public int horizontalRayCount = 3;
    public int verticalRayCount = 2;
    public float jumpingThreshold = 0.07f;
    /// <summary>tan 75°: how far below the feet the downhill probe reaches, per half width.</summary>
    public float slopeLimitTangent = 3.7320504f;
    public float verticalDistanceBetweenRays;
    public float horizontalDistanceBetweenRays;
    public Rigidbody2D body = null!;
    public BoxCollider2D boxCollider = null!;
    public CharacterCollisionState2D collisionState = new();
    public CharacterRaycastOrigins raycastOrigins;
    public RaycastHit2D raycastHit;
    public Vector2 velocity;
    public bool isGoingUpSlope;

    public bool isBelow => collisionState.below;
    public bool isAbove => collisionState.above;
    public bool isLeft => collisionState.left;
    public bool isHorizontal => collisionState.left || collisionState.right;
    public bool wasGroundedLastFrame => collisionState.wasGroundedLastFrame;
    public RaycastHit2D LastHitAbove => collisionState.lastHitAbove;
    public RaycastHit2D LastHitHorizontal => collisionState.lastHitHorizontal;
    public BoxCollider2D BoxCollider => boxCollider;

    /// <summary>Everything that blocks, one-way platforms excepted.</summary>
    int SolidMask => collisionMask & ~oneWayPlatformMask;

    protected override void Awake()
    {
        collisionMask |= oneWayPlatformMask;
        body = GetComponent<Rigidbody2D>()!;
        boxCollider = GetComponent<BoxCollider2D>()!;
        if (body == null || boxCollider == null)
        {
            Log.Error($"CharacterController2D on '{GameObject.Name}' needs a Rigidbody2D and a BoxCollider2D; it will not move");
            return;
        }
        // The motor owns all movement.
        body.GravityScale = 0f;
        horizontalRayCount = MotorMath.CheckRayCount(horizontalRayCount, nameof(horizontalRayCount), GameObject.Name);
        verticalRayCount = MotorMath.CheckRayCount(verticalRayCount, nameof(verticalRayCount), GameObject.Name);
        var scale = Transform.LossyScale;
        verticalDistanceBetweenRays = MotorMath.RaySpacing(boxCollider.Size.Y, scale.Y, shellRadius, horizontalRayCount);
        horizontalDistanceBetweenRays = MotorMath.RaySpacing(boxCollider.Size.X, scale.X, shellRadius, verticalRayCount);
        // A freshly placed character does not land on its first step.
        collisionState.below = true;
        collisionState.wasGroundedLastFrame = true;
    }

    /// <summary>
    /// Moves by <paramref name="deltaMovement"/> (this step's own displacement) plus <paramref name="elevatorDeltaMovement"/>
    /// (that of the platform stood on), each clipped; returns the velocity of the own part.
    /// </summary>
    public Vector2 Move(Vector2 deltaMovement, Vector2 elevatorDeltaMovement)
    {
        if (body == null || boxCollider == null) return Vector2.Zero;
        var state = collisionState;
        state.wasGroundedLastFrame = state.below;
        state.Reset();
        isGoingUpSlope = false;
        raycastOrigins = CharacterRaycastOrigins.From(boxCollider.Bounds, shellRadius);

        if (deltaMovement.Y < 0f && state.wasGroundedLastFrame) HandleVerticalSlope(ref deltaMovement);
        if (deltaMovement.X != 0f) MoveHorizontally(ref deltaMovement);
        if (elevatorDeltaMovement.X != 0f) MoveHorizontally(ref elevatorDeltaMovement);
        if (deltaMovement.Y != 0f) MoveVertically(ref deltaMovement);

        body.MovePosition(body.Position + deltaMovement + elevatorDeltaMovement);
        velocity = deltaMovement / Time.FixedDeltaTime;
        // Lifted onto a slope top or step: no upward speed left to bounce off it.
        if (isGoingUpSlope) velocity.Y = 0f;
        return velocity;
    }

    /// <summary>Whether the ground right under the feet (as of the last move) is on the "Solid" layer.</summary>
    public bool IsGroundSolid()
    {
        int solid = Layer.NameToLayer(Layers.Solid);
        var origin = raycastOrigins.bottomLeft;
        for (int i = 0; i < verticalRayCount; i++)
        {
            var start = new Vector2(origin.X + i * horizontalDistanceBetweenRays, origin.Y);
            var hit = Physics2D.Raycast(start, -Vector2.UnitY, shellRadius + GroundSolidProbe, collisionMask);
            if (hit && hit.Collider!.GameObject.Layer == solid) return true;
        }
        return false;
    }

    void MoveHorizontally(ref Vector2 d)
    {
        bool goingRight = d.X > 0f;
        float rayDistance = MathF.Abs(d.X) + shellRadius;
        var direction = goingRight ? Vector2.UnitX : -Vector2.UnitX;
        var origin = goingRight ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        for (int i = 0; i < horizontalRayCount; i++)
        {
            var start = new Vector2(origin.X, origin.Y + i * verticalDistanceBetweenRays);
            // Only the lowest ray of a grounded character meets one-way platforms, so it can walk up a sloped one.
            int mask = i == 0 && collisionState.wasGroundedLastFrame ? collisionMask : SolidMask;
            raycastHit = Physics2D.Raycast(start, direction, rayDistance, mask);
            if (!raycastHit) continue;
            if (i == 0 && HandleHorizontalSlope(ref d, MotorMath.Angle(raycastHit.Normal, Vector2.UnitY))) break;

            d.X = raycastHit.Point.X - start.X;
            rayDistance = MathF.Abs(d.X);
            if (goingRight)
            {
                d.X -= shellRadius;
                collisionState.right = true;
            }
            else
            {
                d.X += shellRadius;
                collisionState.left = true;
            }
            collisionState.lastHitHorizontal = raycastHit;
            if (rayDistance < shellRadius + kSkinWidthFloatFudgeFactor) break;
        }
    }

    /// <summary>The lowest sideways ray met a surface at <paramref name="angle"/>; true when the slope took care of it.</summary>
    bool HandleHorizontalSlope(ref Vector2 d, float angle)
    {
        // Within half a degree of upright: a wall, clipped as usual.
        if (MathF.Round(angle) == 90f) return false;
        if (angle >= slopeLimit)
        {
            d.X = 0f;
            return true;
        }
        if (d.Y >= jumpingThreshold) return true;

        d.X *= slopeSpeedMultiplier.Evaluate(angle);
        d.Y = MathF.Abs(MathF.Tan(angle * DegToRad) * d.X);
        bool goingRight = d.X > 0f;
        var origin = goingRight ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        float length = d.Length();
        var direction = length > 1e-5f ? d / length : Vector2.Zero;
        int mask = collisionState.wasGroundedLastFrame ? collisionMask : SolidMask;
        raycastHit = Physics2D.Raycast(origin, direction, length, mask);
        if (raycastHit)
        {
            d = raycastHit.Point - origin;
            d.X += goingRight ? -shellRadius : shellRadius;
        }
        isGoingUpSlope = true;
        collisionState.below = true;
        return true;
    }

    /// <summary>Walking away from the rising side of a slope: slide down along it instead of stepping off into the air.</summary>
    void HandleVerticalSlope(ref Vector2 d)
    {
        var bottomLeft = raycastOrigins.bottomLeft;
        float centreX = (bottomLeft.X + raycastOrigins.bottomRight.X) * 0.5f;
        float rayDistance = slopeLimitTangent * (raycastOrigins.bottomRight.X - centreX);
        raycastHit = Physics2D.Raycast(new Vector2(centreX, bottomLeft.Y), -Vector2.UnitY, rayDistance, collisionMask);
        if (!raycastHit) return;
        float angle = MotorMath.Angle(raycastHit.Normal, Vector2.UnitY);
        if (angle == 0f) return;
        if (MotorMath.Sign(raycastHit.Normal.X) != MotorMath.Sign(d.X)) return;

        d.X *= slopeSpeedMultiplier.Evaluate(-angle);
        d.Y += raycastHit.Point.Y - bottomLeft.Y - shellRadius;
        collisionState.movingDownSlope = true;
        collisionState.slopeAngle = angle;
    }

    void MoveVertically(ref Vector2 d)
    {
        bool goingUp = d.Y > 0f;
        float rayDistance = MathF.Abs(d.Y) + shellRadius;
        var direction = goingUp ? Vector2.UnitY : -Vector2.UnitY;
        var origin = goingUp ? raycastOrigins.topLeft : raycastOrigins.bottomLeft;
        // The rays start where the horizontal move put the character.
        origin.X += d.X;
        // One-way platforms never stop upward movement.
        int mask = goingUp ? SolidMask : collisionMask;
        for (int i = 0; i < verticalRayCount; i++)
        {
            var start = new Vector2(origin.X + i * horizontalDistanceBetweenRays, origin.Y);
            raycastHit = Physics2D.Raycast(start, direction, rayDistance, mask);
            if (!raycastHit) continue;

            d.Y = raycastHit.Point.Y - start.Y;
            rayDistance = MathF.Abs(d.Y);
            if (goingUp)
            {
                d.Y -= shellRadius;
                collisionState.above = true;
                collisionState.lastHitAbove = raycastHit;
            }
            else
            {
                d.Y += shellRadius;
                collisionState.below = true;
                // Lifted onto a slope top or a step.
                if (d.Y > 0.00001f) isGoingUpSlope = true;
            }
            if (rayDistance < shellRadius + kSkinWidthFloatFudgeFactor) break;
        }
    }
}
