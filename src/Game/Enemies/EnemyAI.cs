using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// An enemy moved by the enemy motor: patrols left and right (or along a flyer's path), turns at walls and
/// ledges, can be stomped, thrown up by a brick struck below it, dies and fades. It runs only while its
/// activator keeps it enabled, that is while it is near the camera. Contacts are in EnemyAI.Contacts.cs.
/// </summary>
public partial class EnemyAI : Behaviour
{
    public enum State { IDLE = 0, MOVE = 1, DEAD = 2, ATONIC = 3 }

    public const int AnimIdle = 0, AnimMove = 1, AnimDead = 2;

    public Controller2D controller = null!;
    public EnemyHealthBar? healthBar;
    public State state = State.MOVE;
    public float moveSpeed = 2f;
    public float idleTimeWhenCollide = 1f;
    public float minTimeBeforeReverse = 0.25f;
    public float timeDelayBeforeFade = 2f;
    public float damage = 1f;
    public bool canBeCrushed = true;
    public Animator? animator;
    public string animStateName = "state";
    public ushort expaPoints = 5;
    public Vector2 velocity;
    public float timeLastReverse;
    public bool bricksJump = true;
    public Health health = null!;
    public FadeOuterMultipleSprites? fader;
    public Collider2D? trigger;
    public ActivatorTrigger? activator;
    public EnemyTrigger enemyTrigger = null!;

    WaitSeconds? fadeWait;
    /// <summary>The hero stomped and has not left the trigger yet: a fast fall sinks him in for a step or two.</summary>
    bool bouncingOff;
    float turnPauseLeft;

    /// <summary>Has hit points left.</summary>
    public new bool IsAlive => health.IsAlive;

    protected static ILevel? Level => ActiveLevel.Current;

    protected override void Awake()
    {
        controller ??= GetComponent<Controller2D>()!;
        animator ??= GetComponentInChildren<Animator>();
        health = GetComponent<Health>() ?? AddComponent<Health>();
        health.OnDamageReceived = OnDamageReceived;
        health.OnDeath = OnDeath;

        enemyTrigger = GetComponentInChildren<EnemyTrigger>(includeInactive: true)
            ?? throw new InvalidOperationException($"{GameObject.Name}: an enemy needs an {nameof(EnemyTrigger)} on a child");
        enemyTrigger.onTriggerProjectileEnter = OnProjectileTrigger;
        enemyTrigger.onTriggerPlayerEnter = OnPlayerTriggerEnter;
        enemyTrigger.onTriggerPlayerStay = OnPlayerTriggerStay;
        enemyTrigger.onTriggerPlayerExit = OnPlayerTriggerExit;
        trigger = enemyTrigger.GetComponent<Collider2D>();

        if (!controller.flying)
        {
            fader = GetComponentInChildren<FadeOuterMultipleSprites>(includeInactive: true);
            if (fader != null) fader.OnComplete = OnFadeOutComplete;
            activator = GetComponent<ActivatorTrigger>();
        }
        TakeFooting();
        Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void Start()
    {
        FaceAndStand();
        StaggerDepth(Transform);
        Enabled = false;
    }

    /// <summary>Mirrors the picture to the facing and shows the starting state.</summary>
    protected void FaceAndStand()
    {
        var scale = Transform.LocalScale;
        if (PositiveSign(scale.X) != PositiveSign(controller.faceDir)) Transform.LocalScale = scale with { X = -scale.X };
        if (state == State.MOVE)
        {
            SetVelocity();
            SetMove();
        }
        else SetAnimState(AnimIdle);
    }

    static bool PositiveSign(float value) => value >= 0f;

    /// <summary>Each enemy started in a level sits one depth step further than the one before, so overlapping enemies draw in a fixed order.</summary>
    public static void StaggerDepth(Transform transform)
    {
        if (Level is not { } level) return;
        int n = level.EnemiesCount;
        level.EnemiesCount = n + 1;
        var p = transform.Position;
        transform.Position = p with { Z = p.Z + level.EnemyDepthStep * n };
    }

    protected override void FixedUpdate()
    {
        KeepFooting();
        if (state == State.MOVE) MoveState();
        CountDownTurnPause();
        if (state != State.DEAD && controller.body2d is { } body && Level is { } level && body.Position.Y < level.cameraBottomBound)
            health.Die();
    }

    /// <summary>One patrol step; a ledge ahead counts as a wall, but a walker in the air does not turn.</summary>
    public virtual void MoveState()
    {
        var step = velocity * Time.FixedDeltaTime;
        controller.Move(step);
        if (controller.isHorizontalCollision && (controller.flying || controller.collisionBelow))
        {
            // Nothing pushes a kinematic body back out of a wall, and one that starts inside it no longer sees it: the wall stops the step.
            if (controller.body2d is { BodyType: RigidbodyType2D.Kinematic } body) body.Position -= step with { Y = 0f };
            Flip();
        }
        FollowGround(step.X);
    }

    /// <summary>Decides to turn: after a pause, or at once; turning again too soon makes the enemy pause before every later turn.</summary>
    public void Flip()
    {
        if (idleTimeWhenCollide > 0f)
        {
            SetIdle();
            WaitInIdle();
        }
        else if (Time.GameTime - timeLastReverse < minTimeBeforeReverse) idleTimeWhenCollide = 1f;
        else
        {
            FlipFace();
            SetVelocity();
        }
    }

    /// <summary>Starts the pause before a turn: a countdown, not a sequence, since walkers turn all the time and a sequence allocates.</summary>
    public void WaitInIdle() => turnPauseLeft = idleTimeWhenCollide;

    /// <summary>Ends the pause with the turn; anything that takes the enemy out of its pause (a shell, death) drops the turn.</summary>
    void CountDownTurnPause()
    {
        if (turnPauseLeft <= 0f) return;
        if (state != State.IDLE)
        {
            turnPauseLeft = 0f;
            return;
        }
        turnPauseLeft -= Time.FixedDeltaTime;
        if (turnPauseLeft > 0f) return;
        FlipFace();
        SetVelocity();
        SetMove();
    }

    public virtual void FlipFace()
    {
        controller.faceDir = -controller.faceDir;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
    }

    public virtual void SetVelocity()
    {
        velocity.X = moveSpeed * controller.faceDir;
        timeLastReverse = Time.GameTime;
    }

    public void SetIdle()
    {
        SetAnimState(AnimIdle);
        state = State.IDLE;
    }

    public void SetMove()
    {
        SetAnimState(AnimMove);
        state = State.MOVE;
    }

    /// <summary>An entry point for the animation content: starts the patrol once the enemy has shown itself.</summary>
    public void WaitUntilVisibleState()
    {
        SetVelocity();
        SetMove();
    }

    protected void SetAnimState(int value) => animator?.SetInteger(animStateName, value);

    protected int GetAnimState() => animator?.GetInteger(animStateName) ?? 0;
}
