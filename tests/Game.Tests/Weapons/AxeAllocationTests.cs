using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Weapons;

/// <summary>Throws and brick breaks come often in play: once warm they cost no garbage.</summary>
public sealed class AxeAllocationTests : WeaponsFixture
{
    /// <summary>The first throws and breaks fill the voices and contact buffers that the later ones reuse.</summary>
    const int WarmUp = 3, BreaksToWarmUp = 5;
    /// <summary>Bricks to break, every other cell of a free row of the sky.</summary>
    const int BrickRow = 14, FirstBrick = 4, Bricks = 9;

    // Made once, so that waiting on them costs nothing in the measured part.
    readonly Func<bool> landed, allParked;
    Axe? flying;

    public AxeAllocationTests()
    {
        landed = () => !flying!.alive;
        allParked = () => master.poolScraps!.pool.All(s => s.sleep);
    }

    /// <summary>A throw from the hand at the hill, run until the axe has struck it.</summary>
    void ThrowAtTheHill()
    {
        thrower.timeElapsed = float.MaxValue;
        thrower.Launch();
        for (int i = 0; i < Pool.Count; i++)
            if (Pool[i].alive && !Pool[i].sleep) flying = Pool[i];
        Assert.True(host.RunUntil(landed, 120));
    }

    void BreakBrickAt(int x)
    {
        flying = ThrowFrom(new Vector2(x - 1.5f, BrickRow + 0.5f));
        Assert.True(host.RunUntil(landed, 60));
        Assert.True(host.RunUntil(allParked, 200));
    }

    [Fact]
    public void AxesThrownAtTheHillAllocateNothingOnceWarm()
    {
        Play();
        host.FrameTime = Time.FixedDeltaTime;
        thrower.quantity = 100;
        int launched = Profile.launchedProjectiles;
        // Each axe of the pool is thrown once first: a body's first time in the simulation sets it up.
        for (int i = 0; i < Pool.Count + WarmUp; i++) ThrowAtTheHill();

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 9; i++) ThrowAtTheHill();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(Pool.Count + WarmUp + 9, Profile.launchedProjectiles - launched);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void BreakingBricksAllocatesNothingOnceWarm()
    {
        Play();
        host.FrameTime = Time.FixedDeltaTime;
        var grid = master.bricks!.Grid!;
        for (int x = FirstBrick; x < FirstBrick + 2 * Bricks; x += 2) grid.Set(x, BrickRow, 6);
        // Each burst of debris has flown once, as the first one of a body in the simulation sets it up.
        foreach (var burst in master.poolScraps!.pool)
        {
            // Short-lived, so that each break's debris is gone before the next.
            burst.timeAlive = 0.5f;
            burst.fadeSpeed = 5f;
            burst.WakeUp();
            burst.Bang(new Vector3(3, 9, 0), new Vector2(3, 8.5f), Vector2.UnitY);
            host.RunFrames(1);
            burst.Sleep();
        }
        int broken = Profile.brokenBricks;
        for (int i = 0; i < BreaksToWarmUp; i++) BreakBrickAt(FirstBrick + 2 * i);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int x = FirstBrick + 2 * BreaksToWarmUp; x < FirstBrick + 2 * Bricks; x += 2) BreakBrickAt(x);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(Bricks, Profile.brokenBricks - broken);
        for (int x = FirstBrick; x < FirstBrick + 2 * Bricks; x += 2) Assert.Equal(0, grid.Get(x, BrickRow));
        Assert.Equal(0, allocated);
    }
}
