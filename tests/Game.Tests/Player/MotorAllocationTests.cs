/*
 * Checks that character motor moves, the ground query and the physics steps between them allocate
 * no managed memory once warmed up. One scene holds a wall, a ramp, a one-way platform, a hero and
 * a slope-aligned walker. The same scripted walk runs twice, first unmeasured and then between two
 * readings of the thread's allocation counter.
 */
using System.Numerics;

namespace Tumblewicks.Game.Tests.Player;

public sealed class MotorAllocationTests : IDisposable
{
    readonly MotorWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void SteadyMovesOverWallsSlopesAndPlatformsAllocateNothing()
    {
        world.Floor(right: 6f);
        world.Ramp(1f, 20f, height: 0.5f);
        world.Box(new Vector2(-3f, 0f), new Vector2(-2f, 3f), name: "wall");
        world.Box(new Vector2(-1f, 1.5f), new Vector2(1f, 1.7f), MotorWorld.OneWayLayer, "platform");
        var hero = MotorWorld.Hero(Vector2.Zero);
        var enemy = MotorWorld.Walker(new Vector2(4f, 0f), new Vector2(0.8f, 0.6f));
        enemy.isSlopeAlign = true;
        world.RunSteps(1);

        void Walk(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // Back and forth: into the wall, up and down the ramp, jumps through the platform.
                float x = (i / 60) % 2 == 0 ? -0.1f : 0.1f;
                float y = i % 30 == 0 ? 0.3f : -0.05f;
                hero.Move(new Vector2(x, y), i % 3 == 0 ? new Vector2(0.02f, 0f) : Vector2.Zero);
                hero.IsGroundSolid();
                enemy.Move(new Vector2(-x * 0.5f, -0.05f));
                world.RunSteps(1);
            }
        }

        // Warm-up: 240 steps make two full left-and-right cycles, so whatever is compiled or
        // allocated on first use falls before the first reading.
        Walk(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
