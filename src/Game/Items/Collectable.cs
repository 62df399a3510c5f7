/*
 * Runs a one-shot collect callback on the hero's touch, then fades the item out or, without a
 * fader, destroys the parent object that holds this trigger child.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Items;

/// <summary>An item's collect trigger: the hero's first touch collects it, later touches do nothing.</summary>
public sealed class Collectable : Behaviour
{
    public Action<Collider2D>? onCollect;
    public bool playSoundWhenCollect = true;
    public FadeOuter? fader;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Enabled || other.GameObject.Tag != Tags.Player) return;
        if (onCollect is { } collect)
        {
            // Cleared before the call, so a touch arriving while the callback runs finds nothing
            // left to collect.
            onCollect = null;
            collect(other);
            if (playSoundWhenCollect && Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.powerup);
        }
        if (fader != null)
        {
            fader.Do();
            Enabled = false;
        }
        else if (Transform.Parent is { } parent) Destroy(parent.GameObject);
    }
}
