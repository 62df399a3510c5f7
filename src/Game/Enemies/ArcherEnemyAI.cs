/*
 * Runs one archer from its first aim to its removal. Start finds the hero, the fader and the
 * animation relay, then disables the component, so Update waits until it is enabled. Each idle
 * frame then aims and counts towards the next shot, which only starts the animation; the relay
 * calls LaunchArrow to make the arrow. A hit sets attacked, which holds back shots until
 * NextAnimState clears it. Death ends in Destroy, through the fader if there is one.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// Stands its ground, turns towards the hero and bends body and arms to aim at him, shooting an arrow every
/// <see cref="timeBetweenShots"/> seconds; the arrow leaves at the shooting animation's release frame. A hit
/// interrupts the shot. Dead, it fades out.
/// </summary>
public sealed class ArcherEnemyAI : EnemyCollision
{
    public const int AnimDead = 0, AnimAiming = 1, AnimShooting = 2, AnimHit = 3;

    public EnemyHealthBar? healthBar;
    public float animHitDuration = 0.5f;
    public float animAttackDuration = 1f;
    public float timeDelayBeforeFade = 2f;
    public Transform? muzzle;
    public Transform? muzzleAiming;
    public Transform? handsController;
    public Transform? bodyController;
    public float bodySlopeMultiplier = 0.8f;
    public float bodyMaxSlopeAngle = 80f;
    public float bodyMinSlopeAngle = -30f;
    /// <summary>
    /// Both distances must be undercut for the pose to freeze: a hero 0.5 aside but 2 above is
    /// still aimed at.
    /// </summary>
    public Vector2 minDistanceAiming = new(1f, 0.3f);
    public Template? arrowPrefab;
    public float timeBetweenShots = 2f;
    public float arrowSpeed = 10f;
    public float timeElapsed;
    public bool attacked;
    public int faceDirection = 1;
    public FadeOuterMultipleSprites? fader;
    /// <summary>Our transforms turn about z only; the axis's z gives the sense of the turn.</summary>
    public Vector3 rotationAxis = new(0f, 0f, 1f);
    /// <summary>
    /// From the hero's origin to the centre of his collider, measured once in Start; zero if he has
    /// no collider, so the aim is then at his origin.
    /// </summary>
    public Vector3 aimOffset;
    public ILevelHero? hero;

    Health? heroHealth;
    WaitSeconds? attackWait, hitWait, fadeWait;

    protected override void Start()
    {
        fader = GetComponentInChildren<FadeOuterMultipleSprites>(includeInactive: true);
        if (fader != null) fader.OnComplete = OnFadeOutComplete;
        if (GetComponentInChildren<AnimationEvent>(includeInactive: true) is { } relay) relay.onEvent = LaunchArrow;
        hero = Level?.Hero;
        if (hero != null)
        {
            heroHealth = hero.Transform.GetComponent<Health>();
            if (hero.Transform.GetComponent<Collider2D>() is { } body)
            {
                var centre = body.Bounds.Center;
                var at = hero.Transform.Position;
                aimOffset = new Vector3(centre.X - at.X, centre.Y - at.Y, 0f);
            }
        }
        EnemyAI.StaggerDepth(Transform);
        Enabled = false;
    }

    /// <summary>
    /// A hero without a Health component counts as alive, since the pattern fails only on a Health
    /// that says otherwise.
    /// </summary>
    bool HeroIsAlive => hero != null && heroHealth is not { IsAlive: false };

    /// <summary>
    /// Needs a hero: callers check for null first.
    /// </summary>
    Vector3 Target => hero!.Transform.Position + aimOffset;

    protected override void Update()
    {
        if (state != State.Idle || !HeroIsAlive) return;
        TakeAim();
        timeElapsed += Time.DeltaTime;
        // The time keeps running during a hit, so a shot that fell due meanwhile starts as soon as
        // attacked is cleared.
        if (timeElapsed < timeBetweenShots || attacked) return;
        // A shot that falls due while the hero touches the archer is skipped.
        if (!playerIsStayingHere)
        {
            SetAnim(AnimShooting);
            StartSequence(NextAnimState(WaitCache.Reuse(ref attackWait, animAttackDuration), AnimAiming));
        }
        // Reset for a skipped shot too, so the archer waits a full interval before trying again.
        timeElapsed = 0f;
    }

    public void TakeAim()
    {
        var target = Target;
        var at = Transform.Position;
        if ((faceDirection > 0 && target.X < at.X) || (faceDirection < 0 && target.X > at.X)) FlipFace();
        var heroAt = hero!.Transform.Position;
        // This close, small movements would swing the angle wildly, so body and arms keep their
        // last pose. The turn above has already been made.
        if (MathF.Abs(heroAt.X - at.X) < minDistanceAiming.X && MathF.Abs(heroAt.Y - at.Y) < minDistanceAiming.Y) return;
        var from = muzzleAiming?.Position ?? at;
        // X is mirrored into the facing direction, so the angle is measured from straight ahead:
        // facing left with the target 3 to the left and 3 up gives (3, 3) and 45 degrees, not 135.
        var d = new Vector2((target.X - from.X) * faceDirection, target.Y - from.Y);
        float a = AimAngle.Of(d);
        // The body takes its share within its limits and the arms the rest. At 45 the body bends
        // 36 and the arms 9; at -60 the body stops at -30 instead of -48 and the arms add -30.
        float b = Math.Clamp(a * bodySlopeMultiplier, bodyMinSlopeAngle, bodyMaxSlopeAngle);
        if (bodyController != null) bodyController.LocalRotation = b * rotationAxis.Z;
        if (handsController != null) handsController.LocalRotation = (a - b) * rotationAxis.Z;
    }

    void FlipFace()
    {
        // Sign and mirrored scale must change together, as TakeAim and the arrow's launch rely on
        // faceDirection matching the way the figure looks.
        faceDirection = -faceDirection;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
    }

    /// <summary>The release frame of the shooting animation calls this through the animation event.</summary>
    public void LaunchArrow()
    {
        if (state != State.Idle || hero == null || muzzle == null || arrowPrefab == null) return;
        var arrow = arrowPrefab.Instantiate<Arrow>(muzzle.Position);
        // Aimed afresh from the muzzle at release, so the arrow goes where the hero is now, not
        // where he was when the animation began.
        var d = Target - muzzle.Position;
        arrow.Launch(new Vector2(d.X, d.Y), muzzle, arrowSpeed, damage, faceDirection);
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.arrowLaunch);
    }

    IEnumerator NextAnimState(WaitSeconds delay, int stateAnim)
    {
        yield return delay;
        SetAnim(stateAnim);
        attacked = false;
    }

    public override void OnDamageReceived()
    {
        ShowHealth();
        // Further hits during the pause update the bar but don't prolong it.
        if (attacked) return;
        // Drops the shot's pending return to aiming. Left running, a shot begun 0.8 seconds ago
        // would end the hit pose after 0.2 seconds instead of 0.5.
        StopAllSequences();
        attacked = true;
        SetAnim(AnimHit);
        StartSequence(NextAnimState(WaitCache.Reuse(ref hitWait, animHitDuration), AnimAiming));
    }

    void ShowHealth()
    {
        if (healthBar == null) return;
        if (!healthBar.GameObject.ActiveSelf) healthBar.GameObject.SetActive(true);
        healthBar.Change(health);
    }

    public override void OnDeath()
    {
        base.OnDeath();
        // Only a bar already on show is updated; death doesn't bring up a hidden one.
        if (healthBar != null && healthBar.GameObject.ActiveSelf) healthBar.Change(health);
        StartSequence(WaitBeforeFade());
    }

    IEnumerator WaitBeforeFade()
    {
        yield return WaitCache.Reuse(ref fadeWait, timeDelayBeforeFade);
        healthBar?.GameObject.SetActive(false);
        if (fader != null) fader.Launch();
        else OnFadeOutComplete();
    }

    /// <summary>
    /// Reached from the fader's callback, or straight from WaitBeforeFade when there is no fader,
    /// so the object is removed either way.
    /// </summary>
    void OnFadeOutComplete() => Destroy(GameObject);

    void SetAnim(int value) => animator?.SetInteger(animStateName, value);
}
