using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>The thrown objects: the spinning axe of the hero's pool, and the stone and ball taken from the bag.</summary>
public static class WeaponTemplates
{
    public static readonly Template Axe = new("axe", go => Build(go, "axe", radius: 0.3f, speed: 12f, gravity: 0f, animated: true));

    public static readonly Template Stone = new("stone", go => Build(go, "stone", radius: 0.22f, speed: 10f, gravity: 1f, animated: false));

    public static readonly Template Ball = new("ball", go => Build(go, "ball", radius: 0.28f, speed: 9f, gravity: 1f, animated: false));

    static void Build(GameObject go, string art, float radius, float speed, float gravity, bool animated)
    {
        go.Layer = Layer.NameToLayer(Layers.Projectile);
        go.Tag = Tags.Projectile;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        Picture(go, art, animated);
        var axe = go.AddComponent<Axe>();
        axe.body2D = body;
        axe.speed = speed;
        axe.breakableLayerMask = Layer.GetMask(Layers.Breakable);
        axe.contactSensor = go.AddComponent<AxeContact>();
        axe.contactSensor.axe = axe;
    }

    /// <summary>The axe turns through its frames; a stone or ball is one picture the body turns.</summary>
    static void Picture(GameObject go, string art, bool animated)
    {
        if (animated) ItemParts.Looping(go, art);
        else go.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(art);
    }
}
