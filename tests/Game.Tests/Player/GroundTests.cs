/*
 * Checks how the hero's motor decides that it is grounded, what counts as solid ground, and how a
 * platform's push is combined with its own step. Each test lays boxes in a MotorWorld, places a
 * hero by its feet and calls world.Move, which returns the velocity. The grounded flags,
 * collisionState and IsGroundSolid are read after that move.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Player;

public sealed class GroundTests : IDisposable
{
    readonly MotorWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFreshHeroCountsAsGroundedAndStopsPhysicsGravityOnItsBody()
    {
        // No floor is built, so the hero hangs in the air and its grounded state is purely the
        // starting value.
        var hero = MotorWorld.Hero(new Vector2(0f, 5f));

        Assert.True(hero.isBelow);
        Assert.True(hero.wasGroundedLastFrame);
        Assert.Equal(0f, hero.body.GravityScale);
        Assert.Same(hero.GetComponent<BoxCollider2D>(), hero.BoxCollider);
        Assert.Equal(Layer.GetMask(Layers.Solid, Layers.OneWayPlatform), hero.collisionMask);

        world.Move(hero, new Vector2(0f, -0.1f));

        Assert.False(hero.isBelow);
        // Holds the state from before the move, so it is still true in the very move that leaves
        // the ground.
        Assert.True(hero.wasGroundedLastFrame);
    }

    /// <summary>
    /// The hero's front edge is at 0.4, so a wall at 0.43 leaves 0.03. In the last row the step is
    /// cut from 0.1 to 0.03 and the push then adds −0.1, giving −0.07; adding both first would give
    /// 0.
    /// </summary>
    public static TheoryData<float, float, float, float, bool, float> Pushes => new()
    {
        // own step, platform push, wall face (none: 0) → feet moved, pushed against the wall, reported velocity
        { 0f, 0.1f, 0f, 0.1f, false, 0f },
        { 0f, 0.1f, 0.43f, 0.03f, true, 0f },
        { -0.05f, 0.1f, 0f, 0.05f, false, -0.05f / MotorWorld.Step },
        { 0.05f, 0.1f, 0f, 0.15f, false, 0.05f / MotorWorld.Step },
        // Each is clipped on its own: the step stops at the wall, the push still carries the hero away.
        { 0.1f, -0.1f, 0.43f, -0.07f, true, 0.03f / MotorWorld.Step },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void APlatformsPushIsClippedOnItsOwnAndLeftOutOfTheVelocity(float own, float push, float wallX, float moved, bool againstWall, float vx)
    {
        world.Floor();
        if (wallX != 0f) world.Box(new Vector2(wallX, 0f), new Vector2(wallX + 1f, 3f), name: "wall");
        var hero = MotorWorld.Hero(Vector2.Zero);

        // The small downward step keeps the hero in touch with the floor, so isBelow can be
        // checked too.
        var velocity = world.Move(hero, new Vector2(own, -0.01f), new Vector2(push, 0f));

        Assert.Equal(moved, MotorWorld.Feet(hero).X, 0.0005f);
        Assert.Equal(againstWall, hero.collisionState.right);
        Assert.Equal(vx, velocity.X, 0.01f);
        Assert.True(hero.isBelow);
    }

    public static TheoryData<string, bool> Grounds => new()
    {
        { Layers.Solid, true },
        { Layers.OneWayPlatform, false },
        { "Default", false },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void OnlyGroundOnTheSolidLayerIsSolid(string layer, bool solid)
    {
        world.Box(new Vector2(-2f, -1f), new Vector2(2f, 0f), Layer.NameToLayer(layer), "ground");
        var hero = MotorWorld.Hero(Vector2.Zero);
        // The hero's own mask leaves out the Default layer; without this it would find no ground
        // there and the last row would fail on isBelow.
        hero.collisionMask |= Layer.GetMask("Default");

        world.Move(hero, new Vector2(0f, -0.05f));

        Assert.True(hero.isBelow);
        Assert.Equal(solid, hero.IsGroundSolid());
    }

    [Fact]
    public void GroundIsSolidWhenEitherFootIsOnSolid()
    {
        world.Box(new Vector2(-2f, -1f), new Vector2(0f, 0f), MotorWorld.OneWayLayer, "platform");
        world.Box(new Vector2(0f, -1f), new Vector2(2f, 0f), name: "rock");
        // The hero spans −0.6 to 0.2, so its left foot is on the platform and only the right one
        // on rock.
        var hero = MotorWorld.Hero(new Vector2(-0.2f, 0f));

        world.Move(hero, new Vector2(0f, -0.05f));

        Assert.True(hero.IsGroundSolid());
    }
}
