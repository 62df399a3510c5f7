/*
 * Checks how the character motor treats ramps: which faces it climbs, stops at, meets as a wall or
 * passes, how the speed curve scales its steps, and how it follows a slope down and up. The motor
 * tests add a ramp to the common floor, place a hero by its feet and move it through the world,
 * which runs the physics step that carries out each move. Expected distances are computed from the
 * ramp's angle and the hero's own speed curve.
 */
using System.Numerics;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Player;

public sealed class SlopeTests : IDisposable
{
    const float Walk = 0.1f;
    readonly MotorWorld world = new();

    public SlopeTests() => world.Floor();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// StandsStill and Wall both stop the walk, but only Wall sets the side contact, and there the
    /// hero first closes the gap to the face.
    /// </summary>
    public enum Outcome { Climbs, StandsStill, Wall, PassesOver }

    /// <summary>
    /// Rows straddle the thresholds: 29.5° and 30.001° for the climbing limit, 89.4° and 89.6° for
    /// slope against wall, and vertical steps of 0.069 and 0.07 for the point where a 20° face is
    /// passed instead of climbed.
    /// </summary>
    public static TheoryData<float, float, bool, bool, Outcome> Faces => new()
    {
        // face angle, vertical step, one-way face, in the air → what the walk does
        { 20f, -0.01f, false, false, Outcome.Climbs },
        { 29.5f, -0.01f, false, false, Outcome.Climbs },
        // The limit itself (a hair over, since the outline's float corners put an exact 30° either side of it).
        { 30.001f, -0.01f, false, false, Outcome.StandsStill },
        { 45f, -0.01f, false, false, Outcome.StandsStill },
        { 89.4f, -0.01f, false, false, Outcome.StandsStill },
        { 89.6f, -0.01f, false, false, Outcome.Wall },
        { 20f, 0.07f, false, false, Outcome.PassesOver },
        { 20f, 0.1f, false, false, Outcome.PassesOver },
        { 20f, 0.069f, false, false, Outcome.Climbs },
        // Too steep wins over a jump.
        { 45f, 0.1f, false, false, Outcome.StandsStill },
        // A grounded hero walks up a one-way slope; in the air its rays pass through it.
        { 20f, -0.01f, true, false, Outcome.Climbs },
        { 20f, -0.01f, true, true, Outcome.PassesOver },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void TheLowestRayDecidesWhatASlopeAheadDoesToTheWalk(float degrees, float dy, bool oneWay, bool inTheAir, Outcome outcome)
    {
        const float foot = 2f;
        world.Ramp(foot, degrees, layer: oneWay ? MotorWorld.OneWayLayer : null);
        float feetY = inTheAir ? 0.3f : 0f;
        // The face is 5 cm ahead at the height of the lowest ray.
        float faceX = foot + (feetY + 0.015f) / MathF.Tan(degrees * MathF.PI / 180f);
        // On the ground at 20°, faceX is 2 + 0.015 / 0.364 ≈ 2.041, so the hero's centre starts
        // near 1.591. The gap of 0.05 is shorter than the walk of 0.1, so the move must deal with
        // the face.
        var hero = MotorWorld.Hero(new Vector2(faceX - 0.05f - MotorWorld.HeroSize.X / 2f, feetY));
        if (inTheAir) world.Move(hero, Vector2.Zero);
        // Read after the idle airborne move, so that only the tested move is measured.
        var start = MotorWorld.Feet(hero);

        var velocity = world.Move(hero, new Vector2(Walk, dy));

        var moved = MotorWorld.Feet(hero) - start;
        var state = hero.collisionState;
        switch (outcome)
        {
            case Outcome.Climbs:
                float dx = Walk * hero.slopeSpeedMultiplier.Evaluate(degrees);
                Assert.Equal(dx, moved.X, 0.0005f);
                Assert.Equal(dx * MathF.Tan(degrees * MathF.PI / 180f), moved.Y, 0.0005f);
                Assert.True(hero.isGoingUpSlope);
                Assert.True(state.below);
                // The climb shows in the position only; it is not reported as vertical speed.
                Assert.Equal(0f, velocity.Y);
                Assert.False(state.right);
                break;
            case Outcome.StandsStill:
                Assert.Equal(0f, moved.X, 0.0005f);
                Assert.False(state.right);
                Assert.Equal(0f, velocity.X);
                break;
            case Outcome.Wall:
                Assert.True(state.right);
                Assert.Equal(faceX, MotorWorld.BoundsOf(hero).Max.X, 0.001f);
                break;
            case Outcome.PassesOver:
                Assert.Equal(Walk, moved.X, 0.0005f);
                Assert.False(state.right);
                // The climb flag and the height count in the grounded rows alone; the airborne row
                // checks just the full horizontal step and the absent side contact.
                Assert.False(hero.isGoingUpSlope && !inTheAir);
                if (!inTheAir) Assert.Equal(dy, moved.Y, 0.0005f);
                break;
        }
    }

    [Fact]
    public void TheSpeedCurveSlowsClimbsAndSpeedsDescentsBetweenFlatKeys()
    {
        var curve = SlopeSpeedCurve.Create();

        Assert.Equal(1.5f, curve.Evaluate(-90f));
        // Angles beyond the end key keep that key's value.
        Assert.Equal(1.5f, curve.Evaluate(-120f));
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(0f, curve.Evaluate(90f));
        Assert.Equal(0.5f, curve.Evaluate(45f), 0.0001f);
        Assert.Equal(1.25f, curve.Evaluate(-45f), 0.0001f);
        // Flat tangents: barely any change next to a key.
        Assert.Equal(1f, curve.Evaluate(1f), 0.001f);
    }

    public static TheoryData<int> Directions => new() { 1, -1 };

    [Theory]
    [MemberData(nameof(Directions))]
    public void WalkingDownhillFollowsTheSlopeAndStaysGrounded(int descends)
    {
        const float degrees = 20f, height = 3f;
        float run = height / MathF.Tan(degrees * MathF.PI / 180f);
        // A ramp rising against the walk, whose top is at x = 0 and foot `run` metres ahead.
        world.Ramp(descends * run, degrees, rising: -descends, height: height);
        // The hero's uphill bottom corner touches the slope first, so it is placed one metre from
        // the top, where the surface is 3 - 0.364 ≈ 2.636. The centre lies half a width further
        // downhill, and the extra millimetre keeps the box from starting inside the ramp.
        float uphillX = descends * 1f;
        float surface = height - 1f * MathF.Tan(degrees * MathF.PI / 180f);
        var hero = MotorWorld.Hero(new Vector2(uphillX + descends * MotorWorld.HeroSize.X / 2f, surface + 0.001f));

        // The ramp is about 8.24 m long, and twenty steps at no more than 1.5 × 0.1 cover at most
        // 3 m, so the hero never reaches the foot.
        for (int i = 0; i < 20; i++)
        {
            float before = MotorWorld.Feet(hero).X;
            world.Move(hero, new Vector2(descends * Walk, -0.05f));

            var state = hero.collisionState;
            Assert.True(state.movingDownSlope);
            Assert.Equal(degrees, state.slopeAngle, 0.05f);
            Assert.True(state.below);
            // Multiplying by the direction makes both rows positive; the negative angle selects
            // the faster, downhill half of the curve.
            Assert.Equal(Walk * hero.slopeSpeedMultiplier.Evaluate(-degrees), descends * (MotorWorld.Feet(hero).X - before), 0.0005f);
        }
    }

    [Fact]
    public void WalkingUphillOnTheSameSlopeIsAClimbNotADescent()
    {
        const float degrees = 20f, height = 3f;
        float run = height / MathF.Tan(degrees * MathF.PI / 180f);
        world.Ramp(run, degrees, rising: -1, height: height);
        float surface = height - 2f * MathF.Tan(degrees * MathF.PI / 180f);
        var hero = MotorWorld.Hero(new Vector2(2f + MotorWorld.HeroSize.X / 2f, surface + 0.001f));

        for (int i = 0; i < 5; i++)
        {
            float before = MotorWorld.Feet(hero).Y;
            world.Move(hero, new Vector2(-Walk, -0.05f));

            Assert.False(hero.collisionState.movingDownSlope);
            // The state's slope angle is set on a descent and reads zero while climbing.
            Assert.Equal(0f, hero.collisionState.slopeAngle);
            Assert.True(hero.isGoingUpSlope);
            Assert.True(MotorWorld.Feet(hero).Y > before);
        }
    }
}
