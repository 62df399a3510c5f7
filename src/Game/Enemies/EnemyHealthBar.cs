using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Enemies;

/// <summary>A bar over an enemy that shrinks with its hit points; hidden until the first damage.</summary>
public sealed class EnemyHealthBar : Behaviour
{
    public SpriteRenderer? sprite;
    public float maxWidth;

    protected override void Start()
    {
        if (sprite != null) maxWidth = sprite.DrawnSize.X;
        GameObject.SetActive(false);
    }

    public void Change(Health health)
    {
        if (sprite == null || health.MaxHitPoints <= 0f) return;
        var size = sprite.DrawnSize;
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = size with { X = health.HitPoints / health.MaxHitPoints * maxWidth };
    }

    // The enemy mirrors itself to face left; the bar must still drain the same way on screen.
    protected override void Update()
    {
        if (Transform.LossyScale.X >= 0f) return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
    }
}
