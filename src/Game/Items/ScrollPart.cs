using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Items;

/// <summary>The scroll piece a boss leaves behind: hidden until the boss shows and launches it; taking it completes the level.</summary>
public sealed class ScrollPart : Item
{
    const float ColliderRadius = 0.4f;

    public static readonly Template Template = new("ScrollPart", Build);

    protected override void Start()
    {
        SetUp();
        GameObject.SetActive(false);
    }

    public override void OnCollect(Collider2D target) => ActiveLevel.Current?.LevelComplete();

    static void Build(GameObject root)
    {
        root.Layer = Layer.NameToLayer(Layers.Items);
        var body = root.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        root.AddComponent<CircleCollider2D>().Radius = ColliderRadius;
        ItemParts.Looping(root, "scroll_part");
        var item = root.AddComponent<ScrollPart>();
        item.body = body;
        item.collectable = ItemParts.CollectTrigger(root);
    }
}
