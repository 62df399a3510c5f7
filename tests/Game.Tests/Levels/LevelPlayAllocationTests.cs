using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>
/// Level play with the real hero on the 1-1 replay: once warmed up, its frames (physics steps, motor, jumps
/// and landings with their sounds and dust, trigger zones, camera, backdrop) allocate nothing.
/// </summary>
public sealed class LevelPlayAllocationTests : LevelFixture
{
    public LevelPlayAllocationTests() => GameMaster.heroTemplates = HeroTemplates.For;

    [Fact]
    public void RunningThroughTheLevelAllocatesNothingAfterWarmUp()
    {
        var script = InputScript.Load(RepositoryFile("tests/replays/1-1.input"));
        Start("1-1");
        script.ApplyTo(host.Input);
        var hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no hero");
        // Switching a checkpoint on, taking a coin or a chest and breaking a brick are one-off events, not
        // running; they are left out of the count.
        foreach (var checkpoint in GameObject.FindObjectsOfType<Checkpoint>()) EngineObject.Destroy(checkpoint.GameObject);
        foreach (var item in GameObject.FindObjectsOfType<Item>()) EngineObject.Destroy(item.GameObject);
        foreach (var chest in GameObject.FindObjectsOfType<Chest>()) EngineObject.Destroy(chest.GameObject);
        ClearBricks(GameMaster.Instance!.bricks!.Grid!);
        host.RunFrames(300);
        float from = hero.Transform.Position.X;

        long before = GC.GetAllocatedBytesForCurrentThread();
        int ran = host.RunFrames(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, ran);
        // Across jumps, landings and the pool: a hero standing still would prove nothing.
        Assert.True(hero.Transform.Position.X - from > 50f, $"the hero ran only from x {from} to {hero.Transform.Position.X}");
        Assert.Equal(0, allocated);
    }

    static void ClearBricks(TileGrid grid)
    {
        for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++) grid.Set(x, y, 0);
    }
}
