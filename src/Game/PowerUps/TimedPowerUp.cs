using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Items;

namespace Tumblewicks.Game.PowerUps;

/// <summary>A power-up that starts its effector, or gives the running one its full time again rather than adding to it.</summary>
public abstract class TimedPowerUp : Item
{
    public Template? effectorPrefab;

    protected abstract HeroEffector? Running { get; }

    protected abstract Sound PickupSound(Sounds sounds);

    /// <summary>Sets up a fresh effector; the speed boost does that itself on its first frame.</summary>
    protected virtual void Begin(GameObject effector) { }

    public override void OnCollect(Collider2D target)
    {
        if (Running is { } running) running.Refresh();
        else if (effectorPrefab?.Instantiate() is { } effector) Begin(effector);
        PowerUpParts.Play(PickupSound);
    }
}
