using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// A flyer: no gravity, along a horizontal path (turning at walls, and at its two bounds when the path is bounded)
/// or a vertical one between an upper and a lower bound. At death it tumbles down under gravity.
/// </summary>
public sealed class AirEnemyAI : EnemyAI
{
    /// <summary>Spin of a falling corpse, degrees a second: from 50 up to (not including) 540.</summary>
    const int MinSpin = 50, MaxSpin = 540;

    public bool boundedPath;
    public bool verticalMovement;
    public int flyDirection = 1;
    /// <summary>From the start: the left bound (x) and the upper bound (y).</summary>
    public Vector2 bound1 = new(-5f, 0f);
    /// <summary>From the start: the right bound (x) and the lower bound (y).</summary>
    public Vector2 bound2 = new(5f, 0f);
    public Vector2 worldBound1, worldBound2;
    public float gravityScale;

    protected override void Awake()
    {
        base.Awake();
        if (controller.body2d is { } body)
        {
            gravityScale = body.GravityScale;
            body.GravityScale = 0f;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        if (boundedPath) SetBounds(bound1, bound2);
    }

    /// <summary>Places the path's bounds round where the flyer is now (a level map gives them after the flyer is made).</summary>
    public void SetBounds(Vector2 fromStart1, Vector2 fromStart2)
    {
        bound1 = fromStart1;
        bound2 = fromStart2;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        worldBound1 = at + bound1;
        worldBound2 = at + bound2;
    }

    protected override void Start()
    {
        if (verticalMovement) controller.faceDir = moveSpeed > 0f ? -1 : 1;
        base.Start();
    }

    public override void SetVelocity()
    {
        base.SetVelocity();
        if (verticalMovement) velocity = new Vector2(0f, moveSpeed * flyDirection);
    }

    public override void FlipFace()
    {
        base.FlipFace();
        if (verticalMovement) flyDirection = -flyDirection;
    }

    public override void MoveState()
    {
        base.MoveState();
        // A wall already made it turn (or pause to turn) this step.
        if (state != State.MOVE) return;
        var p = Transform.Position;
        if (verticalMovement)
        {
            if ((flyDirection > 0 && p.Y >= worldBound1.Y) || (flyDirection < 0 && p.Y <= worldBound2.Y)) Flip();
        }
        else if (boundedPath)
        {
            int face = controller.faceDir;
            if ((face > 0 && p.X >= worldBound2.X) || (face < 0 && p.X <= worldBound1.X)) Flip();
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        if (controller.body2d is not { } body) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = gravityScale;
        body.FreezeRotation = false;
        body.AngularVelocity = GameRandom.Range(MinSpin, MaxSpin) * controller.faceDir;
    }

    /// <summary>A falling corpse that leaves the camera goes at once.</summary>
    protected override void OnDisable()
    {
        if (state == State.DEAD) Destroy(GameObject);
    }
}
