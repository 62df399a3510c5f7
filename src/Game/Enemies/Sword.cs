using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Enemies;

/// <summary>A blade spinning about its centre at <see cref="speed"/> degrees a second; touching it hurts.</summary>
public sealed class Sword : ObstaclesCollide
{
    // The blade's picture is 3 by 0.5 units; its edges are a little inside.
    static readonly Vector2 BladeSize = new(2.8f, 0.3f);

    public float speed = 100f;
    /// <summary>Mirrors the picture so its edge leads the way it turns.</summary>
    public bool faceOnSpin;

    public static readonly Template Template = new("Sword", Build);

    protected override void Start()
    {
        if (!faceOnSpin) return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = speed > 0f ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
    }

    protected override void Update() => Transform.LocalRotation += speed * Time.DeltaTime;

    static void Build(GameObject root)
    {
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Get("sword_blade");
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = BladeSize;
        box.IsTrigger = true;
        var sword = root.AddComponent<Sword>();
        sword.playerLayer = Layer.GetMask(Layers.Player);
    }
}
