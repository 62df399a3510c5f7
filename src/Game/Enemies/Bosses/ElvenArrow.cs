/*
 * Builds an arrow that an axe can turn round in flight. Build gives the root two child trigger
 * boxes, a sensor and a head, and stores them on the component; Start then hooks the sensor's
 * projectile callback. When that callback accepts an axe, it reverses the flight, mirrors the
 * object, gives the head the projectile tag and layer, and shuts the sensor.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Enemies.Bosses;

/// <summary>The elf's arrow: an axe that meets it strikes it back, and from then on its head hurts enemies, the elf above all.</summary>
public sealed class ElvenArrow : Arrow
{
    static readonly System.Numerics.Vector2 HeadSize = new(0.3f, 0.2f);
    const float HeadOffset = 0.35f;

    public EnemyTrigger? enemyTrigger;
    public GameObject? arrowhead;

    public static readonly Template ElvenTemplate = new("ElvenArrow", Build);

    protected override void Start()
    {
        if (enemyTrigger != null) enemyTrigger.onTriggerProjectileEnter = onTriggerProjectileEnter;
    }

    void onTriggerProjectileEnter(Collider2D other)
    {
        if (other.GetComponent<Axe>() is not { } axe || !axe.OnEnemyHit()) return;
        if (body2d != null) body2d.Velocity = -body2d.Velocity;
        var scale = Transform.LocalScale;
        // Mirroring the root carries its children along: the head at local x 0.35 moves to the
        // opposite side, so it still leads the reversed flight.
        Transform.LocalScale = scale with { X = -scale.X };
        if (arrowhead != null)
        {
            arrowhead.Tag = Tags.Projectile;
            arrowhead.Layer = Layer.NameToLayer(Layers.Projectile);
        }
        // A second strike would negate the velocity again and restore the first course, so the
        // sensor is switched off after one.
        if (enemyTrigger != null) enemyTrigger.Enabled = false;
    }

    static void Build(GameObject root)
    {
        var arrow = Build<ElvenArrow>(root, "elven_arrow");
        // Axes reach the arrow through a sensor like an enemy's.
        var sensor = Child(root, "sensor", Layers.Enemies);
        var box = sensor.AddComponent<BoxCollider2D>();
        // Reads the root's box, which must exist by now, so the shared Build call has to come
        // first.
        box.Size = root.GetComponent<BoxCollider2D>()!.Size;
        box.IsTrigger = true;
        arrow.enemyTrigger = sensor.AddComponent<EnemyTrigger>();
        var head = Child(root, "arrowhead", Layers.EnemyProjectile);
        head.Transform.LocalPosition = new System.Numerics.Vector3(HeadOffset, 0f, 0f);
        var tip = head.AddComponent<BoxCollider2D>();
        tip.Size = HeadSize;
        tip.IsTrigger = true;
        arrow.arrowhead = head;
    }

    static GameObject Child(GameObject root, string name, string layer)
    {
        var child = EnemyParts.Child(root, name);
        child.Layer = Layer.NameToLayer(layer);
        return child;
    }
}
