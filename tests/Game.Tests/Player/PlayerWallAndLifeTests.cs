/*
 * Drives a headless hero through wall sliding, death, rebirth, damage and the level exit, checking
 * him against a level object that counts his calls. Each test lays blocks, spawns the hero, then
 * alternates timed runs with assertions placed just before and just after a moment when something
 * must change. Those run lengths are therefore part of the check: changing a duration in the hero
 * means moving the pair of times around it.
 */
using System.Numerics;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Game.Tests.Player;

public sealed class PlayerWallAndLifeTests : HeroStage
{
    [Fact]
    public void SlidingDownAWallIsCappedAndAWallJumpPushesAwayIgnoringInputForAFifthOfASecond()
    {
        // The floor's top is at y = 0, and the wall's left face at x = 2 stands just right of the
        // hero, so holding D presses him against it.
        Block(-20, -1, 40, 1);
        Block(2f, 0f, 1f, 30f);
        var hero = Spawn(new Vector2(1.5f, 12f));
        Hold(Key.D);

        bool slid = false;
        // Falling is negative, so the minimum kept here is the fastest fall seen while sliding;
        // the cap shows as −3.
        float slowest = 0f;
        Run(1f, () =>
        {
            slid |= hero.wallSliding;
            if (hero.wallSliding) slowest = MathF.Min(slowest, hero.Velocity.Y);
        });
        Assert.True(slid && hero.wallSliding);
        Assert.Equal(-3f, slowest, 3);

        Hold(Key.Space);
        host.RunFrames(1);
        // D still steers towards the wall. For 0.18 s, inside the fifth of a second, each sampled
        // speed must stay at −5; 0.08 s later the lock is over and D gives +6 again.
        var pushed = new List<float>();
        Run(0.18f, () => pushed.Add(hero.Velocity.X));
        Assert.All(pushed, vx => Assert.Equal(-5f, vx));
        Run(0.08f);
        Assert.Equal(6f, hero.Velocity.X);
    }

    [Fact]
    public void FallingBelowTheCameraBoundKillsAndTheHeroDropsInRealTimeTenUnitsFurther()
    {
        // No ground is laid, so the hero falls through this raised bound well within the 120
        // frames allowed.
        level.cameraBottomBound = -5f;
        var hero = Spawn(Vector2.Zero);
        Assert.True(hero.health.isCompletelyHealthy);

        host.RunUntil(() => !hero.IsAlive, 120);
        Assert.True(hero.health.IsDead);
        Assert.False(level.cameraFollowing);
        Assert.Equal(1, level.lifeBarChanges);
        Assert.Equal(6, hero.prevAnimState);
        Assert.False(hero.controller.BoxCollider.Enabled);

        // The failure is reported about one second after death: not yet at 0.9 s, exactly once by
        // 1.1 s.
        Run(0.9f);
        Assert.Equal(0, level.failed);
        Run(0.2f);
        Assert.Equal(1, level.failed);

        // The drop ends 10 units under the bound, −5 − 10 = −15. He dies slightly past the bound,
        // in the frame that crosses it, hence the range down to −16.
        Run(3f);
        float rest = hero.Position.Y;
        Run(1f);
        Assert.Equal(rest, hero.Position.Y);
        Assert.InRange(rest, -16f, -15f);
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(5f, 5f)]
    [InlineData(9f, 5f)]
    public void RebornHealsByTheGivenPointsWithinTheMaximumAndRestoresLandSpeeds(float hp, float left)
    {
        Block(-20, -1, 40, 1);
        var hero = Spawn(Vector2.Zero);
        // The maximum becomes 5, so rebirth with 9 points must stop at 5 while 3 and 5 pass
        // unchanged.
        hero.health.Set(5f, 0f);
        // Water halves the speed from 6 to 3 and changes the sorting, which gives the rebirth
        // something to undo.
        hero.UnderWater(true, 0.5f, "Default", 7);
        Assert.Equal(3f, hero.moveSpeed);

        hero.Die();
        Run(0.5f);
        hero.Reborn(new Vector2(4f, 0f), hp);

        Assert.True(hero.IsAlive);
        Assert.Equal(left, hero.health.HitPoints);
        Assert.Equal((6f, 16f, -80f, 1), (hero.moveSpeed, hero.jumpForce, hero.gravity, hero.jumpRemaining));
        Assert.Equal(hero.originSortingOrder, hero.sprites[0].OrderInLayer);
        Assert.Equal(new Vector2(4f, 0f), new Vector2(hero.Position.X, hero.Position.Y));
        Assert.True(hero.controller.BoxCollider.Enabled);

        // Invulnerable through the half-second fade-in and the two-second blink after it.
        Run(2.4f);
        Assert.False(hero.health.canReceiveDamage);
        Run(0.2f);
        Assert.True(hero.health.canReceiveDamage);
        Assert.All(hero.sprites, s => Assert.True(s.Enabled && s.Color.A == 1f));
    }

    /// <summary>The body is where the death fall left it, 10 units under the level: the first step must not drag the hero from there.</summary>
    [Fact]
    public void ARebornHeroStandsWhereHeWasPutAfterTheDeathFall()
    {
        Block(-20, -1, 40, 1);
        var hero = Spawn(Vector2.Zero);
        hero.Die();
        Run(3f);
        // Confirms the fall really carried him below the level; otherwise the placement check
        // after it would prove little.
        Assert.True(hero.Position.Y < level.cameraBottomBound);

        hero.Reborn(new Vector2(4f, 0f), 3f);
        Run(0.5f);

        Assert.Equal(4f, hero.Position.X, 0.0001f);
        Assert.Equal(0f, hero.Position.Y, 0.0001f);
        Assert.True(hero.controller.isBelow);
    }

    [Fact]
    public void DamageBlinksForASecondDuringWhichFurtherDamageIsIgnored()
    {
        Block(-20, -1, 40, 1);
        var hero = Spawn(Vector2.Zero);
        hero.health.TakeDamage(1f);
        Assert.Equal(2f, hero.health.HitPoints);

        bool hidden = false;
        // Blinking switches the sprite off and on, so it is sampled each frame; a single look at
        // the end could miss the hidden phase.
        Run(0.5f, () => hidden |= !hero.sprites[0].Enabled);
        hero.health.TakeDamage(1f);
        Assert.True(hidden);
        Assert.Equal(2f, hero.health.HitPoints);

        // 0.5 + 0.55 = 1.05 s after the hit, just past the second of protection.
        Run(0.55f);
        Assert.True(hero.health.canReceiveDamage);
        Assert.True(hero.sprites[0].Enabled);
        Assert.Equal(0, level.lifeBarChanges);
    }

    [Fact]
    public void TheExitFadesTheHeroOutAndCompletesTheLevel()
    {
        Block(-20, -1, 40, 1);
        var hero = Spawn(Vector2.Zero);
        hero.Disappear();
        // Completion must fall between 0.7 s and 0.9 s, with the sprite fully transparent by then.
        Run(0.7f);
        Assert.Equal(0, level.completed);
        Run(0.2f);
        Assert.Equal(1, level.completed);
        Assert.Equal(0f, hero.sprites[0].Color.A);
    }
}
