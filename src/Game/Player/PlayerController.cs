/*
 * Holds the hero's state and ties its motor, hit points, animator, effects and level together.
 * Awake finds the components, hooks the damage and death handlers to Health and records the base
 * gravities; Start then loads speed and jump force from the profile. While the hero lives, each
 * frame latches input pulses and samples respawn points; once OnDeath clears isAlive, Update runs
 * only DeathFall until Reborn sets it again. Water zones and speed multipliers rescale from the
 * origin values, so their effect on speed and jump force can be undone.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Player;

/// <summary>
/// The hero: turns the input into a velocity, moves through the motor once per physics step, breaks the
/// bricks its head strikes, drives its animator and dust, and runs damage, death, rebirth and the exit.
/// </summary>
public sealed partial class PlayerController : Behaviour, ILevelHero
{
    // Collision
    public int bricksLayerMask;
    public int slidingWallLayerMask;
    public bool facingRight = true;

    // Gravity and jumps
    public float gravity = -80f;
    public int jumpCount = 2;
    public float nextJumpDelayMax = 0.5f;
    public float runupMultiplier = 0.22222f;
    public float longJumpDelay = 0.1f;
    public float longJumpMaxDuration = 1f;
    public float longJumpGravity = -15f;

    // Walls
    public float wallJumpForceX = 5f;
    public float wallSlideSpeedMax = 3f;
    public float resetDealyWallJumping = 0.2f;

    // Invulnerability
    public float oneBlinkTime = 0.1f;
    /// <summary>
    /// A minimum: Blink tests the time only between waits of oneBlinkTime and runs on until the
    /// sprites are visible, so the hero may stay invulnerable slightly longer.
    /// </summary>
    public float immortalTimeByDamage = 1f;
    /// <summary>
    /// Counted from the end of Reborn's 0.5 s fade-in, so at 2 the hero is invulnerable for about
    /// 2.5 s after rebirth.
    /// </summary>
    public float immortalTimeByReborn = 2f;

    // Presentation
    public string animStateName = "state";
    public float growth = 2f;
    public Template? ghostlyTrackPrefab;
    public Template? psRun, psOnGround, psOnWallSliding, psAirJump;
    public Sound? soundDeath;

    /// <summary>Respawn samples per second; a period in seconds once the hero is created.</summary>
    public float trackingFrequency = 2f;

    // Run-time state
    public Vector2 velocity;
    public Vector2 elevatorDeltaMovement;
    public Vector2 rebornPosition;
    public CharacterController2D controller = null!;
    public Animator? animator;
    public Health m_health = null!;
    public List<SpriteRenderer> sprites = new();
    public IElevator? elevatorTrigger;
    public IAxeLauncher? axeProjectile;
    public int originSortingOrder;
    public string originSprtingLayer = SortingLayers.Default;
    public int prevAnimState;
    public int jumpRemaining;
    public int wallDirX;
    /// <summary>
    /// The two inputWas flags are only raised by LatchInput; whoever acts on a jump has to clear
    /// them.
    /// </summary>
    public bool isLongJumping, jumpInputWasPressed, inputWasJumpDown, inputWasJumpUp;
    public bool standingOnElevator, psRunIsPlaying, jumpingOffWall, fromGround, wallSliding;
    public bool isAlive = true;
    public float prevPosY, moveSpeed, jumpForce;
    /// <summary>
    /// The origin values stay unscaled; UnderWater multiplies them afresh, so two zones at 0.5 give
    /// half speed, not a quarter.
    /// </summary>
    public float originMoveSpeed, originNormalGravity, originJumpForce, originLongJumpGravity, normalGravity;
    /// <summary>
    /// After death lastJumpTime is the real time of the previous DeathFall step, from which the
    /// next step's length is taken.
    /// </summary>
    public float lastJumpTime, timeElapsedWallJumping, jumpHoldTime, trackingTimeElapsed;

    ParticleSystem? runDust, landingDust, wallSlideDust, airJumpPuff;
    bool wallSlideEffectOn;
    Action onRebornFadedIn = null!;
    Action onExitFadedOut = null!;

    /// <summary>Whether the hero is alive (not whether its object still exists).</summary>
    public new bool IsAlive => isAlive;

    public Health health => m_health;

    public Vector3 Position => Transform.Position;

    public Vector2 Velocity => velocity;

    public Vector2 RebornPosition => rebornPosition;

    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    /// <summary>Grounded on the "Solid" layer: the only footing where a respawn point may be taken.</summary>
    public bool isOnSolidGround => controller.isBelow && controller.IsGroundSolid();

    // The level controller reaches the hit points through the hero.
    public float MaxHitPoints => m_health.MaxHitPoints;
    public bool CanReceiveDamage => m_health.canReceiveDamage;
    public bool IsCompletelyHealthy => m_health.isCompletelyHealthy;
    public void TakeDamage(float damage) => m_health.TakeDamage(damage);
    public void Heal(float value) => m_health.Heal(value);

    static ILevel? Level => ActiveLevel.Current;

    /// <summary>
    /// With no level the bound is minus infinity, so DeathFall's depth check never stops the fall.
    /// </summary>
    float CameraBottomBound => Level?.cameraBottomBound ?? float.NegativeInfinity;

    protected override void Awake()
    {
        // Only the motor is indispensable: a missing Health is added, while the animator and axe
        // launcher may stay null.
        controller = GetComponent<CharacterController2D>()
            ?? throw new InvalidOperationException($"{this}: the hero needs a {nameof(CharacterController2D)}");
        m_health = GetComponent<Health>() ?? AddComponent<Health>();
        animator = GetComponentInChildren<Animator>();
        axeProjectile = GetComponent<IAxeLauncher>();
        m_health.OnDamageReceived = OnDamageReceived;
        m_health.OnDeath = OnDeath;
        // OnDeath left the hero invulnerable; this blink is what lets it be hurt again.
        onRebornFadedIn = () => StartSequence(Blink(immortalTimeByReborn));
        onExitFadedOut = () => Level?.LevelComplete();

        // Gathered before the effects are attached, so blinking, fading and water layers leave the
        // effects' own sprites alone.
        GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        if (sprites.Count > 0)
        {
            // The first sprite speaks for the whole hero: leaving water puts every sprite on this
            // layer and order.
            originSprtingLayer = sprites[0].SortingLayer;
            originSortingOrder = sprites[0].OrderInLayer;
        }

        normalGravity = originNormalGravity = gravity;
        originLongJumpGravity = longJumpGravity;

        runDust = AttachEffect(psRun);
        landingDust = AttachEffect(psOnGround);
        wallSlideDust = AttachEffect(psOnWallSliding);
        airJumpPuff = AttachEffect(psAirJump);

        // Turns samples per second into the seconds between samples: 2 becomes 0.5. It must run
        // once only, as a second pass would turn it back.
        trackingFrequency = 1f / trackingFrequency;
        // The starting place serves as respawn point until solid ground yields a sample.
        rebornPosition = Position2D;
    }

    protected override void Start() => LoadProfileMovement();

    /// <summary>Speed and jump strength come from the profile's skills and the hero's extras.</summary>
    void LoadProfileMovement()
    {
        // Reborn calls this after UnderWater, so the profile's current values replace whatever
        // scaling was left.
        var profile = DataManager.PlayerData;
        moveSpeed = originMoveSpeed = profile.moveSpeed;
        jumpForce = originJumpForce = profile.jumpForce;
        // The first jump is not counted here: a jumpCount of 2 leaves 1.
        jumpRemaining = jumpCount - 1;
    }

    protected override void Update()
    {
        if (!isAlive)
        {
            DeathFall();
            return;
        }
        LatchInput();
        TrackRebornPosition();
    }

    void LatchInput()
    {
        var input = InputController.instance;
        if (input is null) return;
        // The pulses last one frame, which may pass without a physics step, so they are kept as
        // flags. If both arrive in one frame, the press wins.
        if (input.jumpDown) inputWasJumpDown = true;
        else if (input.jumpUp) inputWasJumpUp = true;
        if (input.fire) axeProjectile?.Launch();
    }

    void TrackRebornPosition()
    {
        trackingTimeElapsed += Time.DeltaTime;
        // The timer keeps running in the air: with a period of 0.5 s, a hero landing after 0.8 s
        // is sampled on its first solid frame.
        if (trackingTimeElapsed <= trackingFrequency || !isOnSolidGround) return;
        rebornPosition = Position2D;
        trackingTimeElapsed = 0f;
    }

    public void ProjectileCollect(int count) => axeProjectile?.AddQuantity(count);

    /// <summary>
    /// Multipliers replace each other instead of stacking: 1.5 followed by 2 gives twice the base
    /// speed, and 1 restores it.
    /// </summary>
    public void MoveSpeedMultiply(float multiplier) => moveSpeed = originMoveSpeed * multiplier;

    public void AttachElevator(IElevator elevator)
    {
        elevatorTrigger = elevator;
        standingOnElevator = true;
    }

    public void DetachElevator()
    {
        standingOnElevator = false;
        elevatorTrigger = null;
        // Drops the last platform displacement, so none carries over once the hero is off.
        elevatorDeltaMovement = Vector2.Zero;
    }

    /// <summary>True when the hero lands on the enemy from above; the hero bounces off it.</summary>
    public bool IsCrushingEnemy(Collider2D enemyCollider)
    {
        // The hero must be falling and have been strictly above the enemy's top: with the top at
        // 3, a prevPosY of 3.2 counts and 3 does not.
        if (velocity.Y >= 0f || prevPosY <= enemyCollider.Bounds.Max.Y) return false;
        OrdinaryJump();
        PlaySound(Sounds.instance?.axeHit);
        return true;
    }

    /// <summary>Removes the magnet, shield and speed power-ups.</summary>
    public void ClearBonuses() => ActiveEffectors.DestroyMagnetShieldSpeeds();

    Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    ParticleSystem? AttachEffect(Template? template)
    {
        if (template is null) return null;
        var effect = template.Instantiate(Transform);
        // Null when the effect holds no particle system, just as without a template, so users of
        // the four effects must allow for null.
        return effect.GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 tests bit value 8. A null collider is on no
    /// layer.
    /// </summary>
    static bool OnLayer(Collider2D? collider, int mask) =>
        collider is not null && (mask & (1 << collider.GameObject.Layer)) != 0;

    static void PlaySound(Sound? sound)
    {
        if (sound is not null) SoundPlayer.PlaySound(sound);
    }
}
