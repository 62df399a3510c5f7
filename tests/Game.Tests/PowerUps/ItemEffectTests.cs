/*
 * Checks the vial, the weight and the clearing of effectors on a stage that already holds a hero,
 * a camera and ground. Take gives the hero an item built from its template; the tests then inspect
 * his health, the coins' bodies or the live effectors, running frames where the effect needs time.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.PowerUps;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.PowerUps;

/// <summary>The items that act at once (vial, weight), and what ends every effector.</summary>
public sealed class ItemEffectTests : PowerUpStage
{
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(2f, 1f, true)]
    public void TheVialHealsAHurtHeroWithItsSparkleAndLeavesAHealthyOneAlone(float damage, float damageAfter, bool sparkles)
    {
        // Health is held as damage taken, so healing lowers it: 2 becomes 1, and 0 stays 0 without
        // a sparkle.
        hero.m_health.damageTaken = damage;
        Take(HealthVial.Template);
        Assert.Equal(damageAfter, hero.m_health.damageTaken);
        var healing = hero.GameObject.GetComponentsInChildren<ParticleSystem>().Where(p => p.GameObject.Name.StartsWith("ps_healing")).ToList();
        Assert.Equal(sparkles, healing.Any(p => p.IsPlaying));
    }

    [Fact]
    public void TheWeightDropsFloatingCoinsWithinOneAndAHalfScreensButNotThoseInTheGround()
    {
        var view = Camera.Main!.GetComponent<CameraFollow>()!;
        // The coins are placed relative to this widened area's right edge: one half a unit inside
        // it, one a whole unit outside.
        view.GetScreenArea(out _, out var lowerRight, 1.5f);
        float y = HeroMiddle.Y + 2f;
        var onScreen = FloatingCoin(HeroMiddle.X + 2f, y);
        var nearEdge = FloatingCoin(lowerRight.X - 0.5f, y);
        var beyond = FloatingCoin(lowerRight.X + 1f, y);
        // Sunk in the solid ground that starts at y 4.
        var inGround = FloatingCoin(HeroMiddle.X + 3f, 3.5f);
        // The buried coin needs this frame to mark itself as ignoring the weight, so it must run
        // before the weight is taken.
        host.RunFrames(1);
        Assert.True(inGround.ignoreWeight);

        Take(Weight.Template);
        // Listed in the order of the coins below: a dynamic body falls, a kinematic one keeps
        // floating.
        Assert.Equal(
            [RigidbodyType2D.Dynamic, RigidbodyType2D.Dynamic, RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic],
            new[] { onScreen, nearEdge, beyond, inGround }.Select(c => c.body!.BodyType));
        Run(1f);
        Assert.True(onScreen.Transform.Position.Y < y - 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeathAndTheLevelExitRemoveEveryEffector(bool death)
    {
        Take(Magnet.Template);
        Take(Shield.Template);
        Take(Speeds.Template);
        Run(0.5f);
        Assert.NotNull(ActiveEffectors.Magnet);
        Assert.NotNull(ActiveEffectors.Shield);
        Assert.NotNull(ActiveEffectors.Speeds);

        // Both ways of leaving the level must clear the effectors, so one body serves the two
        // cases.
        if (death) hero.Die();
        else hero.Disappear();
        host.RunFrames(1);

        Assert.Empty(GameObject.FindObjectsOfType<MagnetEffector>());
        Assert.Empty(GameObject.FindObjectsOfType<ShieldEffector>());
        Assert.Empty(GameObject.FindObjectsOfType<SpeedsEffector>());
        // The static references are checked apart from the objects, since a later pickup would
        // look at them.
        Assert.Null(MagnetEffector.self);
        Assert.Null(ShieldEffector.self);
        Assert.Null(SpeedsEffector.self);
        // The after-images still fading go when their fade ends.
        Run(2.2f);
        Assert.Empty(GameObject.FindObjectsOfType<GhostlyTrack>());
    }
}
