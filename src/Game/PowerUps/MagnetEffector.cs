using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.PowerUps;

/// <summary>
/// The magnet over the hero's head: five times a second it pulls the attractable items around the hero
/// towards it; when its time is up its picture fades and the fade removes it.
/// </summary>
public sealed class MagnetEffector : HeroEffector
{
    const int BufferSize = 32;
    const float ScanPeriod = 0.2f;
    /// <summary>Items already pulled sit deeper (<see cref="MagneticItem.MagnetizedDepth"/>), so a scan passes them by.</summary>
    const float MinScanDepth = -8f;

    public static MagnetEffector? self;

    public FadeOuter? fader;
    public int layerMask;
    public float actionTime = 5f;
    public float radius = 5f;
    public float force = 0.2f;
    public float iconYOffset = 0.45f;

    public float hhTargetColldider;
    public Collider2D?[] colliders = [];
    public Vector2 center;

    static readonly WaitSeconds scanPause = Wait.Seconds(ScanPeriod);

    public static readonly Template Template = new("MagnetEffector", Build);

    /// <summary>Sets up a fresh magnet on the level's hero; without a hero there is nothing to pull to.</summary>
    public void Execute()
    {
        if (FindHero() is not { } hero) return;
        iconYOffset += hero.growth;
        hhTargetColldider = hero.growth * 0.5f;
        colliders = new Collider2D?[BufferSize];
        FollowHero();
        StartSequence(Scan());
        self = this;
        ActiveEffectors.Magnet = GameObject;
    }

    protected override void Update()
    {
        base.Update();
        FollowHero();
    }

    void FollowHero()
    {
        Follow(iconYOffset);
        if (targetTransform is { GameObject.IsAlive: true } target) center = new Vector2(target.Position.X, target.Position.Y + hhTargetColldider);
    }

    IEnumerator Scan()
    {
        while (timeElapsed < actionTime)
        {
            Attract();
            yield return scanPause;
        }
        if (self == this) self = null;
        if (fader != null) fader.Do();
        else Destroy(GameObject);
    }

    void Attract()
    {
        if (targetTransform is not { GameObject.IsAlive: true } target) return;
        int count = Physics2D.OverlapCircle(center, radius, colliders, layerMask, MinScanDepth);
        for (int i = 0; i < count; i++)
        {
            // The collect trigger is a child of the item.
            colliders[i]?.Transform.Parent?.GameObject.GetComponent<MagneticItem>()?.Magnetize(target, hhTargetColldider, force);
            colliders[i] = null;
        }
    }

    protected override void OnDestroy()
    {
        if (self == this) self = null;
        if (ActiveEffectors.Magnet == GameObject) ActiveEffectors.Magnet = null;
    }

    static void Build(GameObject root)
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Get("magnet");
        var fader = root.AddComponent<FadeOuter>();
        fader.sprite = picture;
        var magnet = root.AddComponent<MagnetEffector>();
        magnet.fader = fader;
        magnet.layerMask = Layer.GetMask(Layers.Pickups);
    }
}
