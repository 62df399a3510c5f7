using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Items;

/// <summary>A coin: one for the profile when collected, and one for the level's record when it was placed in the level.</summary>
public sealed class Coin : MagneticItem
{
    /// <summary>Coins there within this time of the level's start were placed in it, not thrown out later.</summary>
    const float PlacedWithin = 0.1f;
    const float GroundProbeRadius = 0.5f;
    const float DropImpulse = 0.6f;
    const float FrameSeconds = 0.1f;
    const float ColliderRadius = 0.25f;
    static readonly Vector2 TriggerSize = new(0.75f, 0.75f);

    public bool ignoreWeight;
    public bool statistical;

    /// <summary>A coin floating where the level placed it.</summary>
    public static readonly Template Template = new("Coin", go => Build(go, floating: true));

    /// <summary>A loose coin, for chests and bonus blocks to throw out: it falls and rests on the ground.</summary>
    public static readonly Template Loose = new("LooseCoin", go => Build(go, floating: false));

    static readonly Lazy<AnimatorController> spin = new(() =>
    {
        var controller = new AnimatorController("coin");
        controller.AddState("spin", AnimationFrame.Sequence(FrameSeconds, [.. GameArt.Frames("coin")]));
        return controller;
    });

    protected override void Start()
    {
        SetUp();
        if (upDown != null)
        {
            var at = Transform.Position;
            ignoreWeight = Physics2D.OverlapCircle(new Vector2(at.X, at.Y), GroundProbeRadius, Layer.GetMask(Layers.Solid)) != null;
        }
        statistical = GameMaster.Instance is { } master && master.timeInLevel < PlacedWithin;
    }

    /// <summary>Lets a floating coin fall, with a small random push sideways.</summary>
    public void GetDown()
    {
        if (ignoreWeight || magnetized) return;
        if (upDown != null) upDown.Enabled = false;
        if (coll2d != null) coll2d.Enabled = true;
        if (body == null) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.AddImpulse(new Vector2(GameRandom.Range(-DropImpulse, DropImpulse), 0f));
    }

    public override void OnCollect(Collider2D target)
    {
        GameMaster.Instance?.CoinGet(statistical);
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
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Frames("coin").FirstOrDefault();
        root.AddComponent<Animator>().Controller = spin.Value;

        var trigger = new GameObject("collect") { Layer = Layer.NameToLayer(Layers.Pickups) };
        trigger.Transform.SetParent(root.Transform, worldPositionStays: false);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = TriggerSize;
        box.IsTrigger = true;
        var collectable = trigger.AddComponent<Collectable>();
        // The coin has its own sound.
        collectable.playSoundWhenCollect = false;

        var coin = root.AddComponent<Coin>();
        coin.body = body;
        coin.coll2d = solid;
        coin.collectable = collectable;
    }
}
