using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Hazards;

/// <summary>A signpost that shows its hint on the tutorial panel while something stands at it.</summary>
public sealed class TutorialSign : Behaviour
{
    /// <summary>
    /// At the bottom, between the on-screen buttons and over the ground the hero stands on: clear of the message
    /// line, whose level title would cover a hint at the start of a level, and of the hero's way.
    /// </summary>
    public static readonly Vector2 DefaultPosition = new(0f, -265f);
    static readonly Vector2 ReachSize = new(1.5f, 1f);

    public TutorialWindow? tutorialWindow;
    /// <summary>Where the hint panel is placed (reference pixels from the screen's centre).</summary>
    public Vector2 position = DefaultPosition;
    public SpriteRenderer? spriteRenderer;
    /// <summary>Text key of the hint.</summary>
    public string keyDesc = "";

    public static readonly Template Template = new("TutorialSign", Build);

    /// <summary>The area around the post where the hint shows: <paramref name="size"/> wide and high, standing on the post's foot.</summary>
    public void SetReach(Vector2 size)
    {
        var box = GetComponent<BoxCollider2D>()!;
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y / 2f);
    }

    protected override void OnTriggerEnter(Collider2D other) => tutorialWindow?.Show(position, spriteRenderer?.Sprite, keyDesc);

    protected override void OnTriggerExit(Collider2D other)
    {
        if (tutorialWindow != null) tutorialWindow.k = -1;
    }

    static void Build(GameObject root)
    {
        // Only the hero's layer reaches it, so the camera's trigger passing over does not call up the hint.
        root.Layer = Layer.NameToLayer(Layers.Pickups);
        var sign = root.AddComponent<TutorialSign>();
        sign.spriteRenderer = root.AddComponent<SpriteRenderer>();
        sign.spriteRenderer.Sprite = GameArt.Get("tutorial_sign");
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = ReachSize;
        box.IsTrigger = true;
    }
}
