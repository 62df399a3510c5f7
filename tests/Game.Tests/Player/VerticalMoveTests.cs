/*
 * Checks the motor's vertical moves above a common floor at y = 0: rising through or into a
 * platform, remembering a ceiling, landing, and walking over a ramp's upper edge. Each test places
 * a hero by its feet and moves it through the world, one physics step per move, then compares the
 * contact flags, the reported velocity and the feet.
 */
using System.Numerics;

namespace Tumblewicks.Game.Tests.Player;

public sealed class VerticalMoveTests : IDisposable
{
    readonly MotorWorld world = new();

    public VerticalMoveTests() => world.Floor();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Free rise gives 5 × 0.3 = 1.5. A solid underside at 2 stops the 1.2 tall hero with its feet
    /// at 0.8. Falling from 3, the third step would reach 2.1, so the top at 2.2 holds it.
    /// </summary>
    public static TheoryData<bool, float, float, bool, bool, float> Platforms => new()
    {
        // one-way, feet at, vertical step → above, below, feet after five steps
        { true, 0f, 0.3f, false, false, 1.5f },
        { false, 0f, 0.3f, true, false, 2f - 1.2f },
        { true, 3f, -0.3f, false, true, 2.2f },
        { false, 3f, -0.3f, false, true, 2.2f },
    };

    /// <summary>A platform from y = 2 to 2.2 over the hero's head, or under its feet when it starts above.</summary>
    [Theory]
    [MemberData(nameof(Platforms))]
    public void OneWayPlatformsLetTheHeroUpThroughAndHoldItFromAbove(bool oneWay, float feetY, float dy, bool above, bool below, float feetAfter)
    {
        var platform = world.Box(new Vector2(-2f, 2f), new Vector2(2f, 2.2f), oneWay ? MotorWorld.OneWayLayer : null, "platform");
        var hero = MotorWorld.Hero(new Vector2(0f, feetY));
        bool everAbove = false;

        for (int i = 0; i < 5; i++)
        {
            world.Move(hero, new Vector2(0f, dy));
            // Gathered over all steps, because isAbove describes the latest move only.
            everAbove |= hero.isAbove;
        }

        Assert.Equal(above, everAbove);
        Assert.Equal(below, hero.isBelow);
        Assert.Equal(feetAfter, MotorWorld.Feet(hero).Y, 0.001f);
        if (above) Assert.Same(platform, hero.LastHitAbove.Collider);
    }

    [Fact]
    public void ACeilingHitIsRememberedUntilTheNextOne()
    {
        var ceiling = world.Box(new Vector2(-2f, 2f), new Vector2(2f, 2.2f), name: "ceiling");
        // The head starts at 1.9, so a step of 0.3 runs into the underside at 2.
        var hero = MotorWorld.Hero(new Vector2(0f, 0.7f));

        world.Move(hero, new Vector2(0f, 0.3f));
        world.Move(hero, new Vector2(0f, -0.3f));

        Assert.False(hero.isAbove);
        Assert.Same(ceiling, hero.LastHitAbove.Collider);
        Assert.Equal(2f, ceiling.Bounds.Min.Y, 0.0001f);
    }

    /// <summary>
    /// From 0.1 up, the fall of 0.3 is cut to 0.1, reported as -0.1 / 0.02 = -5 units/s. Sunk in by
    /// 5 mm, the hero is raised, yet the report is 0 and not an upward speed.
    /// </summary>
    public static TheoryData<float, bool, float> Landings => new()
    {
        // feet above the ground (negative: sunk in) → lifted, vertical velocity reported
        { 0.1f, false, -0.1f / MotorWorld.Step },
        { 0f, false, 0f },
        { -0.005f, true, 0f },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void LandingLiftedOntoATopReportsNoVerticalSpeed(float feetY, bool lifted, float vy)
    {
        var hero = MotorWorld.Hero(new Vector2(0f, feetY));

        var velocity = world.Move(hero, new Vector2(0f, -0.3f));

        Assert.True(hero.isBelow);
        // The going-up flag is also set by a lift onto level ground, not just by a ramp.
        Assert.Equal(lifted, hero.isGoingUpSlope);
        Assert.Equal(vy, velocity.Y, 0.01f);
        Assert.Equal(0f, MotorWorld.Feet(hero).Y, 0.0005f);
    }

    [Fact]
    public void WalkingOverTheTopOfARampDoesNotBounceOffIt()
    {
        // A 20° ramp up to a flat top at 0.5 m.
        world.Ramp(1f, 20f, height: 0.5f);
        // The flat box begins where the ramp reaches 0.5, at 1 + 0.5 / 0.364 ≈ 2.37, so the two
        // surfaces join without a step.
        world.Box(new Vector2(1f + 0.5f / MathF.Tan(20f * MathF.PI / 180f), 0f), new Vector2(8f, 0.5f), name: "top");
        var hero = MotorWorld.Hero(new Vector2(0f, 0f));

        // Forty steps of up to 0.1 carry the hero past that edge but no further than x = 4, well
        // short of the box's end at 8.
        for (int i = 0; i < 40; i++)
        {
            var velocity = world.Move(hero, new Vector2(0.1f, -0.05f));
            Assert.True(hero.isBelow, $"step {i}");
            // Upward speed here would throw the hero off the edge; the small margin allows for
            // float rounding.
            Assert.True(velocity.Y <= 1e-4f, $"step {i}: {velocity.Y}");
        }
        Assert.Equal(0.5f, MotorWorld.Feet(hero).Y, 0.001f);
    }
}
