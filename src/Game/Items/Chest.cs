/*
 * A chest starts closed unless the current level reports the one at its place as already opened,
 * in which case Start puts it straight into the emptied state. Otherwise the first trigger contact
 * plays the opening clip, tells the level and starts CoinEmission, which throws out loose coins
 * one by one and then shows the emptied picture. Build wires the parts, and Start must run before
 * a touch because it turns emissionPoint into a world position.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Items;

/// <summary>A treasure chest: the hero's touch opens it once and it sprays coins left and right in turn.</summary>
public sealed class Chest : Behaviour
{
    public const string OpeningState = "opening";
    const float OpeningFrameSeconds = 0.1f;
    // The chest's picture: 20 by 16 pixels.
    static readonly Vector2 TriggerSize = new(1.25f, 1f);
    static readonly Vector3 EmissionOffset = new(0f, 1f, 0f);

    /// <summary>
    /// The picture of the emptied chest, despite the name: Build loads chest_empty here and
    /// ShowEmptied displays it.
    /// </summary>
    public Sprite? spriteClosed;
    public BoxCollider2D? boxCollider;
    public Animator? animator;
    public string openingClip = OpeningState;
    public Template? coinPrefab;
    public int coinAmountMin = 50;
    public int coinAmountMax = 100;
    public float timeBetweenEmission = 0.05f;
    public float cointRandAddSpeed = 2f;
    /// <summary>
    /// An offset from the root until Start adds the chest's position, a world point afterwards: a
    /// chest at (4, 2) throws its coins from (4, 3).
    /// </summary>
    public Vector3 emissionPoint;
    public bool closed = true;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The chest's feet stand at the root.</summary>
    public static readonly Template Template = new("Chest", Build);

    /// <summary>
    /// Built when the first chest is, then shared by all of them, so changing this controller
    /// changes every chest.
    /// </summary>
    static readonly Lazy<AnimatorController> states = new(States);

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        var at = Transform.Position;
        Transform.Position = at + Vector3.UnitZ;
        emissionPoint += at;
        // Without a current level the chest stays closed. Start moves chests only in z while the
        // order uses x and y, so it does not matter which chest starts first.
        if (ActiveLevel.Current?.IsChestOpenInThisLevel(OrderInLevel()) != true) return;
        if (boxCollider != null) boxCollider.Enabled = false;
        closed = false;
        ShowEmptied();
    }

    /// <summary>
    /// The chest's place among the level's chests, left to right (bottom to top where they share a column): the
    /// order in which a player meets them, and one that does not change when the map's objects are reordered.
    /// </summary>
    public int OrderInLevel()
    {
        var at = Transform.Position;
        int order = 0;
        foreach (var other in GameObject.FindObjectsOfType<Chest>())
        {
            var p = other.Transform.Position;
            // Counts from 0: of chests at (2, 0), (5, 1) and (5, 3) the last gets 2. The strict
            // comparisons keep a chest from counting itself, and two on one spot would share a
            // number.
            if (p.X < at.X || (p.X == at.X && p.Y < at.Y)) order++;
        }
        return order;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!closed) return;
        if (boxCollider != null) boxCollider.Enabled = false;
        animator?.Play(openingClip);
        // Cleared at once rather than after the spray, so a further contact cannot start a second
        // one or report the chest twice.
        closed = false;
        StartSequence(CoinEmission());
        if (Sounds.instance is { } sounds)
        {
            SoundPlayer.PlaySound(sounds.chest_open);
            SoundPlayer.PlaySound(sounds.coinsEmission);
        }
        ActiveLevel.Current?.ChestGet();
    }

    IEnumerator CoinEmission()
    {
        var count = GameRandom.Range(coinAmountMin, coinAmountMax);
        var dx = 1f;
        var from = new Vector2(emissionPoint.X, emissionPoint.Y);
        for (int i = 0; i < count; i++)
        {
            if (coinPrefab?.Instantiate(emissionPoint).GetComponent<Item>() is { } coin)
            {
                coin.startSpeed += GameRandom.Range(-cointRandAddSpeed, cointRandAddSpeed);
                // Launch sends the coin away from the hit point, so a point to the right (dx = 1)
                // throws the first coin left. With the default startSpeed of 10 varied by up to 2,
                // it rises at about 8 to 12 and drifts sideways at a quarter of that.
                coin.Launch(from, new Vector2(from.X + dx, from.Y));
            }
            dx = -dx;
            // The wait also follows the last coin; 50 coins take about 2.5 s before the emptied
            // picture appears.
            yield return Wait.Seconds(timeBetweenEmission);
        }
        ShowEmptied();
    }

    void ShowEmptied()
    {
        // The animator drives the same picture, so it has to stop before the sprite is replaced.
        if (animator != null) animator.Enabled = false;
        if (spriteRenderer != null) spriteRenderer.Sprite = spriteClosed;
    }

    static void Build(GameObject root)
    {
        root.Layer = Layer.NameToLayer(Layers.Pickups);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = TriggerSize;
        // Raised by half its height, the box spans y 0 to 1 above the root, where the feet stand.
        box.Offset = new Vector2(0f, TriggerSize.Y / 2f);
        box.IsTrigger = true;
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Get("chest_closed");
        var animator = root.AddComponent<Animator>();
        animator.Controller = states.Value;
        var chest = root.AddComponent<Chest>();
        chest.spriteClosed = GameArt.Get("chest_empty");
        chest.boxCollider = box;
        chest.animator = animator;
        chest.coinPrefab = Coin.Loose;
        chest.emissionPoint = EmissionOffset;
    }

    static AnimatorController States()
    {
        var controller = new AnimatorController("chest");
        controller.AddState("closed", AnimationFrame.Sequence(1f, GameArt.Get("chest_closed")));
        var opening = Enumerable.Range(0, 3).Select(i => GameArt.Get($"chest_opening_{i}")).ToArray();
        controller.AddState(OpeningState, AnimationFrame.Sequence(OpeningFrameSeconds, opening), loop: false);
        return controller;
    }
}
