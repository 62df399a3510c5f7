using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Enemies.Bosses;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.PowerUps;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// The five world bosses a map may name on its "Enemies" layer: `troll`, `scorpion`, `bear`, `maya` and
/// `elf`. Each stands on its position with its card's hit points, a health bar over its head, its zones and
/// weapons in front of it, a muzzle, and the hidden scroll part it drops at death. Animation values: 0 idle,
/// 1 move, 2 dead, 3 hit, 4 attack, and for the bear and Maya 5 (stunned, cooling down); the frames call
/// the boss's voice.
/// </summary>
public static class BossTemplates
{
    const float FrameSeconds = 0.12f;
    const float HealthBarGap = 0.3f;
    const float HealthBarWidth = 2f;

    public static readonly Template BossRock = new("BossRock", root => Arrow.Build<Arrow>(root, "boss_rock"));
    public static readonly Template ScorpionSting = new("ScorpionSting", root => Arrow.Build<Arrow>(root, "acid_blob"));

    public static readonly Template Troll = new("troll", BuildTroll);
    public static readonly Template Scorpion = new("scorpion", BuildScorpion);
    public static readonly Template Bear = new("bear", BuildBear);
    public static readonly Template Maya = new("maya", BuildMaya);
    public static readonly Template Elf = new("elf", BuildElf);

    public static readonly Template[] All = [Troll, Scorpion, Bear, Maya, Elf];

    static readonly Vector2 TrollBox = new(1.6f, 2.1f);
    static readonly Vector2 BossBox = new(1.4f, 1.6f);

    static void BuildTroll(GameObject root)
    {
        var troll = Body<TrollAI>(root, "troll", TrollBox, values: 5);
        troll.minDistanceXToFollowing = 1.5f;
        troll.moveSpeed = 1.5f;
        troll.betweenAttacks = 1.5f;
        troll.meleeAttackDuration = 0.6f;
        troll.animAttackShakeTime = 0.3f;
        troll.cameraShakeDuration = 0.2f;
        troll.cameraShakeRange = 0.08f;
        troll.animDeadShakeTime = 0.5f;
        Zone(root, "melee zone", TrollBox, reach: 1.6f);
        troll.weaponCollider = Weapon(root, TrollBox, troll.damage);
        AttackEventHit(troll, frame: 2);
    }

    static void BuildScorpion(GameObject root)
    {
        var scorpion = Body<ScorpionAI>(root, "scorpion", BossBox, values: 5);
        scorpion.moveSpeed = 2f;
        scorpion.betweenAttacks = 2f;
        scorpion.meleeAttackDuration = 0.8f;
        scorpion.launchTime = 0.4f;
        scorpion.projectileSpeed = 6f;
        scorpion.projectilePrefab = ScorpionSting;
        scorpion.attackEffector = Zone(root, "attack zone", BossBox, reach: 7f);
        Weapon(root, BossBox, scorpion.damage);
    }

    static void BuildBear(GameObject root)
    {
        var bear = Body<BearAI>(root, "bear", BossBox, values: 6);
        bear.moveSpeed = 6f;
        bear.meleeAttackDuration = 0.6f;
        bear.cameraShakeDuration = 0.3f;
        bear.cameraShakeRange = 0.12f;
        bear.animDeadShakeTime = 0.5f;
        Zone(root, "melee zone", BossBox, reach: 1.2f);
        bear.runAttackEffector = Zone(root, "charge zone", BossBox, reach: 9f, behindToo: true);
        bear.weaponColliders = [Weapon(root, BossBox, bear.damage)];
    }

    static void BuildMaya(GameObject root)
    {
        var maya = Body<MayaAI>(root, "maya", BossBox, values: 6);
        maya.moveSpeed = 2f;
        maya.launchTime = 0.4f;
        maya.projectileSpeed = 7f;
        maya.projectilePrefab = BossRock;
        maya.idleTimeWhenCollide = 0.3f;
        Weapon(root, BossBox, maya.damage);
    }

    static void BuildElf(GameObject root)
    {
        var elf = Body<ElvenAI>(root, "elf", BossBox, values: 5);
        elf.moveSpeed = 2f;
        elf.launchTime = 1f;
        elf.projectileSpeed = 5f;
        elf.projectilePrefab = ElvenArrow.ElvenTemplate;
        elf.idleTimeWhenCollide = 0.3f;
        // The bow arm: the body leans, the hands turn on it, the arrow leaves from the bow.
        elf.bodyController = Child(root, "body", new Vector3(0f, BossBox.Y * 0.6f, 0f)).Transform;
        elf.handsController = Child(elf.bodyController.GameObject, "hands", Vector3.Zero).Transform;
        elf.muzzleAiming = Child(elf.handsController.GameObject, "bow", new Vector3(0.7f, 0f, 0f)).Transform;
        elf.muzzle = elf.muzzleAiming;
    }

    /// <summary>The parts every boss has; the muzzle sits at chest height in front.</summary>
    static T Body<T>(GameObject root, string kind, Vector2 box, int values) where T : BossEnemyAI, new()
    {
        EnemyParts.Root(root, kind, fallbackHitPoints: 20f);
        var motor = EnemyParts.Motor(root, box, new Vector2(0f, box.Y / 2f), flying: false);
        var animator = EnemyParts.Picture(root, kind, values, holdLastFrame: EnemyAI.AnimDead);
        animator.GameObject.AddComponent<BossSounds>();
        Voice(animator);
        EnemyParts.FeetTrigger(root, box + new Vector2(0.1f, 0.1f));
        var boss = root.AddComponent<T>();
        boss.controller = motor;
        boss.animator = animator;
        EnemyParts.FightingValues(kind, ref boss.damage, ref boss.expaPoints);
        boss.healthBar = HealthBar(root, box.Y + HealthBarGap);
        boss.muzzle = Child(root, "muzzle", new Vector3(box.X * 0.5f, box.Y * 0.6f, 0f)).Transform;
        boss.scrollPart = ScrollPart.Template.Instantiate(root.Transform).GetComponent<ScrollPart>();
        boss.spawnLocalScrollPart = new Vector3(0f, box.Y * 0.5f, 0f);
        return boss;
    }

    /// <summary>Frame calls of the boss's voice: a cry as it attacks, a grunt when hit, a roar and a thud as it dies.</summary>
    static void Voice(Animator animator)
    {
        var states = animator.Controller!;
        states.FindState(animator.Controller!.Name + "_" + BossEnemyAI.AnimAttack)?.AddEvent(0, nameof(BossSounds.PlayAttackCry));
        states.FindState(states.Name + "_" + BossEnemyAI.AnimHit)?.AddEvent(0, nameof(BossSounds.PlayDamageTaken));
        if (states.FindState(states.Name + "_" + EnemyAI.AnimDead) is { } dead)
        {
            dead.AddEvent(0, nameof(BossSounds.PlayDeath));
            dead.AddEvent(dead.Frames.Count - 1, nameof(BossSounds.PlayFallDown));
        }
    }

    static void AttackEventHit(BossEnemyAI boss, int frame)
    {
        var states = boss.animator!.Controller!;
        states.FindState(states.Name + "_" + BossEnemyAI.AnimAttack)?.AddEvent(frame, nameof(BossSounds.PlayAttackHit));
    }

    /// <summary>A zone in front of the boss (and behind it too, for a charge) that tells it when the hero is there.</summary>
    static AttackEffector Zone(GameObject root, string name, Vector2 box, float reach, bool behindToo = false)
    {
        var zone = Child(root, name, Vector3.Zero, Layers.EnemyProjectile);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(behindToo ? reach * 2f : reach, box.Y);
        trigger.Offset = new Vector2(behindToo ? 0f : box.X * 0.5f + reach * 0.5f - 0.2f, box.Y * 0.5f);
        return zone.AddComponent<AttackEffector>();
    }

    /// <summary>The claws or club in front: touching them hurts the hero.</summary>
    static BoxCollider2D Weapon(GameObject root, Vector2 box, float damage)
    {
        var weapon = Child(root, "weapon", Vector3.Zero, Layers.EnemyProjectile);
        var trigger = weapon.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.6f, box.Y * 0.6f);
        trigger.Offset = new Vector2(box.X * 0.5f + 0.2f, box.Y * 0.4f);
        var hurt = weapon.AddComponent<ObstaclesCollide>();
        hurt.playerLayer = Layer.GetMask(Layers.Player);
        hurt.damage = damage;
        return trigger;
    }

    /// <summary>The back of the bar and its fill, centred over the head; hidden until the first hit.</summary>
    static EnemyHealthBar HealthBar(GameObject root, float height)
    {
        var bar = Child(root, "health bar", new Vector3(0f, height, 0f));
        bar.Transform.LocalScale = new Vector3(HealthBarWidth, 1f, 1f);
        var back = Child(bar, "back", new Vector3(-0.5f, 0f, 0f)).AddComponent<SpriteRenderer>();
        back.Sprite = GameArt.Get("enemy_healthbar_back");
        var fill = Child(bar, "fill", new Vector3(-0.5f, 0f, 0f)).AddComponent<SpriteRenderer>();
        fill.Sprite = GameArt.Get("enemy_healthbar");
        fill.OrderInLayer = back.OrderInLayer + 1;
        var healthBar = bar.AddComponent<EnemyHealthBar>();
        healthBar.sprite = fill;
        return healthBar;
    }

    static GameObject Child(GameObject parent, string name, Vector3 at, string? layer = null)
    {
        var child = EnemyParts.Child(parent, name);
        if (layer != null) child.Layer = Layer.NameToLayer(layer);
        child.Transform.LocalPosition = at;
        return child;
    }
}
