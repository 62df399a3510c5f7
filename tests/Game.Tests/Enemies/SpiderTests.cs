/*
 * Drives a spawned spider through its cycle on the stage inherited from EnemyStage, reading its
 * state, position and web after each phase. Both theories get their spider from the same helper
 * and then advance the simulation in small runs, so the assertions hold only in the order written.
 * The first follows a whole descent and climb; the second cuts the cycle short with a kill and
 * checks the fall.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class SpiderTests : EnemyStage
{
    SpiderEnemyAI Spider(Vector2 at, Action<SpiderEnemyAI>? setup = null)
    {
        var spider = Spawn(EnemyTemplates.Spider, at, setup);
        host.RunFrames(2);
        return spider;
    }

    static float Bottom(SpiderEnemyAI spider) => spider.boxCollider!.Bounds.Min.Y;

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 7f)]
    [InlineData(true, 1f)]  // a bound under the ground: the ground stops it first
    public void ASpiderLowersItselfToTheGroundOrItsBoundWaitsAndClimbsBack(bool bounded, float bound)
    {
        Dev();
        var spider = Spider(new Vector2(6f, 10f), s =>
        {
            s.bottomBounded = bounded;
            s.bottomBound = bound;
        });
        Assert.Equal(EnemyCollision.State.Idle, spider.state);

        Assert.True(RunUntil(() => spider.state == EnemyCollision.State.MovingDown, 3.1f));
        Assert.True(RunUntil(() => spider.state == EnemyCollision.State.Idle, 3f), "the spider never stopped");

        // A bound is compared with the spider's own position, the ground with the lower edge of
        // its collider. The row with bound 1 takes the ground branch because 1 is not above
        // Ground.
        if (bounded && bound > Ground) Assert.Equal(bound, spider.Transform.Position.Y, 4);
        // On the ground, give or take the colliders' skins.
        else Assert.InRange(Bottom(spider), Ground - 0.001f, Ground + 0.03f);
        float bottomY = spider.Transform.Position.Y;
        // The web spans from the start height to the spider: stopped at bound 7 it is 10 - 7 = 3
        // long.
        Assert.Equal(10f - bottomY, spider.spiderWeb!.Size.Y, 3);
        // Stops 0.1 s short of the wait, so the spider must not have moved yet; the climb then has
        // 0.3 s to begin.
        Run(spider.timeWaitInBottom - 0.1f);
        Assert.Equal(bottomY, spider.Transform.Position.Y);

        Assert.True(RunUntil(() => spider.state == EnemyCollision.State.MovingUp, 0.3f));
        Assert.True(RunUntil(() => spider.state == EnemyCollision.State.Idle, 5f));
        Assert.Equal(10f, spider.Transform.Position.Y);
        Assert.Equal(0f, spider.spiderWeb.Size.Y, 4);
    }

    [Theory]
    [InlineData(EnemyCollision.State.MovingUp, 0f)]
    [InlineData(EnemyCollision.State.MovingDown, -4f)]
    public void AKilledSpiderFallsFromRestWhenClimbingAndKeepsItsSpeedWhenDescending(EnemyCollision.State killedWhile, float startSpeed)
    {
        Dev();
        var spider = Spider(new Vector2(6f, 10f));
        Assert.True(RunUntil(() => spider.state == killedWhile, 10f));
        host.RunFrames(3);
        int killed = master.enemiesKilled;

        spider.health.Die();

        Assert.Equal(EnemyCollision.State.Dead, spider.state);
        // Read before any frame runs, so gravity has not yet changed the speed the kill left.
        Assert.Equal(startSpeed, spider.velocity.Y);
        Assert.False(spider.spiderWeb!.Enabled);
        Assert.Equal(killed + 1, master.enemiesKilled);
        float y = spider.Transform.Position.Y;
        host.RunFrames(1);
        // Speed is updated before position, so the first step already includes one step of
        // gravity: a start speed of -4 moves the corpse by (-4 + gravity * dt) * dt.
        Assert.Equal(y + (startSpeed + spider.gravity * Time.FixedDeltaTime) * Time.FixedDeltaTime, spider.Transform.Position.Y, 4);
        // Off camera, the corpse goes.
        spider.Enabled = false;
        host.RunFrames(1);
        Assert.False(spider.GameObject.IsAlive);
    }
}
