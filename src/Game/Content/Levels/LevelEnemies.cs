using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Enemies;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// Enemies of a map's "Enemies" layer: the class names the kind's template (registered in <see cref="LevelTemplates"/>); walkers stand on the rectangle's
/// bottom edge, flyers and spiders hang at its centre, acid plants from its top edge. Optional properties: "state" ("IDLE" or "MOVE") and
/// "faceLeft" for every enemy; for flyers "dx" (bat) or "dy" (bee), the tiles they fly either side of where
/// they start; for spiders "dy", the tiles they lower themselves at most.
/// </summary>
public static class LevelEnemies
{
    public static void Build(TiledMap map, TiledObject obj, MapSpace space, Template template)
    {
        var area = space.Rectangle(obj);
        var y = EnemyTemplates.Centred.Contains(obj.Type) ? area.Center.Y
            : ShooterTemplates.Hanging.Contains(obj.Type) ? area.Max.Y
            : area.Min.Y;
        var root = template.Instantiate(new Vector3(area.Center.X, y, 0f));
        if (root.GetComponent<EnemyAI>() is { } enemy) Configure(map, obj, enemy);
        if (root.GetComponent<AirEnemyAI>() is { } flyer) Path(obj, space, flyer);
        if (root.GetComponent<SpiderEnemyAI>() is { } spider && obj.Properties.TypeOf("dy") != null)
        {
            spider.bottomBounded = true;
            spider.bottomBound = y - obj.Properties.GetFloat("dy") * space.CellSize.Y;
        }
    }

    static void Path(TiledObject obj, MapSpace space, AirEnemyAI flyer)
    {
        if (flyer.verticalMovement && obj.Properties.TypeOf("dy") != null)
        {
            float dy = obj.Properties.GetFloat("dy") * space.CellSize.Y;
            flyer.SetBounds(new Vector2(0f, dy), new Vector2(0f, -dy));
        }
        else if (!flyer.verticalMovement && obj.Properties.TypeOf("dx") != null)
        {
            float dx = obj.Properties.GetFloat("dx") * space.CellSize.X;
            flyer.SetBounds(new Vector2(-dx, 0f), new Vector2(dx, 0f));
        }
    }

    static void Configure(TiledMap map, TiledObject obj, EnemyAI enemy)
    {
        var state = obj.Properties.GetString("state", "");
        if (state.Length > 0)
        {
            if (Enum.TryParse<EnemyAI.State>(state, ignoreCase: false, out var parsed) && parsed is EnemyAI.State.IDLE or EnemyAI.State.MOVE)
                enemy.state = parsed;
            else Log.Warning($"{map.Source}: enemy {obj.Id} \"{obj.Name}\" has state \"{state}\"; only IDLE and MOVE are placed");
        }
        if (obj.Properties.GetBool("faceLeft", false)) enemy.controller.faceDir = -1;
    }
}
