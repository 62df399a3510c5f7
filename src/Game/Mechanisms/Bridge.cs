using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>A walkable bridge: its top edge, as long as the planks are drawn, bears the hero from above.</summary>
public sealed class Bridge : Behaviour
{
    const float PlankHeight = 0.375f;
    const float RopeHeight = 0.25f;
    // The rope hangs a little above the planks, where a hand would hold it.
    const float RopeLift = 0.75f;

    public bool adjustColliderWhenStart = true;
    public SpriteRenderer? sprite;
    public EdgeCollider2D? edge;

    protected override void Start()
    {
        if (!adjustColliderWhenStart || sprite == null || edge == null) return;
        edge.Points = [Vector2.Zero, new Vector2(sprite.DrawnSize.X, 0f)];
    }

    /// <summary>A bridge whose walking surface runs <paramref name="width"/> to the right of <paramref name="leftTop"/>.</summary>
    public static Bridge Build(Vector2 leftTop, float width)
    {
        var root = new GameObject("Bridge") { Layer = Layer.NameToLayer(Layers.OneWayPlatform) };
        root.SetActive(false);
        root.Transform.Position = new Vector3(leftTop, 0f);
        var edge = root.AddComponent<EdgeCollider2D>();
        var planks = Strip(root, "planks", "bridge_plank", width, PlankHeight, -PlankHeight / 2f);
        Strip(root, "rope", "bridge_rope", width, RopeHeight, RopeLift);
        var bridge = root.AddComponent<Bridge>();
        bridge.sprite = planks;
        bridge.edge = edge;
        root.SetActive(true);
        return bridge;
    }

    static SpriteRenderer Strip(GameObject root, string name, string sprite, float width, float height, float y)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(width / 2f, y, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = new Vector2(width, height);
        return renderer;
    }
}
