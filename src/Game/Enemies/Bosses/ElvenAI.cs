using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>
/// World 5's boss: walks, then aims its bow at the hero and shoots, then stands defenceless. Axes bounce off
/// it; only its own arrow, struck back by an axe, hurts it (and a stomp or a brick from below).
/// </summary>
public sealed class ElvenAI : PhasedBossAI
{
    public const int Walk = 0, AimAndShoot = 1, Defenceless = 2;
    const float ShootSeconds = 1.667f;

    public Transform? bodyController, handsController, muzzleAiming;
    public float bodySlopeMultiplier = 0.5f;
    public float bodyMinSlopeAngle = -90f;
    public float bodyMaxSlopeAngle = 90f;
    public float defenselessDuration = 2f;
    public Vector2 minDistanceAiming = new(1f, 1f);
    public HideSpikes? hideSpikes;
    public int elvenState;
    public Vector3 rotationAxis = new(0f, 0f, 1f);

    protected override int Phase => elvenState;

    protected override void FirstFrame()
    {
        enemyTrigger.onTriggerProjectileEnter = OnArrowBack;
        hideSpikes ??= NearestSpikes();
        base.FirstFrame();
    }

    /// <summary>An arena's spikes belong to its elf: a map places them without a link, so the nearest ones are taken.</summary>
    HideSpikes? NearestSpikes()
    {
        var at = Transform.Position;
        HideSpikes? nearest = null;
        float best = float.MaxValue;
        foreach (var spikes in GameObject.FindObjectsOfType<HideSpikes>())
        {
            float d = Vector3.DistanceSquared(spikes.Transform.Position, at);
            if (d >= best) continue;
            best = d;
            nearest = spikes;
        }
        return nearest;
    }

    protected override void ApplyState()
    {
        elvenState = nextState;
        switch (elvenState)
        {
            case Walk:
                SetMove();
                SetState(GameRandom.Range(2f, 6f), AimAndShoot);
                StartSequence(MaybeFlipFace(3f, 5f));
                break;
            case AimAndShoot:
                state = State.IDLE;
                attackState = true;
                SetAnimState(AnimAttack);
                StartSequence(LaunchMoment());
                SetState(ShootSeconds, Defenceless);
                break;
            case Defenceless:
                attackState = false;
                SetIdle();
                if (bodyController != null) bodyController.LocalRotation = 0f;
                if (handsController != null) handsController.LocalRotation = 0f;
                SetState(defenselessDuration, Walk);
                break;
        }
    }

    protected override void InPhaseOne() => PointWeapon();

    void PointWeapon()
    {
        FaceOnHero();
        if (hero == null || bodyController == null || handsController == null || muzzleAiming == null) return;
        var heroAt = hero.Transform.Position;
        if (MathF.Abs(heroAt.X - posX) < minDistanceAiming.X && MathF.Abs(heroAt.Y - bodyController.Position.Y) < minDistanceAiming.Y) return;
        var d = heroAt + aimOffset - muzzleAiming.Position;
        float a = AimAngle.Of(new Vector2(d.X * controller.faceDir, d.Y));
        float b = Math.Clamp(a * bodySlopeMultiplier, bodyMinSlopeAngle, bodyMaxSlopeAngle);
        // Rotations are about the view axis; a reversed axis turns the other way.
        float sign = rotationAxis.Z < 0f ? -1f : 1f;
        bodyController.LocalRotation = b * sign;
        handsController.LocalRotation = (a - b) * sign;
    }

    /// <summary>A hero projectile in the elf's trigger: an axe bounces off, its own struck-back arrow hurts.</summary>
    void OnArrowBack(Collider2D other)
    {
        if (other.GetComponent<Axe>() is { } axe) axe.OnEnemyHit();
        else health.TakeDamage(damage);
    }

    public override void OnEndHitted()
    {
        if (elvenState == Defenceless) SetIdle();
    }

    public override void OnDeath()
    {
        if (hideSpikes != null) hideSpikes.Hide();
        base.OnDeath();
    }
}
