/*
 * Ties the magnet item to MagnetEffector: the template sets the prefab, and the overrides supply
 * the running effector, the pickup sound and the Execute call.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.PowerUps;

public sealed class Magnet : TimedPowerUp
{
    public static readonly Template Template = new("Magnet", go =>
        PowerUpParts.Build<Magnet>(go, "magnet").effectorPrefab = MagnetEffector.Template);

    /// <summary>
    /// Null again once the magnet's time is up, even while its picture still fades.
    /// </summary>
    protected override HeroEffector? Running => MagnetEffector.self;

    protected override Sound PickupSound(Sounds sounds) => sounds.magnet_on;

    protected override void Begin(GameObject effector) => effector.GetComponent<MagnetEffector>()?.Execute();
}
