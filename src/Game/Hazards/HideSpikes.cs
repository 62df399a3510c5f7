using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Hazards;

/// <summary>Spikes that can be lowered out of the way: <see cref="Hide"/> slides them by <see cref="distance"/> along <see cref="direction"/> in <see cref="duration"/> seconds.</summary>
public sealed class HideSpikes : Behaviour
{
    // The picture stands on its base at the position and its points fill its lower half; only they hurt.
    static readonly Vector2 PointsSize = new(0.9f, 0.5f);
    static readonly Vector2 PointsOffset = new(0f, 0.25f);

    public float distance = 1f;
    public float duration = 1f;
    public Vector3 direction = new(0f, -1f, 0f);

    public static readonly Template Template = new("HideSpikes", Build);

    public void Hide() => StartSequence(CoHide());

    IEnumerator CoHide()
    {
        var start = Transform.Position;
        var end = start + direction * distance;
        float elapsed = 0f;
        float u;
        do
        {
            elapsed += Time.FixedDeltaTime;
            u = duration > 0f ? MathF.Min(elapsed / duration, 1f) : 1f;
            Transform.Position = start + (end - start) * u;
            yield return Wait.PhysicsStep;
        }
        while (u < 1f);
    }

    static void Build(GameObject root)
    {
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Get("spikes");
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = PointsSize;
        box.Offset = PointsOffset;
        box.IsTrigger = true;
        root.AddComponent<ObstaclesCollide>().playerLayer = Layer.GetMask(Layers.Player);
        root.AddComponent<HideSpikes>();
    }
}
