using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Items;

/// <summary>An item the magnet can pull to the hero.</summary>
public class MagneticItem : Item
{
    /// <summary>Depth of pulled items; magnet scans look only at depth -8 and above, so a pulled item is not taken twice.</summary>
    public const float MagnetizedDepth = -9f;
    const float MinDistance = 0.00001f;
    const float DeadHeroDrag = 0.9f;

    /// <summary>The bobbing behaviour, when the item floats.</summary>
    public UpDownRolling? upDown;
    public bool magnetized;
    public Collider2D? coll2d;

    Transform? target;
    Health? targetHealth;
    float yOffset, force, speed;
    Vector2 direction;

    protected override void Awake() => coll2d ??= GetComponent<Collider2D>();

    public void Magnetize(Transform target, float yOffset, float force)
    {
        if (coll2d != null) coll2d.Enabled = false;
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
        }
        upDown?.Stop();
        magnetized = true;
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, MagnetizedDepth);
        this.target = target;
        targetHealth = target.GetComponent<Health>();
        this.yOffset = yOffset;
        this.force = force;
        speed = force;
    }

    // Pulls harder every step, by force more each time, until the hero touches and collects it.
    protected override void FixedUpdate()
    {
        if (!magnetized || body == null || target == null) return;
        if (target.GameObject.IsAlive && targetHealth is not { IsAlive: false })
        {
            var to = new Vector2(target.Position.X, target.Position.Y + yOffset) - body.Position;
            direction = to.Length() < MinDistance ? Vector2.Zero : Vector2.Normalize(to);
        }
        else direction *= DeadHeroDrag;
        body.Velocity = speed * direction;
        speed += force;
    }
}
