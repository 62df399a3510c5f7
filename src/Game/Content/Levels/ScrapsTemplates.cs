using System.Collections.Concurrent;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// The debris of broken tiles: bursts of four quarter pieces, and single crumbs. A brick drawn as BRICK bursts
/// into the pieces "BRICK_scrap_0" to "_3", or world 1's where the art has none of its own.
/// </summary>
public static class ScrapsTemplates
{
    /// <summary>World 1's brick, whose pieces also stand in for those of a brick drawn without any.</summary>
    public const string DefaultBrick = "brick";
    const string PieceSuffix = "_scrap_";
    public const string ScrapSprite = DefaultBrick + PieceSuffix;
    const int Pieces = 4;
    const float PieceSize = 0.4f;
    const float PieceMass = 0.1f;
    // In front of the tiles, so the pieces do not vanish behind the map they fell out of.
    const int DebrisOrder = 5;

    public static readonly Template Bricks = new("brick_scraps", go => BuildBurst(go, DefaultBrick));

    static readonly ConcurrentDictionary<string, Template> bursts = new(StringComparer.Ordinal) { [DefaultBrick] = Bricks };

    /// <summary>The burst of the brick drawn with <paramref name="brickSprite"/>; one template a brick, so pools can tell them apart.</summary>
    public static Template BricksOf(string brickSprite) =>
        bursts.GetOrAdd(brickSprite, brick => new Template(brick + "_scraps", go => BuildBurst(go, brick)));

    /// <summary>A crumb falling off a cracking tile, one per piece sprite.</summary>
    public static readonly Template[] Crumbs = CrumbsMadeOf(DefaultBrick);

    static readonly ConcurrentDictionary<string, Template[]> crumbs = new(StringComparer.Ordinal) { [DefaultBrick] = Crumbs };

    /// <summary>The crumbs of a tile of the stone of <paramref name="brickSprite"/>, one template set a brick.</summary>
    public static Template[] CrumbsOf(string brickSprite) => crumbs.GetOrAdd(brickSprite, CrumbsMadeOf);

    static Template[] CrumbsMadeOf(string brick) => Enumerable.Range(0, Pieces)
        .Select(i => new Template($"{brick}_crumb_{i}", go => BuildCrumb(go, brick, i))).ToArray();

    static void BuildBurst(GameObject go, string brick)
    {
        var scraps = go.AddComponent<Scraps>();
        scraps.scraps = new SpriteRenderer[Pieces];
        scraps.bodies2d = new Rigidbody2D[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new GameObject($"scrap {i}");
            piece.Transform.SetParent(go.Transform, worldPositionStays: false);
            // Quarters of the cell: 0 lower left, 1 lower right, 2 upper left, 3 upper right.
            piece.Transform.LocalPosition = new Vector3((i % 2 - 0.5f) * 0.5f, (i / 2 - 0.5f) * 0.5f, 0f);
            scraps.scraps[i] = Piece(piece, PieceSprite(brick, i));
            scraps.bodies2d[i] = piece.GetComponent<Rigidbody2D>()!;
        }
    }

    static void BuildCrumb(GameObject go, string brick, int piece)
    {
        var crumb = go.AddComponent<SingleScrap>();
        crumb.sprite = Piece(go, PieceSprite(brick, piece));
        crumb.body = go.GetComponent<Rigidbody2D>();
    }

    static Sprite? PieceSprite(string brick, int piece) =>
        GameArt.Library.TryGet(brick + PieceSuffix + piece, out var sprite) ? sprite : GameArt.Get(ScrapSprite + piece);

    /// <summary>A falling piece: drawn, simulated, colliding with the ground only.</summary>
    static SpriteRenderer Piece(GameObject go, Sprite? sprite)
    {
        go.Layer = Layer.NameToLayer(Layers.Debris);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.OrderInLayer = DebrisOrder;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = PieceMass;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(PieceSize);
        return renderer;
    }
}
