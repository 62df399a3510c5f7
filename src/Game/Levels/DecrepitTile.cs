/*
 * Counts the time the hero spends above the tile and swaps in the next crack sprite each time the
 * limit is reached, then destroys the tile once the sprites run out. The child trigger drives this
 * through OnStayAbove, and each stage can drop one crumb. Bang is the other way to go: it bursts
 * the tile at once with scraps from a shared pool.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>A tile that cracks stage by stage while the hero stands on it and finally falls apart.</summary>
public sealed class DecrepitTile : Behaviour, IBreakableTile
{
    const int ScrapsCount = 5;
    const float CrumbDrop = 0.48f;

    public Template? scrapsPrefab;
    public float timeStayToImpact = 0.5f;
    public float posXRange = 0.3f;
    public Sprite?[] spites = [];
    public Template[] singleScrapPrefab = [];

    public SpriteRenderer? spriteRenderer;
    public int currentSprite = -1;
    public int currentIdxScrap;
    public float timeElapsed;
    public Pool<Scraps>? scrapsPool;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<DecrepitTileTrigger>() is { } trigger)
            trigger.onStayAboveEvent = OnStayAbove;
        // The first crack comes quickly.
        timeElapsed = 0.9f * timeStayToImpact;
        if (scrapsPrefab != null) scrapsPool = SharedPools<Scraps>.CreatePool(scrapsPrefab, ScrapsCount);
    }

    public void OnStayAbove()
    {
        // The trigger may still report after the tile is destroyed; such calls must not advance
        // the stage again.
        if (!GameObject.IsAlive) return;
        timeElapsed += Time.DeltaTime;
        if (timeElapsed < timeStayToImpact) return;
        // Starts at -1, so with three sprites the stages show 0, 1 and 2 and the fourth destroys
        // the tile. At the default 0.5 s the first takes about 0.05 s, the later ones 0.5 s each.
        currentSprite++;
        var cracksLeft = currentSprite < spites.Length;
        if (cracksLeft)
        {
            if (spriteRenderer != null) spriteRenderer.Sprite = spites[currentSprite];
            timeElapsed = 0f;
        }
        else Destroy(GameObject);
        if (singleScrapPrefab.Length > 0) DropCrumb(cracksLeft);
    }

    void DropCrumb(bool cracksLeft)
    {
        var crumb = singleScrapPrefab[currentIdxScrap].Instantiate().GetComponent<SingleScrap>();
        // Crumb templates take turns: with two of them the order is 0, 1, 0, 1.
        currentIdxScrap = (currentIdxScrap + 1) % singleScrapPrefab.Length;
        var tile = Transform.Position;
        var x = tile.X + GameRandom.Range(-posXRange, posXRange);
        crumb?.Bang(new Vector3(x, cracksLeft ? tile.Y - CrumbDrop : tile.Y, tile.Z));
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.Crumbles);
    }

    public void Bang(Vector2 hitPoint, Vector2 hitVelocity)
    {
        scrapsPool?.Get(forceWakeUp: true)?.Bang(Transform.Position, hitPoint, hitVelocity);
        Destroy(GameObject);
    }

    public ushort GetExpaForBreak() => 1;

    protected override void OnDestroy()
    {
        // Gives back the claim taken in Awake; the pool is shared, so it is released rather than
        // destroyed here.
        if (scrapsPool != null) SharedPools<Scraps>.Release(scrapsPool);
        scrapsPool = null;
    }
}
