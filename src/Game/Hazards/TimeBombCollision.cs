using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Hazards;

/// <summary>
/// A bomb that starts ticking when the hero steps on it and goes off two seconds later: for half a second its
/// blast area counts as a thrown weapon and its attack object hurts the hero, then the bomb is gone.
/// </summary>
#pragma warning disable CS8981 // the name the level content knows it by
public sealed class TimeBombCollision : Behaviour
{
    public const float FuseSeconds = 2f, BlastSeconds = 0.5f;
    static readonly Vector2 BodySize = new(0.9f, 0.9f);
    static readonly Vector2 BlastSize = new(3f, 3f);
    static readonly Color Flame = new(1f, 0.6f, 0.15f, 1f);

    /// <summary>The clock displays; element 1 is the running clock.</summary>
    public GameObject?[] watchtimeer = new GameObject?[2];
    /// <summary>Element 1 is the blast area.</summary>
    public BoxCollider2D?[] boxcoll = new BoxCollider2D?[2];
    /// <summary>Element 0 plays at the blast.</summary>
    public ParticleSystem?[] blast = new ParticleSystem?[1];
    public GameObject? playerattack;

    public static readonly Template Template = new("timebomb", Build);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        At(watchtimeer, 1)?.SetActive(true);
        StartSequence(layerm());
    }

    IEnumerator layerm()
    {
        yield return Wait.Seconds(FuseSeconds);
        GameObject.Layer = Layer.NameToLayer(Layers.Projectile);
        GameObject.Tag = Tags.Projectile;
        playerattack?.SetActive(true);
        At(blast, 0)?.Play();
        At(watchtimeer, 1)?.SetActive(false);
        At(watchtimeer, 0)?.SetActive(false);
        if (At(boxcoll, 1) is { } area) area.Enabled = true;
        if (GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = false;
        yield return Wait.Seconds(BlastSeconds);
        playerattack?.SetActive(false);
        Destroy(GameObject);
    }

    // Content may leave an element out; the bomb then does without it.
    static T? At<T>(T?[]? parts, int index) where T : class => parts != null && index < parts.Length ? parts[index] : null;

    static void Build(GameObject root)
    {
        var frames = GameArt.Frames("timebomb");
        root.AddComponent<SpriteRenderer>().Sprite = frames.FirstOrDefault();
        var bomb = root.AddComponent<TimeBombCollision>();
        bomb.boxcoll = [Trigger(root, BodySize, true), Trigger(root, BlastSize, false)];
        // The resting clock face is part of the bomb's picture; the running one draws over it.
        var clock = Child(root, "clock");
        var running = Child(root, "running clock");
        ItemParts.Looping(running, "timebomb");
        running.GetComponent<SpriteRenderer>()!.OrderInLayer = 1;
        running.SetActive(false);
        bomb.watchtimeer = [clock, running];
        bomb.blast = [Burst(Child(root, "blast"))];
        var attack = Child(root, "attack");
        Trigger(attack, BlastSize, true);
        attack.AddComponent<ObstaclesCollide>().playerLayer = Layer.GetMask(Layers.Player);
        attack.SetActive(false);
        bomb.playerattack = attack;
    }

    static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        return go;
    }

    static BoxCollider2D Trigger(GameObject go, Vector2 size, bool enabled)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        box.Enabled = enabled;
        return box;
    }

    static ParticleSystem Burst(GameObject go)
    {
        var ps = OneShotBurst.Add(go, "dust_airjump", 40, BlastSeconds, new FloatRange(0.25f, 0.45f), new FloatRange(2f, 5f), new FloatRange(0.25f, 0.5f), 0.3f);
        ps.StartColor = Flame;
        return ps;
    }
}
