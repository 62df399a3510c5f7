/*
 * Carries a drop from launch to splash: Start sets it moving, FixedUpdate probes below it with a
 * ray, and Flop leaves the splash before handing over to the base class.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Enemies;

/// <summary>An acid plant's drop: falls from the plant's mouth and splashes on the ground it nears, or on the hero.</summary>
public sealed class AcidplantBlob : Blob
{
    public int collisionMask;
    public float startSpeed = -10f;
    public float rayCastDistance = 1f;

    public AcidplantBlob()
    {
        damage = 1f;
        gravity = -9.8f;
    }

    protected override void Start()
    {
        if (body2d != null) body2d.Velocity = new Vector2(0f, startSpeed);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // Checked after the base step, so that an object gone by then is left alone.
        if (body2d == null || !GameObject.IsAlive) return;
        if (Physics2D.Raycast(body2d.Position, -Vector2.UnitY, rayCastDistance, collisionMask)) Flop();
    }

    public override void Flop()
    {
        if (!GameObject.IsAlive) return;
        var at = Transform.Position;
        // Placed a full ray length down, not at the hit point: from height 3 with distance 1 it
        // lands at 2.
        var splash = new Vector3(at.X, at.Y - rayCastDistance, 0f);
        if (splashPrefab?.Instantiate(splash).GetComponent<EffectPlayer>() is { } effect) effect.Play(splash);
        base.Flop();
    }

    protected override void OnDisable() => Destroy(GameObject);
}
