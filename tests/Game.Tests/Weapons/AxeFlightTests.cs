/*
 * Checks what a strike does to an axe, with one fixed physics step per frame so that lifetimes can
 * be counted in frames. Play builds the level, ThrowFrom takes an axe out of the pool, and
 * EnemyStub plays the enemy's side: it asks the axe whether the hit counts, takes the damage and
 * keeps the velocity for the test to read. From there the axe is followed through its fade, its
 * sleep and a relaunch.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Weapons;

/// <summary>A thrown axe striking a brick and an enemy, then lying, fading and going back to sleep.</summary>
public sealed class AxeFlightTests : WeaponsFixture
{
    /// <summary>An enemy as the enemies will meet throws: its trigger asks the axe, and takes the damage of a hit.</summary>
    sealed class EnemyStub : Behaviour
    {
        public Health health = null!;
        public Vector2? velocityAfterHit;

        protected override void OnTriggerEnter(Collider2D other)
        {
            // OnEnemyHit both answers and uses up the axe's one hit, so it is asked only after an
            // Axe is found. The velocity is read after it, when the axe has already turned back.
            if (other.GetComponent<Axe>() is not { } axe || !axe.OnEnemyHit()) return;
            health.TakeDamage(axe.damage);
            velocityAfterHit = axe.body2D!.Velocity;
        }
    }

    static EnemyStub Enemy(Vector2 at, bool trigger = true)
    {
        var go = new GameObject("enemy") { Layer = Layer.NameToLayer(Layers.Enemies) };
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.IsTrigger = trigger;
        var enemy = go.AddComponent<EnemyStub>();
        enemy.health = go.AddComponent<Health>();
        return enemy;
    }

    [Fact]
    public void AnAxeBreaksTheBrickItHitsWithoutHittingEnemiesThenLiesFadesAndSleeps()
    {
        Play();
        host.FrameTime = Time.FixedDeltaTime;
        // The box covers x 8 to 9 and y 8 to 9, right on top of brick (8, 7), so an axe flying at
        // y 7.5 strikes the brick close beneath the enemy.
        var standing = Enemy(new Vector2(8.5f, 8.5f), trigger: false);
        int broken = Profile.brokenBricks;
        var axe = ThrowFrom(new Vector2(5f, 7.5f));

        Assert.True(host.RunUntil(() => !axe.alive, 60));
        Assert.Equal(0, master.bricks!.Grid!.Get(8, 7));
        Assert.Equal(1, Profile.brokenBricks - broken);
        Assert.Equal(0f, standing.health.damageTaken);
        Assert.Equal(2f, axe.body2D!.GravityScale);

        host.RunFrames(95);
        Assert.Equal((false, 1f, false), (axe.IsFading, Alpha(axe), axe.sleep));
        Assert.True(host.RunUntil(() => axe.IsFading, 10));
        host.RunFrames(5);
        // Five fading frames take the alpha from 1 to 0.8, that is 0.04 a frame. After 19 more, 24
        // × 0.04 = 0.96 is gone, so the axe must still be awake.
        Assert.Equal(0.8f, Alpha(axe), 3);
        host.RunFrames(19);
        Assert.False(axe.sleep);
        Assert.True(host.RunUntil(() => axe.sleep, 2));
        Assert.True(Parked(axe));
    }

    [Fact]
    public void AnAxeHittingAnEnemyReversesAtHalfSpeedAndCannotHitAgain()
    {
        Play();
        host.FrameTime = Time.FixedDeltaTime;
        var enemy = Enemy(new Vector2(8f, 12f));
        var axe = ThrowFrom(new Vector2(5f, 12f));

        Assert.True(host.RunUntil(() => enemy.velocityAfterHit != null, 30));
        Assert.Equal(new Vector2(-axe.speed * axe.enemyBounciness, 0f), enemy.velocityAfterHit!.Value);
        Assert.Equal(thrower.damage, enemy.health.damageTaken);
        Assert.False(axe.alive);

        Assert.False(axe.OnEnemyHit());
        // Placed on the spent axe itself, so that the two surely overlap and only the used-up hit
        // can keep the damage at zero.
        var second = Enemy(new Vector2(axe.Transform.Position.X, axe.Transform.Position.Y));
        host.RunFrames(3);
        Assert.Equal(0f, second.health.damageTaken);
        Assert.Equal(thrower.damage, enemy.health.damageTaken);
    }

    [Fact]
    public void ARecycledAxeFliesAgainWithItsOwnGravityAndFullAlpha()
    {
        Play();
        host.FrameTime = Time.FixedDeltaTime;
        var axe = ThrowFrom(new Vector2(5f, 7.5f));
        Assert.True(host.RunUntil(() => !axe.alive, 60));
        // The fade begins 95 to 105 frames after the strike and lasts about 25, so frame 110 falls
        // inside it.
        host.RunFrames(110);
        Assert.True(axe.IsFading && Alpha(axe) < 1f);

        axe.ForceWakeUp();
        axe.Launch(new Vector3(3f, 12f, 0f), 1f, 1f);
        Assert.Equal((true, false, 1f, 0f), (axe.alive, axe.IsFading, Alpha(axe), axe.body2D!.GravityScale));
        host.RunFrames(120);
        Assert.True(axe.alive);
    }
}
