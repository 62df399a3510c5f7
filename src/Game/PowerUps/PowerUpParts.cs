using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.PowerUps;

/// <summary>What the power-ups share: the item's body, picture and collect trigger, the hero they act on, and their sounds.</summary>
public static class PowerUpParts
{
    const float ColliderRadius = 0.4f;

    /// <summary>The level's hero, when it is the real one (effectors act on its controller).</summary>
    public static PlayerController? Hero => ActiveLevel.Current?.Hero as PlayerController;

    /// <summary>
    /// A power-up item: it falls and rests on the ground, shows one picture, and plays its own sound when taken
    /// rather than the shared one.
    /// </summary>
    public static T Build<T>(GameObject root, string sprite) where T : Item, new()
    {
        root.Layer = Layer.NameToLayer(Layers.Items);
        var body = root.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        root.AddComponent<CircleCollider2D>().Radius = ColliderRadius;
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(sprite);
        var item = root.AddComponent<T>();
        item.body = body;
        item.collectable = ItemParts.CollectTrigger(root);
        item.collectable.playSoundWhenCollect = false;
        return item;
    }

    public static void Play(Func<Sounds, Sound> sound)
    {
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sound(sounds));
    }
}
