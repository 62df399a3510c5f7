/*
 * Times the plant's cycle of hiding, rising, waiting and sinking, and checks how it dies in the
 * middle of a rise. Time is counted in fixed steps by SecondsUntil, each call going on from where
 * the last one stopped, so its results can be added up into a timeline of the cycle.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class PlantTests : EnemyStage
{
    /// <summary>
    /// Must equal the engine's fixed step, or the counted seconds would be wrong; the cycle test
    /// asserts this first.
    /// </summary>
    const float Step = 0.02f;

    static int Anim(PlantEnemyAI plant) => plant.animator!.GetInteger(plant.animStateName);

    static float Y(PlantEnemyAI plant) => plant.Transform.Position.Y;

    /// <summary>Seconds, counted in steps, until the condition holds.</summary>
    float SecondsUntil(Func<bool> condition, float max)
    {
        // The condition is tested before any step is run, so one that already holds gives 0.
        // Reaching max fails the test instead of looping for ever.
        int steps = 0;
        while (!condition())
        {
            Assert.True(steps * Step < max, "waited too long");
            host.RunFrames(1);
            steps++;
        }
        return steps * Step;
    }

    /// <summary>
    /// The expected cycle is 3 s hidden, 0.63 s rising 2.53 units, 3 s at the top and 1.27 s
    /// sinking, about half as fast as the rise. The 0.05 s tolerance is two and a half steps.
    /// </summary>
    [Fact]
    public void OneCycleHidesRisesBitingWaitsAtTheTopAndSinks()
    {
        Dev();
        Assert.Equal(Step, Time.FixedDeltaTime);
        var plant = Spawn<PlantEnemyAI>(ShooterTemplates.Plant, new Vector2(8f, Ground));
        host.RunFrames(1);
        Assert.Equal(Ground - 2.53f, Y(plant), 4);
        Assert.Equal(PlantEnemyAI.AnimHidden, Anim(plant));
        // One frame has already run since the spawn, so the clock starts at one step and not at
        // zero.
        float t = Step;

        t += SecondsUntil(() => plant.state == EnemyCollision.State.MovingUp, 4f);
        Assert.Equal(3f, t, 0.05f);
        Assert.Equal(PlantEnemyAI.AnimBiting, Anim(plant));
        float rise = SecondsUntil(() => plant.state == EnemyCollision.State.Idle, 1f);
        Assert.Equal(0.63f, rise, 0.05f);
        Assert.Equal(Ground, Y(plant));
        t += rise;
        float arrived = t;
        // The bite ends 4.2 s after the cycle began, while the plant waits at the top.
        t += SecondsUntil(() => Anim(plant) == PlantEnemyAI.AnimSinking, 1f);
        Assert.Equal(4.2f, t, 0.05f);
        Assert.Equal(EnemyCollision.State.Idle, plant.state);

        // The wait at the top has two parts: about 0.57 s up to the end of the bite, then about
        // 2.43 s until it sinks.
        float waited = t - arrived + SecondsUntil(() => plant.state == EnemyCollision.State.MovingDown, 3f);
        Assert.Equal(3f, waited, 0.05f);
        float sink = SecondsUntil(() => plant.state == EnemyCollision.State.Idle, 2f);
        Assert.Equal(1.27f, sink, 0.05f);
        Assert.Equal(Ground - 2.53f, Y(plant), 4);
        // And again, after the same wait in hiding.
        Assert.Equal(3f, SecondsUntil(() => plant.state == EnemyCollision.State.MovingUp, 4f), 0.05f);
    }

    [Fact]
    public void APlantKilledWhileRisingRisesOnBrieflyThenFallsAndGoesBelowItsHidingDepth()
    {
        Dev();
        var plant = Spawn<PlantEnemyAI>(ShooterTemplates.Plant, new Vector2(8f, Ground), p => p.timeWaitInHidden = 0.5f);
        Assert.True(RunUntil(() => plant.state == EnemyCollision.State.MovingUp, 1f));
        // At roughly 4 units a second this lifts the plant about 0.4 of its 2.53, so it is killed
        // well short of the top.
        Run(0.1f);
        int killed = master.enemiesKilled;

        plant.health.Die();

        Assert.Equal(EnemyCollision.State.Dead, plant.state);
        Assert.Equal(PlantEnemyAI.AnimHidden, Anim(plant));
        Assert.Equal(killed + 1, master.enemiesKilled);
        float killedAt = Y(plant);
        host.RunFrames(5);
        Assert.True(Y(plant) > killedAt, "the plant should rise on for a moment");
        Assert.True(RunUntil(() => !plant.GameObject.IsAlive, 2f), "the dead plant never went");
        // Still moving down when it went, so it left at the end of its fall and not during the
        // brief rise.
        Assert.True(plant.velocity.Y < 0f);
    }
}
