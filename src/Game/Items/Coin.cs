using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Items;

/// <summary>A coin: one for the profile when collected, and one for the level's record when it was placed in the level.</summary>
public sealed class Coin : MagneticItem
{
    /// <summary>Coins there within this time of the level's start were placed in it, not thrown out later.</summary>
    const float PlacedWithin = 0.1f;
    const float GroundProbeRadius = 0.5f;
    const float DropImpulse = 0.6f;
    const float ColliderRadius = 0.25f;

    public bool ignoreWeight;
    public bool statistical;

    /// <summary>A coin floating where the level placed it.</summary>
    public static readonly Template Template = new("Coin", go => Build(go, floating: true));

    /// <summary>A loose coin, for chests and bonus blocks to throw out: it falls and rests on the ground.</summary>
    public static readonly Template Loose = new("LooseCoin", go => Build(go, floating: false));

    protected override void Start()
    {
        SetUp();
        if (upDown != null)
        {
            var at = Transform.Position;
            ignoreWeight = Physics2D.OverlapCircle(new Vector2(at.X, at.Y), GroundProbeRadius, Layer.GetMask(Layers.Solid)) != null;
        }
        statistical = ActiveLevel.Current is { } level && level.TimeInLevel < PlacedWithin;
    }

    /// <summary>Lets a floating coin fall, with a small random push sideways.</summary>
    public void GetDown()
    {
        if (ignoreWeight || magnetized) return;
        upDown?.Stop();
        if (coll2d != null) coll2d.Enabled = true;
        if (body == null) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.AddImpulse(new Vector2(GameRandom.Range(-DropImpulse, DropImpulse), 0f));
    }

    public override void OnCollect(Collider2D target)
    {
        ActiveLevel.Current?.CoinGet(statistical);
        JUtils.PlayAt(ActiveLevel.Current?.CollectEffect, Transform.Position, withChildren: false);
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.CoinGet);
    }

    static void Build(GameObject root, bool floating)
    {
        root.Layer = Layer.NameToLayer(Layers.Items);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = floating ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        body.FreezeRotation = true;
        var solid = root.AddComponent<CircleCollider2D>();
        solid.Radius = ColliderRadius;
        solid.Enabled = !floating;
        ItemParts.Looping(root, "coin");
        var collectable = ItemParts.CollectTrigger(root);
        // The coin has its own sound.
        collectable.playSoundWhenCollect = false;

        var coin = root.AddComponent<Coin>();
        coin.body = body;
        coin.coll2d = solid;
        coin.collectable = collectable;
        if (floating) coin.upDown = root.AddComponent<UpDownRolling>();
    }
}
