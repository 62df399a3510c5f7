/*
 * Supplies the set-up, chase, attack, hit and death steps from which a boss is put together. It
 * has no frame loop of its own: subclasses call the chase and stop methods from their Update,
 * while the inherited FixedUpdate does the walking whenever state is MOVE. Attacks and hit
 * reactions run as timed sequences that set state to IDLE, then check after the wait that boss and
 * hero still live before moving on. The flags attacking and hitted keep these sequences from
 * disturbing one another, and FirstFrame must have run first, since it fetches the hero they all
 * read.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>
/// What every world boss shares: it runs on and off camera, keeps track of the hero, faces and follows him to
/// a distance, attacks on a clock (hits do not break an attack), aims projectiles from its muzzle, and at
/// death shakes the camera and drops the scroll part that completes the level. It stays where it fell.
/// </summary>
public class BossEnemyAI : EnemyAI
{
    /// <summary>
    /// Continues the numbering of the base class, whose animation states take 0 to 2.
    /// </summary>
    public const int AnimHit = 3, AnimAttack = 4;

    public float minDistanceXToFollowing = 2f;
    public float hitDelay = 1f;
    public ScrollPart? scrollPart;
    public Vector3 spawnLocalScrollPart;
    public float betweenAttacks = 2f;
    public float meleeAttackDuration = 1f;
    /// <summary>
    /// Seconds from the start of an attack to the camera shake; a negative value means no shake.
    /// </summary>
    public float animAttackShakeTime = -1f;
    public float cameraShakeDuration;
    public float cameraShakeRange = 1f;
    public Transform? muzzle;
    public Template? projectilePrefab;
    public float projectileSpeed = 2f;
    public float launchTime = 1f;
    public float animDeadShakeTime = -1f;
    public ILevelHero? hero;
    /// <summary>
    /// Set when StayClose itself halted the boss, so that it resumes only a stop of its own making.
    /// </summary>
    public bool idleByStayClose;
    public bool hitted;
    public bool attacking;
    /// <summary>
    /// Permission for a pending shot: LaunchMoment reads it after its wait, so clearing it earlier
    /// cancels the shot.
    /// </summary>
    public bool attackState;
    /// <summary>
    /// Game time at which the last melee attack began, so betweenAttacks is measured from start to
    /// start.
    /// </summary>
    public float time;
    public Vector3 aimOffset;

    bool counted;
    WaitSeconds? attackWait, hitWait, launchWait;

    public float posX => controller.body2d?.Position.X ?? Transform.Position.X;

    /// <summary>
    /// Without a hero this is the boss's own x, so the distance is zero and the boss does not turn.
    /// </summary>
    protected float HeroX => hero?.Transform.Position.X ?? posX;

    protected bool HeroAlive => hero is { IsAlive: true };

    protected override void Awake()
    {
        base.Awake();
        // The scroll part travels with the template but must not ride on the boss.
        scrollPart?.Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>
    /// Sealed so that subclasses put their set-up in FirstFrame, which also runs on a hero's
    /// return.
    /// </summary>
    protected sealed override void Start() => FirstFrame();

    /// <summary>The set-up of the first frame, run again when the hero comes back; subclasses call it first.</summary>
    protected virtual void FirstFrame()
    {
        // The base Start counts the enemy and shifts its depth, so it may run only once; later
        // calls just restore facing and stance.
        if (!counted)
        {
            base.Start();
            counted = true;
        }
        else FaceAndStand();
        // Must follow the base Start, which leaves the enemy disabled.
        Enabled = true;
        hero = Level?.Hero;
        aimOffset = AimOffsetOf(hero);
        // Makes the first attack available at once: with betweenAttacks 2, time is -2, and even at
        // game time 0 the elapsed 2 is not below 2.
        time = -betweenAttacks;
    }

    /// <summary>
    /// Offset from the hero's position to the centre of his collider, so shots aim at his middle;
    /// zero when he or the collider is missing.
    /// </summary>
    static Vector3 AimOffsetOf(ILevelHero? hero)
    {
        if (hero?.Transform.GameObject.GetComponent<Collider2D>() is not { } box) return Vector3.Zero;
        var centre = box.Bounds.Center;
        return new Vector3(centre, 0f) - hero.Transform.Position with { Z = 0f };
    }

    public void OnHeroReborn()
    {
        if (state == State.DEAD) return;
        Enabled = true;
        FirstFrame();
    }

    public void FaceOnHero()
    {
        float x = HeroX;
        if ((x < posX && controller.faceDir == 1) || (x > posX && controller.faceDir == -1))
        {
            FlipFace();
            // Velocity keeps its old sign after a flip until it is recomputed from faceDir.
            SetVelocity();
        }
    }

    public void FollowHero()
    {
        if (attacking || state != State.MOVE) return;
        if (MathF.Abs(HeroX - posX) >= minDistanceXToFollowing) FaceOnHero();
    }

    public void StayClose()
    {
        if (attacking) return;
        float d = MathF.Abs(HeroX - posX);
        if (state == State.MOVE && d < minDistanceXToFollowing)
        {
            SetIdle();
            idleByStayClose = true;
        }
        else if (d >= minDistanceXToFollowing && state == State.IDLE && idleByStayClose)
        {
            SetMove();
            idleByStayClose = false;
        }
    }

    public void StopWhenHeroDead()
    {
        if (HeroAlive) return;
        SetIdle();
        // Stays off until OnHeroReborn enables the boss again; a missing hero counts as dead here.
        Enabled = false;
    }

    /// <summary>The melee zone's call while the hero is in it: an attack at most once per <see cref="betweenAttacks"/>, never during the hit reaction.</summary>
    public void OnMeleeAttackDistance()
    {
        if (hitted) return;
        if (Time.GameTime - time < betweenAttacks || state == State.DEAD || !HeroAlive) return;
        time = Time.GameTime;
        StartSequence(MeleeAttackDuration());
        if (animAttackShakeTime >= 0f && cameraShakeDuration > 0f) Shake(animAttackShakeTime);
    }

    public IEnumerator MeleeAttackDuration()
    {
        attacking = true;
        state = State.IDLE;
        SetAnimState(AnimAttack);
        OnAttack();
        yield return WaitCache.Reuse(ref attackWait, meleeAttackDuration);
        if (state != State.DEAD && HeroAlive) OnEndAttack();
        attacking = false;
    }

    public virtual void OnAttack() { }

    public virtual void OnEndAttack()
    {
        SetMove();
        StayClose();
    }

    public void DistanceAttack()
    {
        FaceOnHero();
        StartSequence(MeleeAttackDuration());
        time = 0f;
    }

    public override void OnDamageReceived()
    {
        base.OnDamageReceived();
        // A hit during an attack still updates the health bar but starts no reaction, so the
        // attack runs its course.
        if (attacking) return;
        hitted = true;
        state = State.IDLE;
        SetAnimState(AnimHit);
        StartSequence(HitDelay());
    }

    public IEnumerator HitDelay()
    {
        yield return WaitCache.Reuse(ref hitWait, hitDelay);
        if (state != State.DEAD && HeroAlive) OnEndHitted();
        hitted = false;
    }

    public virtual void OnEndHitted()
    {
        SetMove();
        SetVelocity();
    }

    /// <summary>An entry point for the animation content.</summary>
    public void CoLaunchProjectile() => StartSequence(LaunchMoment());

    public IEnumerator LaunchMoment()
    {
        yield return WaitCache.Reuse(ref launchWait, launchTime);
        // Checked after the wait, because the phase may have changed or the hero died meanwhile.
        if (attackState && HeroAlive) LaunchProjectile();
    }

    public void LaunchProjectile()
    {
        if (muzzle == null || projectilePrefab == null || hero == null) return;
        var target = hero.Transform.Position + aimOffset;
        var arrow = projectilePrefab.Instantiate(muzzle.Position).GetComponent<Arrow>();
        // Has to come before Launch, which copies the muzzle's rotation to the arrow.
        TakeAim(target);
        var d = target - muzzle.Position;
        // Facing 1 leaves the arrow unmirrored, as the rotation already carries its direction.
        arrow?.Launch(new Vector2(d.X, d.Y), muzzle, projectileSpeed, damage, 1);
    }

    public void TakeAim(Vector3 target)
    {
        if (muzzle == null) return;
        var d = target - muzzle.Position;
        muzzle.Rotation = AimAngle.Of(new Vector2(d.X, d.Y));
    }

    /// <summary>
    /// Replaces the base version without calling it, which would start the fade and removal; the
    /// body therefore remains.
    /// </summary>
    public override void OnDeath()
    {
        if (healthBar != null) healthBar.Change(health);
        health.canReceiveDamage = false;
        state = State.DEAD;
        SetAnimState(AnimDead);
        if (trigger != null) trigger.Enabled = false;
        Invoke(nameof(RemoveHealthBar), 1f);
        if (animDeadShakeTime >= 0f) Shake(animDeadShakeTime);
        if (scrollPart != null) StartSequence(DropScrollPart());
        Level?.OnEnemyDead(expaPoints);
        Enabled = false;
    }

    public void RemoveHealthBar()
    {
        if (healthBar != null) healthBar.GameObject.SetActive(false);
    }

    public IEnumerator DropScrollPart()
    {
        // With no death shake the part drops on the next frame, otherwise at the moment the shake
        // begins.
        if (animDeadShakeTime < 0f) yield return Wait.NextFrame;
        else yield return Wait.Seconds(animDeadShakeTime);
        if (scrollPart == null) yield break;
        scrollPart.GameObject.SetActive(true);
        // Mirrors the offset to the boss's facing: an x of 1.5 becomes -1.5 when the scale is
        // negative.
        spawnLocalScrollPart.X *= MathF.Sign(Transform.LocalScale.X);
        var at = Transform.Position;
        var position = new Vector2(at.X + spawnLocalScrollPart.X, at.Y + spawnLocalScrollPart.Y);
        scrollPart.Launch(position, new Vector2(GameRandom.Range(-1f, 1f), 1f));
        if (Sounds.instance != null) SoundPlayer.PlayMusic(Sounds.instance.levelComplete);
    }

    protected void Shake(float wait) => Level?.Camera?.Shake(cameraShakeDuration, cameraShakeRange, wait);
}
