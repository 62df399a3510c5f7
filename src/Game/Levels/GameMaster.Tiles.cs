using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>Breaking tiles: bricks of the tile map, special tiles, and the enemies standing on them.</summary>
public sealed partial class GameMaster
{
    const int ScrapsCount = 10;
    /// <summary>An enemy no brick-below hit can kill is still hit this many times at most.</summary>
    public const int MaxHitsFromBreak = 16;
    /// <summary>How far a strike point is pushed along the strike when it lands on the very edge of a brick.</summary>
    const float EdgeNudge = 0.01f;

    /// <summary>The burst of a broken brick; the level scene's builder gives the level's own.</summary>
    public Template? scrapsPrefab;
    public Template? coinPrefab = Items.Coin.Loose;
    public Template? healthVitalPrefab = PowerUps.HealthVial.Template;
    public Template? weightPrefab = PowerUps.Weight.Template;
    public Template? shieldPrefab = PowerUps.Shield.Template;
    public Template? speedsPrefab = PowerUps.Speeds.Template;
    public Template? magnetPrefab = PowerUps.Magnet.Template;

    public Pool<Scraps>? poolScraps;

    /// <summary>Bricks broken in this step, whose debris flies from the next one; a list rather than sequences, so a break allocates nothing.</summary>
    readonly List<PendingBang> pendingBangs = new(ScrapsCount);

    readonly record struct PendingBang(Vector2 Centre, Vector2 HitPoint, Vector2 HitVelocity, long Step);

    void CreateScrapsPool()
    {
        if (scrapsPrefab != null) poolScraps = new Pool<Scraps>(scrapsPrefab, ScrapsCount);
    }

    public void BreakTile(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy)
    {
        // Two strikes in one step reach a tile that is already on its way out.
        if (!tileObject.IsAlive) return;
        if (tileObject.CompareTag(Tags.Tiles)) BreakBrick(hitPoint, hitVelocity, tileObject, checkHitEnemy);
        else
        {
            var at = tileObject.Transform.Position;
            if (checkHitEnemy) CheckHitEnemy(new Vector2(at.X, at.Y));
            if (tileObject.GetComponent<IBreakableTile>() is { } tile)
            {
                tile.Bang(hitPoint, hitVelocity);
                GainExpa(tile.GetExpaForBreak());
            }
        }
        Profile.brokenBricks++;
        services?.CheckBrokenBricksAchievements();
    }

    void BreakBrick(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy)
    {
        if (bricks?.Grid is not { } grid) return;
        var (x, y) = grid.WorldToCell(hitPoint);
        // A strike right on the brick's edge may round into the cell in front of it.
        if (grid.Get(x, y) == 0 && hitVelocity.LengthSquared() > 0f)
            (x, y) = grid.WorldToCell(hitPoint + Vector2.Normalize(hitVelocity) * EdgeNudge);
        if (!grid.Remove(x, y)) return;
        var (min, _) = grid.CellBounds(x, y);
        var centre = min + grid.CellSize * 0.5f;
        if (checkHitEnemy) CheckHitEnemy(centre);
        pendingBangs.Add(new PendingBang(centre, hitPoint, hitVelocity, Time.PhysicsStepCount + 1));
        GainExpa(1);
    }

    protected override void FixedUpdate()
    {
        int write = 0;
        for (int i = 0; i < pendingBangs.Count; i++)
        {
            var bang = pendingBangs[i];
            if (Time.PhysicsStepCount < bang.Step) pendingBangs[write++] = bang;
            else poolScraps?.Get(forceWakeUp: true)?.Bang(new Vector3(bang.Centre, 0f), bang.HitPoint, bang.HitVelocity);
        }
        pendingBangs.RemoveRange(write, pendingBangs.Count - write);
    }

    /// <summary>Hits the enemies standing on the struck tile, near either of its top corners, until they die.</summary>
    void CheckHitEnemy(Vector2 tilePosition)
    {
        var top = tilePosition.Y + cellHalfSize.Y;
        HitEnemiesAbove(new Vector2(tilePosition.X + cellHalfSize.X - offsetRDEA, top));
        HitEnemiesAbove(new Vector2(tilePosition.X - cellHalfSize.X + offsetRDEA, top));
    }

    void HitEnemiesAbove(Vector2 origin)
    {
        for (int hits = 0; hits < MaxHitsFromBreak; hits++)
        {
            var hit = Physics2D.Raycast(origin, Vector2.UnitY, offsetRDEA, enemyLayer);
            // The probe's collider lies on a child of the enemy's object.
            if (hit.Collider?.Transform.Parent?.GetComponent<EnemyAI>() is not { IsAlive: true } enemy) return;
            var before = enemy.health.HitPoints;
            enemy.GetHitFromBrickBelow(damageFromBreak, forceUpFromBreak);
            // A hit that takes nothing would be repeated for ever.
            if (!(enemy.health.HitPoints < before)) return;
        }
    }

    /// <summary>A copy of the item template of a bonus; none for a bonus without an item or an item not set.</summary>
    public GameObject? CreateBonusItem(BonusTile.BonusType bonusType)
    {
        var template = bonusType switch
        {
            BonusTile.BonusType.COIN => coinPrefab,
            BonusTile.BonusType.HEALTH => healthVitalPrefab,
            BonusTile.BonusType.WEIGHT => weightPrefab,
            BonusTile.BonusType.SHIELD => shieldPrefab,
            BonusTile.BonusType.SPEEDS => speedsPrefab,
            BonusTile.BonusType.MAGNET => magnetPrefab,
            _ => null,
        };
        return template?.Instantiate();
    }
}
