/*
 * Follows goblin walkers from the blow to their removal: the counters, the fall or fade of the
 * body, the throw from a broken brick and the health bar. Each test clears the level with Dev,
 * spawns its walkers in IDLE so that they stay where they are put, and runs two frames before
 * acting. Blows come through TakeDamage, Die or the master's BreakTile. The counters belong to the
 * master and the profile, so they are read just before a blow and compared as differences.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Tests.Enemies;

/// <summary>Deaths in the development level, whose bricks lie at cells (8, 7) and (9, 7): their tops are at y 8.</summary>
public sealed class EnemyDeathTests : EnemyStage
{
    /// <summary>
    /// Both rows share the checks made at the moment of death; they part only in what becomes of
    /// the body.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABrickKillDropsAWalkerThroughTheGroundAndRemovesItWithoutAFade(bool byBrick)
    {
        Dev();
        // x 8.5 is the middle of cell (8, 7), so the walker stands on the very brick that
        // BreakTile breaks below.
        var enemy = Walker(new Vector2(8.5f, 8f), e => e.state = EnemyAI.State.IDLE);
        var sprite = enemy.GetComponentInChildren<SpriteRenderer>()!;
        host.RunFrames(2);
        ushort expa = enemy.expaPoints;
        int profileExpa = Profile.expaPoints, killed = master.enemiesKilled, count = master.enemiesCount;

        if (byBrick) master.BreakTile(new Vector2(8.5f, 7f), new Vector2(0f, 5f), master.bricks!.GameObject, checkHitEnemy: true);
        else enemy.health.Die();

        Assert.Equal(EnemyAI.State.DEAD, enemy.state);
        Assert.Equal(EnemyAI.AnimDead, AnimState(enemy));
        Assert.False(enemy.trigger!.Enabled);
        Assert.Equal((killed + 1, count - 1), (master.enemiesKilled, master.enemiesCount));
        // A kill through the brick brings one point more than the enemy's own expaPoints.
        Assert.Equal(profileExpa + expa + (byBrick ? 1 : 0), Profile.expaPoints);

        float lowest = float.MaxValue, faintest = 1f;
        float deathTime = 0f;
        // The 5 s limit makes a body that is never removed fail the check below instead of looping
        // forever. Each frame is one physics step, so adding the step length gives the time since
        // death.
        while (enemy.GameObject.IsAlive && deathTime < 5f)
        {
            host.RunFrames(1);
            deathTime += Time.FixedDeltaTime;
            lowest = MathF.Min(lowest, enemy.Transform.Position.Y);
            faintest = MathF.Min(faintest, sprite.Color.A);
        }
        Assert.False(enemy.GameObject.IsAlive);
        if (byBrick)
        {
            // The ground's top is at y 4, so a body seen below 3 has gone through it.
            Assert.True(lowest < Ground - 1f, $"the body stopped at {lowest}, on the ground");
            Assert.Equal(1f, faintest);
            // The body goes at about the moment a fade would start, and its alpha has never
            // dropped below 1.
            Assert.InRange(deathTime, enemy.timeDelayBeforeFade, enemy.timeDelayBeforeFade + 0.1f);
        }
        else
        {
            // Killed on the brick, which still stands: the corpse lies there and fades.
            Assert.True(lowest > 7.9f, $"the body fell to {lowest}");
            Assert.True(faintest < 0.5f, "the corpse did not fade");
            Assert.True(deathTime > enemy.timeDelayBeforeFade + 0.3f, $"removed after {deathTime} s, without a fade");
        }
    }

    [Fact]
    public void ABrickUnderALiveEnemyThrowsItUpUnlessItIsSetNotToJump()
    {
        Dev();
        var jumper = Walker(new Vector2(8.5f, 8f), e => { e.state = EnemyAI.State.IDLE; e.health.hitPoints = 100f; });
        var sitter = Walker(new Vector2(9.5f, 8f), e => { e.state = EnemyAI.State.IDLE; e.health.hitPoints = 100f; e.bricksJump = false; });
        host.RunFrames(2);
        // Half a point of base damage against 100 hit points keeps both walkers alive, so the
        // throw can be seen apart from death.
        master.damageFromBreak = 0.5f;

        master.BreakTile(new Vector2(8.5f, 7f), new Vector2(0f, 5f), master.bricks!.GameObject, checkHitEnemy: true);
        master.BreakTile(new Vector2(9.5f, 7f), new Vector2(0f, 5f), master.bricks!.GameObject, checkHitEnemy: true);

        // Read straight after BreakTile, before a frame runs and gravity can slow the throw.
        Assert.True(jumper.controller.body2d!.Velocity.Y >= master.forceUpFromBreak);
        Assert.True(sitter.controller.body2d!.Velocity.Y < 0.1f);
        Assert.True(jumper.IsAlive && sitter.IsAlive);
        // bricksJump decides only about the throw: both walkers take the same damage.
        Assert.Equal(jumper.health.damageTaken, sitter.health.damageTaken);
        Assert.True(jumper.health.damageTaken > 0f);
    }

    [Fact]
    public void TheHealthBarAppearsAtTheFirstDamageShowsEmptyAtDeathAndGoesWhenTheFadeBegins()
    {
        Dev();
        var enemy = Walker(new Vector2(6f, Ground), e => { e.state = EnemyAI.State.IDLE; e.health.hitPoints = 4f; });
        var bar = HealthBar(enemy);
        host.RunFrames(2);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal(1f, bar.maxWidth);

        enemy.health.TakeDamage(1f);
        Assert.True(bar.GameObject.ActiveSelf);
        // 4 points less 1 leaves 3, and 3/4 of the full width of 1 is 0.75.
        Assert.Equal(0.75f, bar.sprite!.Size.X, 4);

        // Facing left mirrors the enemy, never the bar.
        enemy.FlipFace();
        host.RunFrames(1);
        Assert.True(bar.Transform.LossyScale.X > 0f);

        enemy.health.TakeDamage(3f);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(0f, bar.sprite.Size.X);
        // Stops 0.1 s short of the fade, then goes 0.1 s beyond it, so the bar has to vanish
        // between the two.
        Run(enemy.timeDelayBeforeFade - 0.1f);
        Assert.True(bar.GameObject.ActiveSelf);
        Run(0.2f);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    /// <summary>A bar one unit wide over the enemy's head.</summary>
    static EnemyHealthBar HealthBar(EnemyAI enemy)
    {
        var go = new GameObject("health bar");
        go.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Sliced;
        // This width is the full bar that the fractions are measured against; the test expects
        // maxWidth to equal it. The size is set before the bar component is added.
        sprite.Size = new Vector2(1f, 0.125f);
        var bar = go.AddComponent<EnemyHealthBar>();
        bar.sprite = sprite;
        enemy.healthBar = bar;
        return bar;
    }
}
