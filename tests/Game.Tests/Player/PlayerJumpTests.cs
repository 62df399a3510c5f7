/*
 * Plays the hero's jumps through key presses and checks tap against hold, the run-up bonus, the
 * time window for an air jump, and striking a ceiling. Each test lays blocks, spawns the hero,
 * then alternates key changes with timed runs and reads the hero's state or what the recording
 * level noted.
 */
using System.Numerics;
using Tumblewicks.Engine.Input;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Player;

public sealed class PlayerJumpTests : HeroStage
{
    const float JumpForce = 16f, MoveSpeed = 6f;

    /// <summary>
    /// The frame between the two changes makes the press visible; the release is noticed only when
    /// the caller runs further frames.
    /// </summary>
    void Tap(Key key)
    {
        Hold(key);
        host.RunFrames(1);
        Release(key);
    }

    [Fact]
    public void TheShippedRolfMovesAtSixAndJumpsAtSixteen()
    {
        Block(-20, -1, 40, 1);
        var hero = Spawn(Vector2.Zero);
        Assert.Equal((MoveSpeed, JumpForce), (hero.moveSpeed, hero.jumpForce));
    }

    [Fact]
    public void ATapJumpsLowerThanAHeldJumpWhoseGravityLightensUntilTheApex()
    {
        Block(-20, -1, 40, 1);
        var hero = Spawn(Vector2.Zero);
        Tap(Key.Space);
        // Gravity of -80 takes 1.6 off the speed per 0.02 s step, so the ten speeds sum to 88, and
        // 88 × 0.02 = 1.76.
        Assert.Equal(1.76f, Apex(hero, 0.6f), 3); // 16, 14.4, 12.8 … 1.6 units/s for 0.02 s each

        // A stronger jump is still rising when the hold turns it into a long jump.
        hero.jumpForce = 20f;
        Tap(Key.Space);
        float tap = Apex(hero, 1f);
        Assert.Equal(-80f, hero.gravity);

        Hold(Key.Space);
        // At 20 units/s against -80 the rise lasts 0.25 s, so the hero is still going up here; a
        // jump of 16 would already be at its apex.
        Run(0.2f);
        Assert.Equal(-15f, hero.gravity);
        float held = Apex(hero, 1.5f);
        Assert.Equal(-80f, hero.gravity); // past the apex, while still held
        Assert.True(held > 2f * tap, $"held {held} tap {tap}");
    }

    [Fact]
    public void AJumpAtFullRunIsStrongerByTheRunUpFactor()
    {
        Block(-50, -1, 100, 1);
        var hero = Spawn(Vector2.Zero);
        Tap(Key.Space);
        Assert.Equal(JumpForce, PeakRise(hero, 0.5f), 3);

        Hold(Key.D);
        // Half a second outlasts even the slowest axis ramp of a third of a second, so the jump
        // starts at full run.
        Run(0.5f);
        Tap(Key.Space);
        Assert.Equal(JumpForce * 1.22222f, PeakRise(hero, 0.3f), 3);
    }

    /// <summary>A ledge at x = 0 over a deep drop; the hero runs right from x = −2 for a third of a second first.</summary>
    Tumblewicks.Game.Player.PlayerController RunTowardsTheLedge()
    {
        // The recording level's default bound of -20 would kill the hero during a long fall.
        level.cameraBottomBound = -200f;
        Block(-20, -1, 20, 1);
        var hero = Spawn(new Vector2(-2f, 0f));
        Hold(Key.D);
        Run(1f / 3f);
        return hero;
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void AnAirJumpAfterAGroundJumpCountsOnlyWithinHalfASecond(float delay, bool accepted)
    {
        var hero = RunTowardsTheLedge();
        Tap(Key.Space);
        // Tap already ran one frame, so the second press comes exactly the given delay after the
        // first.
        Run(delay - Frame);
        Assert.False(hero.controller.isBelow);

        Tap(Key.Space);
        float rise = PeakRise(hero, 0.1f);

        Assert.Equal(accepted ? 0 : 1, hero.jumpRemaining);
        // Even a run-up jump of about 19.6 tops out after 0.24 s, so upward speed this late can
        // only come from the second press.
        Assert.Equal(accepted, rise > 0f);
    }

    [Fact]
    public void AfterWalkingOffALedgeTheAirJumpComesAnyTimeAndAFurtherPressIsLost()
    {
        var hero = RunTowardsTheLedge();
        Run(1.5f);
        Assert.True(hero.Position.Y < -5f);

        Tap(Key.Space);
        Assert.True(PeakRise(hero, 0.1f) > 0f);
        Assert.Equal(0, hero.jumpRemaining);

        Run(0.3f);
        Tap(Key.Space);
        Assert.True(PeakRise(hero, 0.1f) < 0f);
    }

    [Theory]
    [InlineData(Layers.Breakable, true)]
    [InlineData(Layers.Solid, false)]
    public void StrikingACeilingEndsTheRiseAndTheAirJumpsAndBreaksOnlyBricks(string layer, bool breaks)
    {
        Block(-20, -1, 40, 1);
        var ceiling = Block(-1, 2f, 2, 1, layer);
        var hero = Spawn(Vector2.Zero);

        Hold(Key.Space);
        Run(0.15f);

        Assert.True(hero.Position.Y + 1.4f < 2f);
        Assert.Equal(0, hero.jumpRemaining);
        // Unhindered, a jump of 16 would still rise at 16 - 80 × 0.15 = 4 units/s here.
        Assert.True(hero.Velocity.Y <= 0f);
        Assert.Equal(breaks ? [ceiling] : [], level.brokenTiles);
    }
}
