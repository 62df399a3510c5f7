/*
 * Moves a spider up and down its thread with a state machine shared by sequences and Update. Start
 * measures the box for the ground rays, records the top of the path and begins the first wait.
 * Idle ends each wait by setting state and speed; Descend or Climb then travels until its limit,
 * returns to State.Idle and starts the opposite wait. Death switches Update to a free fall.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// Hangs on a thread: lowers itself until it meets the ground (or its lower bound), waits, climbs back to where it
/// started, waits, and again. The waits go on off camera; only the movement stops. Killed, it falls until it
/// leaves the camera, and goes.
/// </summary>
public sealed class SpiderEnemyAI : EnemyCollision
{
    public const int AnimHanging = 0, AnimMoving = 1, AnimDead = 2;

    public SpriteRenderer? spiderWeb;
    public int collisionMask;
    public float shellRadius = 0.05f;
    public int verticalRayCount = 3;
    public float moveDownSpeed = 4f;
    public float moveUpSpeed = 2f;
    public float gravity = -30f;
    public float timeStart;
    public float timeWaitInBottom = 2f;
    public float timeWaitInTop = 3f;
    /// <summary>
    /// Descend has two ways to stop, the rays and the lower bound; with rayCasting off and
    /// bottomBounded false nothing ends the descent.
    /// </summary>
    public bool rayCasting = true;
    public bool bottomBounded;
    public float bottomBound;
    public float horizontalDistanceBetweenRays;
    public float topPositionY;
    public BoxCollider2D? boxCollider;
    public RaycastHit2D raycastHit;
    public Vector2 bottomRayOrigin;
    public Vector2 velocity;

    WaitSeconds? startWait, topWait, bottomWait;

    protected override void Awake()
    {
        base.Awake();
        boxCollider = GetComponent<BoxCollider2D>();
    }

    protected override void Start()
    {
        if (boxCollider != null)
        {
            var bounds = boxCollider.Bounds;
            // Rays start shellRadius inside the box, so a wall touching its side is not taken for
            // ground. For an unscaled 0.7 by 0.6 box centred on the spider, three rays stand 0.3
            // apart, the first at (-0.3, -0.25) from its position. A single ray gets spacing 0,
            // which avoids dividing by zero.
            var min = bounds.Min + new Vector2(shellRadius);
            var max = bounds.Max - new Vector2(shellRadius);
            horizontalDistanceBetweenRays = verticalRayCount > 1 ? (max.X - min.X) / (verticalRayCount - 1) : 0f;
            bottomRayOrigin = min - Position;
        }
        topPositionY = Transform.Position.Y;
        StretchThread();
        if (timeStart > 0f) StartSequence(StartHunt());
        else MoveDown();
        EnemyAI.StaggerDepth(Transform);
        Enabled = false;
    }

    Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    IEnumerator StartHunt()
    {
        yield return WaitCache.Reuse(ref startWait, timeStart);
        MoveDown();
    }

    void MoveDown() => StartSequence(Idle(WaitCache.Reuse(ref topWait, timeWaitInTop), State.MovingDown, -moveDownSpeed));

    IEnumerator Idle(WaitSeconds wait, State nextState, float nextSpeed)
    {
        yield return wait;
        state = nextState;
        velocity.Y = nextSpeed;
        animator?.SetInteger(animStateName, AnimMoving);
    }

    protected override void Update()
    {
        switch (state)
        {
            case State.Dead:
                Fall();
                break;
            case State.MovingUp:
                Climb();
                StretchThread();
                break;
            case State.MovingDown:
                Descend();
                StretchThread();
                break;
        }
    }

    void Descend()
    {
        float step = velocity.Y * Time.DeltaTime;
        bool reached = false;
        var at = Position;
        if (rayCasting)
        {
            for (int i = 0; i < verticalRayCount; i++)
            {
                var origin = new Vector2(at.X + bottomRayOrigin.X + i * horizontalDistanceBetweenRays, at.Y + bottomRayOrigin.Y);
                // The extra shellRadius makes up for the inset origin, so the ray looks a full
                // step beyond the box's bottom edge.
                raycastHit = Physics2D.Raycast(origin, -Vector2.UnitY, MathF.Abs(step) + shellRadius, collisionMask);
                if (!raycastHit) continue;
                // Shortens the step so the box just touches the ground: a hit 0.08 below the
                // origin gives -0.08 + 0.05, a move of -0.03. A hit nearer than shellRadius gives
                // a positive step and lifts the box back out.
                step = raycastHit.Point.Y - origin.Y + shellRadius;
                reached = true;
                break;
            }
        }
        // Compares the spider's position, not the bottom of its box. It is tested after the rays,
        // so when both apply the higher stopping point wins.
        if (bottomBounded && at.Y + step <= bottomBound)
        {
            step = bottomBound - at.Y;
            reached = true;
        }
        Transform.Translate(new Vector3(0f, step, 0f));
        if (!reached) return;
        state = State.Idle;
        animator?.SetInteger(animStateName, AnimHanging);
        StartSequence(Idle(WaitCache.Reuse(ref bottomWait, timeWaitInBottom), State.MovingUp, moveUpSpeed));
    }

    void Climb()
    {
        Transform.Translate(new Vector3(0f, velocity.Y * Time.DeltaTime, 0f));
        var p = Transform.Position;
        if (p.Y < topPositionY) return;
        // Removes the overshoot, so repeated trips do not drift from the starting height.
        Transform.Position = p with { Y = topPositionY };
        state = State.Idle;
        animator?.SetInteger(animStateName, AnimHanging);
        MoveDown();
    }

    /// <summary>The thread reaches from the top of the path down to the spider.</summary>
    void StretchThread()
    {
        if (spiderWeb == null) return;
        float length = MathF.Max(0f, topPositionY - Transform.Position.Y);
        spiderWeb.Size = new Vector2(spiderWeb.Size.X, length);
        // Drawn about the sprite's pivot: keep its top at the top of the path.
        float pivotY = spiderWeb.Sprite?.Pivot.Y ?? 0.5f;
        // With a pivot of 0.5 and a length of 2, the thread's centre sits 1 above the spider and
        // its top 2 above, at the path's top.
        spiderWeb.Transform.LocalPosition = new Vector3(0f, length * (1f - pivotY), 0f);
    }

    /// <summary>
    /// Casts no rays, so a dead spider drops through the ground.
    /// </summary>
    void Fall()
    {
        velocity.Y += gravity * Time.DeltaTime;
        Transform.Translate(new Vector3(0f, velocity.Y * Time.DeltaTime, 0f));
    }

    public override void OnDeath()
    {
        base.OnDeath();
        animator?.SetInteger(animStateName, AnimDead);
        if (spiderWeb != null) spiderWeb.Enabled = false;
        // Waiting does not clear the speed, so one killed while climbing or resting at the top
        // still has 2 units a second upwards; zeroing it makes the fall start at once. A downward
        // speed is kept.
        if (velocity.Y > 0f) velocity.Y = 0f;
    }
}
