/*
 * Collecting this pickup refreshes the running SpeedsEffector when its static self is set, and
 * otherwise instantiates the effector template assigned in Template.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.PowerUps;

public sealed class Speeds : TimedPowerUp
{
    public static readonly Template Template = new("Speeds", go =>
        PowerUpParts.Build<Speeds>(go, "speed").effectorPrefab = SpeedsEffector.Template);

    protected override HeroEffector? Running => SpeedsEffector.self;

    protected override Sound PickupSound(Sounds sounds) => sounds.speed_on;
}
