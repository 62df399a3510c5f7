/*
 * Follows the acid plant through its attack and its death, and its drop through both ways of
 * bursting. Spitting is tested on a live plant, while the burst tests instantiate the drop alone
 * at a chosen height, so no spit timer plays a part. Drop and SplashShown search the live objects
 * anew at each read and turn null once the object is gone, which is how the tests notice a burst
 * or the end of a splash.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class AcidplantTests : EnemyStage
{
    static AcidplantBlob? Drop => GameObject.FindObjectOfType<AcidplantBlob>();

    static EffectPlayer? SplashShown => GameObject.FindObjectOfType<EffectPlayer>();

    [Fact]
    public void EveryFewSecondsItSpitsADropBelowItself()
    {
        Dev();
        var plant = Spawn<AcidplantEnemyAI>(ShooterTemplates.Acidplant, new Vector2(8f, 10f));
        host.RunFrames(2);
        Assert.NotNull(plant.GetComponent<Acidplant>());

        // The animation state changes first and the drop comes later, from a frame of that
        // animation, so at this point there must be none yet.
        Assert.True(RunUntil(() => plant.animator!.GetInteger(plant.animStateName) == AcidplantEnemyAI.AnimSpitting, plant.timeBetweenDrop + 0.1f));
        Assert.Null(Drop);
        // The fourth spitting frame lets the drop go.
        Assert.True(RunUntil(() => Drop != null, 0.5f), "no drop was spat");

        var drop = Drop!;
        Assert.Equal(AcidplantEnemyAI.AnimIdle, plant.animator!.GetInteger(plant.animStateName));
        Assert.Equal(8f, drop.Transform.Position.X, 3);
        // The drop starts about 2 below the plant at height 10; the range leaves room for the
        // little it has fallen by the time it is seen.
        Assert.InRange(drop.Transform.Position.Y, 7.7f, 8.01f);
        Assert.Equal(-90f, drop.Transform.Rotation, 0.01f);
        Assert.True(drop.body2d!.Velocity.Y < 0f);
    }

    /// <summary>Runs until the drop is gone; its last place, or null if it was still there.</summary>
    Vector2? RunUntilBurst(AcidplantBlob drop, float seconds)
    {
        var last = Vector2.Zero;
        bool gone = RunUntil(() =>
        {
            // Checked before the position is read, so the value kept is from the last look at a
            // living drop, up to one step before it burst.
            if (!drop.GameObject.IsAlive) return true;
            last = new Vector2(drop.Transform.Position.X, drop.Transform.Position.Y);
            return false;
        }, seconds);
        return gone ? last : null;
    }

    [Fact]
    public void ADropNearingTheGroundBurstsWithItsSplashBelowIt()
    {
        Dev();
        // The hero stands three units to the side, so only the ground can set off the burst and he
        // must stay unhurt.
        var hero = TouchableHero(new Vector2(3f, Ground));
        var drop = ShooterTemplates.AcidDrop.Instantiate<AcidplantBlob>(new Vector3(6f, 8f, 0f));

        var burst = RunUntilBurst(drop, 2f) ?? throw new InvalidOperationException("the drop never burst");

        // The drop looks rayCastDistance ahead and bursts before it lands, so it ends above the
        // ground by no more than that distance.
        Assert.InRange(burst.Y - Ground, 0.5f, drop.rayCastDistance);
        var splash = SplashShown ?? throw new InvalidOperationException("no splash");
        // The splash is placed at the far end of the ray, not where the drop was.
        Assert.Equal(new Vector3(6f, burst.Y - drop.rayCastDistance, 0f), splash.Transform.Position);
        Assert.Equal(0f, hero.damageTaken);
        // The splash plays once and goes.
        Assert.True(RunUntil(() => SplashShown == null, 1f), "the splash stayed");
    }

    [Fact]
    public void ADropTouchingTheHeroHurtsHimAndBurstsTheSameWay()
    {
        Dev();
        // Directly under the drop, with his feet at 6, well above the ground, so the drop meets
        // him first.
        var hero = TouchableHero(new Vector2(6f, 6f));
        var drop = ShooterTemplates.AcidDrop.Instantiate<AcidplantBlob>(new Vector3(6f, 10f, 0f));

        var burst = RunUntilBurst(drop, 2f) ?? throw new InvalidOperationException("the drop never burst");

        Assert.Equal(drop.damage, hero.damageTaken);
        Assert.True(burst.Y > 7f, $"the drop burst at {burst}, past the hero's head");
        var splash = SplashShown ?? throw new InvalidOperationException("no splash");
        // It met the hero during the physics step after it was last seen, so a little lower.
        Assert.InRange(splash.Transform.Position.Y, burst.Y - drop.rayCastDistance - 0.3f, burst.Y - drop.rayCastDistance);
    }

    [Fact]
    public void AKilledAcidPlantHopsUpThenFallsAwayAndGoesOffCamera()
    {
        Dev();
        var plant = Spawn<AcidplantEnemyAI>(ShooterTemplates.Acidplant, new Vector2(8f, 10f));
        host.RunFrames(2);
        int killed = master.enemiesKilled;

        plant.health.Die();
        // Read after Die and before the next frame, so the expected step starts from the height at
        // which the plant died.
        float y = plant.Transform.Position.Y;
        host.RunFrames(1);

        Assert.Equal(killed + 1, master.enemiesKilled);
        float dt = Time.FixedDeltaTime;
        // Gravity is added to the speed before the plant moves, so the first step already includes
        // one dt of it; moving first would give a different height.
        Assert.Equal(y + (plant.startFallingSpeed + plant.gravity * dt) * dt, plant.Transform.Position.Y, 4);
        Run(0.5f);
        Assert.True(plant.velocity.Y < 0f);
        Assert.True(RunUntil(() => !plant.GameObject.IsAlive, 3f), "the dead plant never left");
        // Dying also ends the spitting: no drop is left by the time the plant is gone.
        Assert.Null(Drop);
    }
}
