using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Hazards;

namespace Tumblewicks.Game.Enemies;

/// <summary>A drop falling under its own constant gravity; it bursts on the hero it hurts.</summary>
public class Blob : ObstaclesCollide
{
    public Rigidbody2D? body2d;
    public float gravity = -9.8f;
    /// <summary>The effect left where the drop bursts, for drops that leave one.</summary>
    public Template? splashPrefab;
    public Vector2 forceGravity;

    protected override void Awake() => forceGravity = new Vector2(0f, gravity);

    public override void OnCollide()
    {
        // A drop already bursting may still overlap the hero until it is gone.
        if (!GameObject.IsAlive) return;
        base.OnCollide();
        Flop();
    }

    protected override void FixedUpdate()
    {
        if (body2d != null) body2d.Velocity += forceGravity * Time.FixedDeltaTime;
    }

    public virtual void Flop() => Destroy(GameObject);
}
