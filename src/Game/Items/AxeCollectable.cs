/*
 * Weapon pickups come from three templates that share one Build and differ only in sprite and in
 * the Stone and Ball flags. The inherited Start hooks OnCollect to the trigger child's
 * Collectable; when that reports a touch, OnCollect chooses the receiver from the flags, then
 * plays the effect and the sound. As a MagneticItem, a pickup can also be pulled to the hero
 * before that.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Items;

/// <summary>A weapon pickup: one more stone or ball for the bag, or else one more axe for this level.</summary>
public sealed class AxeCollectable : MagneticItem
{
    const float ColliderRadius = 0.3f;

    public bool Stone;
    public bool Ball;

    public static readonly Template AxeTemplate = new("Axe", go => Build(go, "axe_pickup", stone: false, ball: false));
    public static readonly Template StoneTemplate = new("Stone", go => Build(go, "stone_pickup", stone: true, ball: false));
    public static readonly Template BallTemplate = new("Ball", go => Build(go, "ball_pickup", stone: false, ball: true));

    public override void OnCollect(Collider2D target)
    {
        // Only Stone is passed on, so a ball reaches the bag as stone: false. With neither flag
        // set, the axe goes to the PlayerController found from the touching collider upwards, or
        // to nobody if there is none.
        if (Stone || Ball) WeaponBag.Collect(ActiveLevel.Current?.Hud, stone: Stone);
        else target.GetComponentInParent<PlayerController>()?.ProjectileCollect(1);
        JUtils.PlayAt(ActiveLevel.Current?.CollectWeaponEffect, Transform.Position, withChildren: true);
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.axe_get);
    }

    static void Build(GameObject root, string sprite, bool stone, bool ball)
    {
        root.Layer = Layer.NameToLayer(Layers.Items);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var solid = root.AddComponent<CircleCollider2D>();
        solid.Radius = ColliderRadius;
        root.AddComponent<Engine.Rendering.SpriteRenderer>().Sprite = GameArt.Get(sprite);
        var collectable = ItemParts.CollectTrigger(root);
        // The pickup has its own sound.
        collectable.playSoundWhenCollect = false;
        var item = root.AddComponent<AxeCollectable>();
        item.Stone = stone;
        item.Ball = ball;
        // Magnetize needs both: it makes the body kinematic and switches the solid circle off for
        // the pull.
        item.body = body;
        item.coll2d = solid;
        item.collectable = collectable;
    }
}
