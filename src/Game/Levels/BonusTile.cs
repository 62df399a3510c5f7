using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>A block that bursts when struck and lets out a coin, or now and then a power-up.</summary>
public sealed class BonusTile : Behaviour, IBreakableTile
{
    public enum BonusType { RANDOM = 0, COIN = 1, HEALTH = 2, WEIGHT = 3, SHIELD = 4, SPEEDS = 5, MAGNET = 6 }

    const int ScrapsCount = 5;
    const float RoofProbe = 0.5f;
    const float LaunchHeight = 0.8f;
    // For a bare body without an item behaviour: the item defaults of launch speed and its horizontal share.
    const float LaunchSpeed = 10f;
    const float LaunchSpeedX = 0.25f;

    public BonusType bonusType = BonusType.RANDOM;
    public int chanceForBonus = 15;
    public Template? scrapsPrefab;
    public float animStartTime = 5f;
    public float pauseBetween = 5f;
    public float animClipLength = 0.7f;
    public string animTriggerName = "";
    /// <summary>Left in the tile's place when it bursts; none leaves a gap.</summary>
    public Template? usedTilePrefab;

    public Animator? animator;
    public int layerMask;

    /// <summary>The debris shared by every bonus tile of the scene, made from the first one's template.</summary>
    public static Pool<Scraps>? scrapsPool;

    /// <summary>Bonus tiles alive in the scene.</summary>
    public static int us;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        // All bonus tiles of a scene are made before the first of them starts, so counting restarts here.
        us = 0;
    }

    protected override void Start()
    {
        if (scrapsPool == null && scrapsPrefab != null) scrapsPool = new Pool<Scraps>(scrapsPrefab, ScrapsCount);
        us++;
        InvokeRepeating(nameof(PlayAnimation), animStartTime + 0.1f / animClipLength, animClipLength + pauseBetween);
        layerMask = Layer.GetMask(Layers.Solid, Layers.Breakable);
    }

    public void PlayAnimation()
    {
        if (animator != null && animTriggerName.Length > 0) animator.SetTrigger(animTriggerName);
    }

    public void Bang(Vector2 hitPoint, Vector2 hitVelocity)
    {
        var position = Transform.Position;
        scrapsPool?.Get(forceWakeUp: true)?.Bang(position, hitPoint, hitVelocity);
        if (bonusType == BonusType.RANDOM) bonusType = DrawBonus(chanceForBonus);
        if (GameMaster.Instance?.CreateBonusItem(bonusType) is { } item)
        {
            var tile = new Vector2(position.X, position.Y);
            var roofed = Physics2D.Raycast(tile, Vector2.UnitY, RoofProbe, layerMask).Hit;
            Launch(item, roofed ? tile : tile + new Vector2(0f, LaunchHeight), hitPoint);
        }
        usedTilePrefab?.Instantiate(position);
        Destroy(GameObject);
    }

    /// <summary>A power-up (never a magnet: that one is only ever set by hand) when the draw falls under the chance, else a coin.</summary>
    public static BonusType DrawBonus(int chanceForBonus) =>
        GameRandom.Range(0, 99) < chanceForBonus ? (BonusType)GameRandom.Range((int)BonusType.HEALTH, (int)BonusType.SPEEDS + 1) : BonusType.COIN;

    /// <summary>Pops the item up and away from the struck point.</summary>
    static void Launch(GameObject item, Vector2 position, Vector2 hitPoint)
    {
        if (item.GetComponent<Items.Item>() is { } launched)
        {
            launched.Launch(position, hitPoint);
            return;
        }
        item.Transform.Position = new Vector3(position, 0f);
        if (item.GetComponent<Rigidbody2D>() is not { } body) return;
        body.Position = position;
        var side = position.X > hitPoint.X ? 1f : -1f;
        body.Velocity = new Vector2(side * LaunchSpeedX * LaunchSpeed, LaunchSpeed);
    }

    public ushort GetExpaForBreak() => 2;

    protected override void OnDestroy()
    {
        us--;
        if (us > 0) return;
        us = 0;
        scrapsPool = null;
    }
}
