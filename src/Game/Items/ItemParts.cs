using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Items;

/// <summary>The pieces item templates share: a looping picture and the collect trigger on a child.</summary>
public static class ItemParts
{
    const float FrameSeconds = 0.1f;
    static readonly Vector2 TriggerSize = new(0.75f, 0.75f);

    /// <summary>A picture cycling through the frames of an art group; its state's updater can drive a bobbing item.</summary>
    public static void Looping(GameObject go, string group)
    {
        var frames = GameArt.Frames(group);
        go.AddComponent<SpriteRenderer>().Sprite = frames.FirstOrDefault();
        var controller = new AnimatorController(group);
        controller.AddState(group, AnimationFrame.Sequence(FrameSeconds, [.. frames])).AddBehaviour<AnimatorStateUpdator>();
        go.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A trigger child only the hero reaches.</summary>
    public static Collectable CollectTrigger(GameObject root)
    {
        var trigger = new GameObject("collect") { Layer = Layer.NameToLayer(Layers.Pickups) };
        trigger.Transform.SetParent(root.Transform, worldPositionStays: false);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = TriggerSize;
        box.IsTrigger = true;
        return trigger.AddComponent<Collectable>();
    }
}
