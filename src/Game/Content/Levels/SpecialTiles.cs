using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>Builds the tiles that are scene objects of their own: bonus blocks and crumbling tiles.</summary>
public static class SpecialTiles
{
    public const string BonusSprite = "bonus_block";
    public const string UsedBonusSprite = "bonus_block_empty";
    public const string DecrepitSprite = "decrepit_";
    /// <summary>The bonus block's idle glint, one pass of its frames.</summary>
    public const string BonusShine = "bonus_block_shine";
    const float ShineFrameSeconds = 0.1f;
    const int CrackStages = 3;
    /// <summary>Height of the area above a crumbling tile where the hero counts as standing on it.</summary>
    const float StandHeight = 0.2f;

    /// <summary>
    /// Turns the bonus cells of the brick grid into bonus blocks: each cell is emptied and a block stands in
    /// its place, over a used block left behind.
    /// </summary>
    public static void ReplaceBonusCells(TileGrid grid, Func<int, bool> isBonus)
    {
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (!isBonus(grid.Get(x, y))) continue;
                grid.Remove(x, y);
                Bonus(grid.CellToWorldCenter(x, y), grid.CellSize);
            }
    }

    /// <summary>What a bonus block leaves behind: a plain solid block.</summary>
    public static readonly Template UsedBonus = new("used bonus tile", go =>
    {
        go.Layer = Layer.NameToLayer(Layers.Solid);
        go.Tag = Tags.Terrain;
        go.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(UsedBonusSprite);
        go.AddComponent<BoxCollider2D>();
    });

    static (ArtLibrary Art, AnimatorController States)? bonusStates;

    public static BonusTile Bonus(Vector2 centre, Vector2 cellSize)
    {
        var go = Tile("Bonus tile", Tags.BonusTile, centre, cellSize, BonusSprite);
        var states = BonusStates();
        go.AddComponent<Animator>().Controller = states;
        var tile = go.AddComponent<BonusTile>();
        tile.scrapsPrefab = ScrapsTemplates.Bricks;
        tile.usedTilePrefab = UsedBonus;
        tile.animTriggerName = BonusShine;
        if (states.FindState(BonusShine) is { Length: > 0 } shine) tile.animClipLength = shine.Length;
        return tile;
    }

    // The block stands still and glints once each time its trigger fires. Made again with the art (another
    // content folder), so its frames are those the level draws.
    static AnimatorController BonusStates()
    {
        if (bonusStates is { } made && made.Art == GameArt.Library) return made.States;
        var controller = new AnimatorController("bonus block");
        controller.AddTrigger(BonusShine);
        var idle = controller.AddState("idle", AnimationFrame.Sequence(1f, GameArt.Get(BonusSprite)));
        var shine = controller.AddState(BonusShine, AnimationFrame.Sequence(ShineFrameSeconds, [.. GameArt.Frames(BonusShine)]), loop: false);
        idle.AddTransition(shine).When(BonusShine, AnimatorConditionMode.If);
        shine.AddTransition(idle).WithExitTime(1f);
        bonusStates = (GameArt.Library, controller);
        return controller;
    }

    /// <param name="sprite">The stem of its sprites, whole then cracked (the level's tileset names it).</param>
    /// <param name="brick">The level's brick, whose pieces it crumbles and bursts into.</param>
    public static DecrepitTile Decrepit(Vector2 centre, Vector2 cellSize, string sprite = DecrepitSprite, string brick = ScrapsTemplates.DefaultBrick)
    {
        if (GameArt.Get(sprite + 0) == null) sprite = DecrepitSprite;
        var go = Tile("Decrepit tile", Tags.DecrepitTile, centre, cellSize, sprite + 0);
        go.SetActive(false);
        var trigger = new GameObject("Stand area");
        trigger.Transform.SetParent(go.Transform, worldPositionStays: false);
        trigger.Transform.LocalPosition = new Vector3(0f, (cellSize.Y + StandHeight) * 0.5f, 0f);
        var area = trigger.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(cellSize.X, StandHeight);
        area.IsTrigger = true;
        trigger.AddComponent<DecrepitTileTrigger>();
        var tile = go.AddComponent<DecrepitTile>();
        tile.scrapsPrefab = ScrapsTemplates.BricksOf(brick);
        tile.spites = Enumerable.Range(1, CrackStages).Select(i => GameArt.Get(sprite + i)).ToArray();
        tile.singleScrapPrefab = ScrapsTemplates.CrumbsOf(brick);
        go.SetActive(true);
        return tile;
    }

    static GameObject Tile(string name, string tag, Vector2 centre, Vector2 cellSize, string sprite)
    {
        var go = new GameObject(name) { Tag = tag, Layer = Layer.NameToLayer(Layers.Breakable) };
        go.Transform.Position = new Vector3(centre, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(sprite);
        go.AddComponent<BoxCollider2D>().Size = cellSize;
        return go;
    }
}
