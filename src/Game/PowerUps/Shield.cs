/*
 * Ties the shield item to ShieldEffector: the template sets the effector prefab, and the overrides
 * supply the running effector, the pickup sound and the Execute call that starts it.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.PowerUps;

public sealed class Shield : TimedPowerUp
{
    public static readonly Template Template = new("Shield", go =>
        PowerUpParts.Build<Shield>(go, "shield").effectorPrefab = ShieldEffector.Template);

    protected override HeroEffector? Running => ShieldEffector.self;

    protected override Sound PickupSound(Sounds sounds) => sounds.shield_on;

    protected override void Begin(GameObject effector) => effector.GetComponent<ShieldEffector>()?.Execute();
}
