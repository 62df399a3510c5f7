/*
 * Covers when the hero's thrower lets an axe go and which axe it takes: the delay between throws,
 * the count that throws spend and pickups refill, and the reuse of six pooled axes. Play must run
 * first, as it finds the thrower and sets frames of 0.125 s. Tests call Launch directly or through
 * ThrowWithin, or press the attack key, and then read the count and the state of the pool.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Weapons;

/// <summary>The hero's thrower: the attack rate, the axe count, pickups and the fixed pool.</summary>
public sealed class AxeProjectileTests : WeaponsFixture
{
    /// <summary>Tries to throw every frame until an axe leaves; false when none did within the frames.</summary>
    bool ThrowWithin(int frames)
    {
        // A drop in the count is the sign of a throw. A frame runs only after a refused try, so on
        // success the axe is still exactly where it was launched.
        for (int i = 0; i < frames; i++)
        {
            int before = thrower.quantity;
            thrower.Launch();
            if (thrower.quantity < before) return true;
            host.RunFrames(1);
        }
        return false;
    }

    [Fact]
    public void TheThrowerStartsWithTheProfilesAxesAndDelay()
    {
        Play(attackSkillPoints: 10);
        Assert.Equal(0.5f, thrower.shootDelay);
        Assert.Equal(Profile.initialPprojectiles, thrower.quantity);
        Assert.Same(thrower, AxeProjectile.Instance);
        Assert.Equal(6, Pool.Count);
        Assert.All(Pool, a => Assert.True(Parked(a)));
    }

    [Fact]
    public void WithAttackSpeedTwoAnAxeLeavesOnlyAfterMoreThanHalfASecond()
    {
        Play(attackSkillPoints: 10);
        thrower.quantity = 5;
        Assert.True(ThrowWithin(8));
        int launched = Profile.launchedProjectiles;

        // Four frames of 0.125 s bring the clock to exactly 0.5, equal to the delay, and the throw
        // is still refused. The fifth makes it 0.625 and the count falls from 4 to 3.
        host.RunFrames(4);
        Assert.Equal(0.5f, thrower.timeElapsed);
        thrower.Launch();
        Assert.Equal(4, thrower.quantity);

        host.RunFrames(1);
        thrower.Launch();
        Assert.Equal(3, thrower.quantity);
        Assert.Equal(launched + 1, Profile.launchedProjectiles);
        Assert.Equal("3", Game.UI.Hud.IngameUI.Instance!.labelProjectiles!.Content);
    }

    [Fact]
    public void WithNoAxesTheAttackKeyDoesNothingAndAPickupGivesOne()
    {
        Play();
        thrower.quantity = 0;
        // Gives the thrower's clock 10 × 0.125 = 1.25 s, so that the empty count is what stops the
        // throw and not the delay.
        host.RunFrames(10);
        host.Context.Input.SetKey(Key.X, true);
        host.RunFrames(2);
        host.Context.Input.SetKey(Key.X, false);
        host.RunFrames(1);
        Assert.Equal(0, thrower.quantity);
        Assert.All(Pool, a => Assert.True(a.sleep));

        AxeCollectable.AxeTemplate.Instantiate(hero.Transform.Position + new Vector3(0, 0.7f, 0));
        host.RunFrames(2);
        Assert.Equal(1, thrower.quantity);

        host.Context.Input.SetKey(Key.X, true);
        host.RunFrames(2);
        Assert.Equal(0, thrower.quantity);
        Assert.Single(Pool, a => !a.sleep);
    }

    [Fact]
    public void ASeventhAxeWithNoneAsleepRelaunchesTheFirstSlotFromTheHero()
    {
        Play();
        // Even with no delay the clock must have moved past zero, which is why each throw gets two
        // tries and a frame follows it.
        thrower.shootDelay = 0f;
        thrower.quantity = 10;
        for (int i = 0; i < 6; i++)
        {
            Assert.True(ThrowWithin(2));
            host.RunFrames(1);
        }
        Assert.All(Pool, a => Assert.False(a.sleep));
        var first = Pool[0];
        var away = first.Transform.Position.X;

        // The frame after the sixth throw has already moved the clock, so the first try succeeds
        // and no frame passes before the position is compared with the hand.
        Assert.True(ThrowWithin(2));

        var hand = hero.Transform.Position + new Vector3(thrower.offsetShootPosition, 0f);
        Assert.Equal(new Vector2(hand.X, hand.Y), new Vector2(first.Transform.Position.X, first.Transform.Position.Y));
        Assert.True(first.Transform.Position.X < away);
        Assert.True(first.alive);
        Assert.Equal(6, GameObject.FindObjectsOfType<Axe>(includeInactive: true).Count);
    }

    [Fact]
    public void AnAxeLeavingTheViewGoesBackToThePoolAtOnce()
    {
        Play();
        // The view reaches x 26.7 with the hero at the level's start; the camera's trigger 4 units more.
        var axe = ThrowFrom(new Vector2(25f, 12f));
        host.RunFrames(8);
        // The axe struck nothing, so alive stays true even though it is asleep: the two flags are
        // independent.
        Assert.True(axe.alive);
        Assert.True(Parked(axe));
    }
}
