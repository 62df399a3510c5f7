using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Weapons;

/// <summary>
/// A thrown axe, stone or ball: flies under physics, breaks what it strikes, bounces off the enemy it hurts,
/// then drops, lies a moment, fades and goes to sleep. The timed steps are countdowns rather than sequences,
/// so a throw allocates nothing.
/// </summary>
public sealed class Axe : FadeOuter
{
    const float StoppedGravityScale = 2f;
    /// <summary>How far into the struck object the break point is pushed, so it lands inside the brick.</summary>
    const float BreakInset = 0.01f;

    public float damage = 1f;
    public float enemyBounciness = 0.5f;
    public int breakableLayerMask;
    public float speed = 5f;
    public float rotationSpeed = 5f;
    public float lifeTime = 5f;
    public float lifeTimeAfterCollision = 2f;
    public Rigidbody2D? body2D;
    public bool alive = true;
    public float angularDrag, gravityScale;

    public Engine.Animation.Animator? animator;
    /// <summary>Reports solid contacts while the axe flies; off once it is down, as a lying axe's contacts matter to no one.</summary>
    public AxeContact? contactSensor;

    bool pooled, waiting, fadeAfterWait, fading;
    float waitLeft, alpha;

    /// <summary>True while the fade-out runs.</summary>
    public bool IsFading => fading;

    protected override void Awake()
    {
        body2D ??= GetComponent<Rigidbody2D>();
        sprite ??= GetComponentInChildren<Engine.Rendering.SpriteRenderer>();
        animator ??= GetComponent<Engine.Animation.Animator>();
        contactSensor ??= GetComponent<AxeContact>();
        if (body2D == null) return;
        angularDrag = body2D.AngularDrag;
        gravityScale = body2D.GravityScale;
    }

    public override void Initialization()
    {
        pooled = true;
        Park();
    }

    public override void WakeUp()
    {
        if (pooled) Show(true);
        else base.WakeUp();
        CancelWait();
        if (sprite != null) sprite.Color = color.WithAlpha(1f);
        Transform.Rotation = 0f;
        if (body2D != null)
        {
            body2D.AngularDrag = angularDrag;
            body2D.GravityScale = gravityScale;
            body2D.Rotation = 0f;
            body2D.AngularVelocity = 0f;
        }
        alive = true;
        Listen(true);
    }

    void Listen(bool flying)
    {
        if (contactSensor != null) contactSensor.Enabled = flying;
    }

    /// <summary>Taken back by the pool while still busy: its pending steps end and it starts afresh.</summary>
    public override void ForceWakeUp() => WakeUp();

    public void Launch(Vector3 position, float sx, float damage)
    {
        Transform.Position = position;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * sx };
        this.damage = damage;
        if (body2D != null)
        {
            body2D.Position = new Vector2(position.X, position.Y);
            body2D.Velocity = new Vector2(speed * sx, body2D.Velocity.Y);
            body2D.AngularVelocity = rotationSpeed * sx;
        }
        Wait(lifeTime, fade: false);
    }

    /// <summary>An enemy's trigger met this throw: true when it hits (the enemy then takes <see cref="damage"/>).</summary>
    public bool OnEnemyHit()
    {
        if (!alive) return false;
        if (body2D != null) body2D.Velocity = -body2D.Velocity * enemyBounciness;
        Stop();
        var at = body2D?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);
        JUtils.PlayAt(ActiveLevel.Current?.AxeHitEffect, new Vector3(at, 0f), withChildren: true);
        return true;
    }

    /// <summary>A solid contact while flying (reported by <see cref="AxeContact"/>, which listens only then).</summary>
    public void OnContact(Collision2D collision)
    {
        if (!alive || collision.ContactCount == 0) return;
        var contact = collision.GetContact(0);
        if ((breakableLayerMask & (1 << collision.GameObject.Layer)) != 0 && body2D != null)
            ActiveLevel.Current?.BreakTile(contact.Point - BreakInset * contact.Normal, body2D.Velocity, collision.GameObject, checkHitEnemy: false);
        Stop();
        JUtils.PlayAt(ActiveLevel.Current?.AxeHitEffect, new Vector3(contact.Point, 0f), withChildren: false);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.CompareTag(Tags.MainCamera)) Sleep();
    }

    void Stop()
    {
        if (body2D != null)
        {
            body2D.AngularDrag = 0f;
            body2D.GravityScale = StoppedGravityScale;
        }
        alive = false;
        Listen(false);
        Wait(lifeTimeAfterCollision, fade: true);
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.axeHit);
    }

    void Wait(float seconds, bool fade)
    {
        waiting = true;
        fading = false;
        waitLeft = seconds;
        fadeAfterWait = fade;
    }

    void CancelWait() => waiting = fading = false;

    protected override void Update()
    {
        if (!waiting) return;
        waitLeft -= Time.DeltaTime;
        if (waitLeft > 0f) return;
        waiting = false;
        // A throw that hit nothing is retired when its flight time is up.
        if (alive) Sleep();
        else if (fadeAfterWait)
        {
            fading = true;
            alpha = color.A;
        }
    }

    protected override void FixedUpdate()
    {
        if (!fading) return;
        alpha = Math.Clamp(alpha - fadeOutSpeed * Time.FixedDeltaTime, 0f, 1f);
        if (sprite != null) sprite.Color = color.WithAlpha(alpha);
        if (alpha <= 0f) OnComplete();
    }

    /// <summary>Faded out: back to sleep instead of being destroyed.</summary>
    public override void OnComplete() => Sleep();

    /// <summary>Pooled axes park for the next throw; a stone or ball, made for one throw, is done with.</summary>
    public override void Sleep()
    {
        CancelWait();
        if (pooled) Park();
        else Destroy(GameObject);
    }

    /// <summary>
    /// A parked axe stays on an active object, out of the simulation and unseen: taking its collider out of the
    /// physics world and back for every throw would allocate.
    /// </summary>
    void Park()
    {
        Show(false);
        if (body2D != null) body2D.Velocity = Vector2.Zero;
    }

    void Show(bool shown)
    {
        sleep = !shown;
        if (body2D != null) body2D.Simulated = shown;
        if (sprite != null) sprite.Enabled = shown;
        if (animator != null) animator.Enabled = shown;
    }
}
