using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Player;

/// <summary>
/// The enemies' motor. It never clips: <see cref="Move"/> moves the body by the full displacement and only reports a
/// wall ahead, a ledge ahead (reported as a wall on the facing side) and ground below; it can tilt the body to the
/// ground. Nothing is allocated per move.
/// </summary>
public sealed class Controller2D : Behaviour
{
    const float DegToRad = MathF.PI / 180f;

    public Rigidbody2D? body2d;
    public int collisionMask;
    public float shellRadius = 0.015f;
    public int horizontalRayCount = 3;
    public int faceDir = 1;
    public float maxSlopeAngle = 60f;
    public bool flying;
    public float groundDetectorRayLength = 1f;
    public bool isSlopeAlign;
    public float alignBottomRayDistance = 0.4f;
    public float alignRotSpeed = 0.01f;
    public float verticalDistanceBetweenRays;
    public bool collisionLeft, collisionRight, collisionBelow;
    public BoxCollider2D boxCollider = null!;
    public CharacterRaycastOrigins raycastOrigins;
    public Vector2 localRaycastOriginBottomRight;

    public bool isRight => collisionRight;
    public bool isLeft => collisionLeft;
    public bool isBelow => collisionBelow;
    public bool isHorizontalCollision => collisionRight || collisionLeft;
    public BoxCollider2D BoxCollider => boxCollider;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider2D>()!;
        body2d ??= GetComponent<Rigidbody2D>();
        if (boxCollider == null || body2d == null)
            Log.Error($"Controller2D on '{GameObject.Name}' needs a Rigidbody2D and a BoxCollider2D; it will not move");
    }

    protected override void Start()
    {
        if (boxCollider == null || body2d == null) return;
        horizontalRayCount = MotorMath.CheckRayCount(horizontalRayCount, nameof(horizontalRayCount), GameObject.Name);
        verticalDistanceBetweenRays = MotorMath.RaySpacing(boxCollider.Size.Y, Transform.LossyScale.Y, shellRadius, horizontalRayCount);
        UpdateRaycastOrigins();
        localRaycastOriginBottomRight = raycastOrigins.bottomRight - body2d.Position;
    }

    /// <summary>Moves by <paramref name="velocity"/>, this step's displacement, whatever the probes find.</summary>
    public void Move(Vector2 velocity)
    {
        if (boxCollider == null || body2d == null) return;
        Reset();
        if (velocity.X != 0f)
        {
            faceDir = MotorMath.Sign(velocity.X);
            ProbeWall(velocity.X);
        }
        if (!flying)
        {
            ProbeGround(velocity);
            if (isSlopeAlign) AlignToGround();
        }
        body2d.Position += velocity;
    }

    /// <summary>Clears the flags and takes the ray origins afresh.</summary>
    public void Reset()
    {
        collisionBelow = collisionLeft = collisionRight = false;
        UpdateRaycastOrigins();
    }

    void UpdateRaycastOrigins() => raycastOrigins = CharacterRaycastOrigins.From(boxCollider.Bounds, shellRadius);

    void ProbeWall(float x)
    {
        var origin = faceDir == 1 ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        var direction = new Vector2(faceDir, 0f);
        float rayLength = MathF.Abs(x) < shellRadius ? 2f * shellRadius : MathF.Abs(x) + shellRadius;
        for (int i = 0; i < horizontalRayCount; i++)
        {
            var start = origin + Vector2.UnitY * (i * verticalDistanceBetweenRays);
            var hit = Physics2D.Raycast(start, direction, rayLength, collisionMask);
            // A ray that starts inside something tells nothing about what lies ahead.
            if (!hit || hit.Distance == 0f) continue;
            rayLength = hit.Distance;
            if (MotorMath.Angle(hit.Normal, Vector2.UnitY) > maxSlopeAngle)
            {
                SetFacingCollision();
                return;
            }
        }
    }

    void ProbeGround(Vector2 v)
    {
        float length = MathF.Abs(v.Y) + groundDetectorRayLength;
        var front = faceDir == 1 ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        front.X += v.X;
        // No ground ahead is a ledge, and a ledge is a wall to a walker.
        if (!Physics2D.Raycast(front, -Vector2.UnitY, length, collisionMask)) SetFacingCollision();

        var centre = new Vector2((raycastOrigins.bottomLeft.X + raycastOrigins.bottomRight.X) * 0.5f, raycastOrigins.bottomLeft.Y);
        if (Physics2D.Raycast(centre, -Vector2.UnitY, length, collisionMask)) collisionBelow = true;
    }

    void SetFacingCollision()
    {
        if (faceDir == 1) collisionRight = true;
        else collisionLeft = true;
    }

    /// <summary>Turns the body's up a little towards the normal of the ground under the front foot.</summary>
    void AlignToGround()
    {
        var body = body2d!;
        float angle = body.Rotation * DegToRad;
        var local = new Vector2(localRaycastOriginBottomRight.X * faceDir, localRaycastOriginBottomRight.Y);
        var origin = body.Position + Vector2.Transform(local, Matrix3x2.CreateRotation(angle));
        var up = Transform.Up;
        var hit = Physics2D.Raycast(origin, -up, alignBottomRayDistance, collisionMask);
        var normal = hit ? hit.Normal : Vector2.Zero;
        var newUp = MoveTowards(up, normal, alignRotSpeed);
        if (newUp.LengthSquared() < 1e-12f) return;
        body.Rotation = MathF.Atan2(-newUp.X, newUp.Y) / DegToRad;
    }

    static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxDelta || distance == 0f ? target : current + delta / distance * maxDelta;
    }
}
