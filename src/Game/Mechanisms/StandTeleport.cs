using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Meta;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Player.Input;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>
/// The way out of a level: the hero's touch fades the scroll above the stand, plays the completion jingle and,
/// a moment later, freezes the input and lets the hero vanish, which completes the level. It fires once.
/// </summary>
public sealed class StandTeleport : Behaviour
{
    static readonly Vector2 TriggerSize = new(1.5f, 2f);
    // The scroll hangs over the signboard (the stand's picture is 2 units tall).
    static readonly Vector3 ScrollOffset = new(0f, 2.75f, 0f);

    public FadeOuter? scroll;
    public BoxCollider2D? boxCollider;
    public float timeScrollActivation = 1f;

    /// <summary>The stand with its feet at the root.</summary>
    public static readonly Template Template = new("StandTeleport", Build);

    // Only the hero reaches the stand's layer, so any collider that enters is the hero.
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (boxCollider is not { Enabled: true }) return;
        boxCollider.Enabled = false;
        scroll?.Do();
        if (Sounds.instance is { } sounds) SoundPlayer.PlayMusic(sounds.levelComplete);
        AppReviewManager.Prepare();
        StartSequence(Leave(other.GetComponentInParent<PlayerController>()));
    }

    IEnumerator Leave(PlayerController? hero)
    {
        yield return Wait.Seconds(timeScrollActivation);
        InputController.instance?.Sleep();
        hero?.Disappear();
    }

    static void Build(GameObject root)
    {
        root.Layer = Layer.NameToLayer(Layers.Pickups);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = TriggerSize;
        box.Offset = new Vector2(0f, TriggerSize.Y / 2f);
        box.IsTrigger = true;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Get("exit_stand");
        // The hero walks in front of the stand.
        picture.OrderInLayer = -1;

        var scroll = new GameObject("scroll");
        scroll.Transform.SetParent(root.Transform, worldPositionStays: false);
        scroll.Transform.LocalPosition = ScrollOffset;
        var scrollPicture = scroll.AddComponent<SpriteRenderer>();
        scrollPicture.Sprite = GameArt.Get("scroll");
        var fader = scroll.AddComponent<FadeOuter>();
        fader.sprite = scrollPicture;

        var stand = root.AddComponent<StandTeleport>();
        stand.scroll = fader;
        stand.boxCollider = box;
    }
}
