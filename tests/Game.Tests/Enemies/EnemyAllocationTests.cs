using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Levels;

namespace Tumblewicks.Game.Tests.Enemies;

/// <summary>
/// Patrolling enemies in the development level, once warmed up, allocate nothing per step: walking, probing, and
/// turning round at a wall and a hill, mirroring their colliders. (A pause before a turn is a timed sequence, an
/// event of its own like a checkpoint touched, so these walkers turn at once.)
/// </summary>
public sealed class EnemyAllocationTests : LevelFixture
{
    public EnemyAllocationTests() => GameMaster.heroTemplates = HeroTemplates.For;

    [Fact]
    public void PatrollingEnemiesAllocateNothingAfterWarmUp()
    {
        Start(LevelScenes.DevSceneName);
        host.FrameTime = Time.FixedDeltaTime;
        // As in the level-play count: checkpoints and pick-ups are one-off events, not the steady state.
        foreach (var checkpoint in GameObject.FindObjectsOfType<Checkpoint>()) EngineObject.Destroy(checkpoint.GameObject);
        foreach (var item in GameObject.FindObjectsOfType<Items.Item>()) EngineObject.Destroy(item.GameObject);
        // Between the hero's start and the first hill.
        var enemies = new List<EnemyAI>
        {
            EnemyTemplates.Goblin.Instantiate<EnemyAI>(new Vector3(6f, 4f, 0f)),
            EnemyTemplates.Knight.Instantiate<EnemyAI>(new Vector3(9f, 4f, 0f)),
            EnemyTemplates.Beetle.Instantiate<EnemyAI>(new Vector3(12f, 4f, 0f)),
        };
        foreach (var enemy in enemies) enemy.idleTimeWhenCollide = 0f;
        enemies[2].controller.faceDir = -1;
        // A wall keeps them off the hero standing at x 3.
        var wall = new GameObject("wall") { Layer = Layer.NameToLayer(Game.Util.Layers.Solid) };
        wall.Transform.Position = new Vector3(4.5f, 5.5f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3f);
        host.RunFrames(600);
        var facing = enemies.Select(e => e.controller.faceDir).ToArray();

        int turns = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 900; frame++)
        {
            host.RunFrames(1);
            for (int i = 0; i < enemies.Count; i++)
            {
                if (enemies[i].controller.faceDir == facing[i]) continue;
                facing[i] = enemies[i].controller.faceDir;
                turns++;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(turns >= 6, $"only {turns} turns in 18 s");
        Assert.All(enemies, e => Assert.True(e.IsAlive && e.Enabled));
        Assert.Equal(0, allocated);
    }
}
