/*
 * Checks how walkers patrol: when they turn or pause, how they follow a slope, how they are spaced
 * in depth, and what happens outside the camera's view. Each test starts from the cleared level of
 * Dev and adds its own walls or ramp. Time advances in whole physics steps, through Run or
 * RunUntil, and the tests read the state, the facing and the position between them. Timed
 * behaviour is checked on both sides of the expected moment.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class EnemyPatrolTests : EnemyStage
{
    [Theory]
    [InlineData(EnemyAI.State.IDLE, 0f, EnemyAI.AnimIdle)]
    [InlineData(EnemyAI.State.MOVE, 4f, EnemyAI.AnimMove)]
    public void AnEnemyPlacedIdleNeverStartsPatrollingByItself(EnemyAI.State placed, float metresIn2s, int anim)
    {
        Dev();
        var enemy = Walker(new Vector2(6f, Ground), e => e.state = placed);
        host.RunFrames(2);
        Assert.True(enemy.Enabled, "the camera's trigger switches an enemy in view on");
        float from = X(enemy);

        Run(2f);

        Assert.Equal(placed, enemy.state);
        Assert.Equal(anim, AnimState(enemy));
        // Compared to one decimal: a moving goblin covers 4 units in 2 s, so it walks at 2 units a
        // second.
        Assert.Equal(metresIn2s, X(enemy) - from, 1);
    }

    [Fact]
    public void AnEnemyThatWouldTurnTooSoonAgainGoesOnOneStepAndFromThenOnPausesBeforeEveryTurn()
    {
        Dev();
        // With no pause set, the first turn happens at once, and any later value above zero must
        // have been set by the walker itself.
        var enemy = Walker(new Vector2(6f, Ground), e => e.idleTimeWhenCollide = 0f);
        Wall(7f, 8f);
        Assert.True(RunUntil(() => enemy.controller.faceDir == -1, 1f), "the walker never turned at the wall");
        // The first turn came long enough after the start: at once, without a pause.
        Assert.Equal(EnemyAI.State.MOVE, enemy.state);
        Assert.Equal(0f, enemy.idleTimeWhenCollide);

        // A second wall 0.3 behind it: met about 0.15 s after the turn.
        var back = enemy.controller.BoxCollider.Bounds.Min.X;
        Wall(back - 1.3f, back - 0.3f);
        // The field leaving zero is the sign that the turn was refused, and from then on it makes
        // the walker pause before turning.
        Assert.True(RunUntil(() => enemy.idleTimeWhenCollide > 0f, 0.5f), "the early turn was not refused");
        Assert.Equal(-1, enemy.controller.faceDir);
        Assert.Equal(EnemyAI.State.MOVE, enemy.state);

        // It goes on walking against the wall, which holds it, and pauses at the next step.
        host.RunFrames(1);
        Assert.Equal(EnemyAI.State.IDLE, enemy.state);
        float pausedAt = X(enemy);
        Assert.True(enemy.controller.BoxCollider.Bounds.Min.X >= back - 0.3f - 0.001f, "the walker went into the wall");

        // 0.9 s and then 0.2 s more straddle the end of the pause: still idle and facing left at
        // 0.9 s, walking right by 1.1 s.
        Run(0.9f);
        Assert.Equal((EnemyAI.State.IDLE, -1), (enemy.state, enemy.controller.faceDir));
        Assert.Equal(pausedAt, X(enemy));
        Run(0.2f);
        Assert.Equal((EnemyAI.State.MOVE, 1), (enemy.state, enemy.controller.faceDir));
    }

    [Theory]
    [InlineData(Ground, true)]        // on the ground at a wall: pauses, then turns
    [InlineData(Ground + 6f, false)]  // falling: the missing ground ahead is no reason to turn
    public void AWalkerTurnsOnlyWithGroundUnderIt(float feetY, bool turns)
    {
        Dev();
        // Tall enough to stand beside both starting heights, feet at y 4 and at y 10.
        Wall(7f, 8f, bottom: 0f, top: 12f);
        var enemy = Walker(new Vector2(6.5f, feetY));
        host.RunFrames(2);

        host.RunFrames(10);

        Assert.Equal(turns ? EnemyAI.State.IDLE : EnemyAI.State.MOVE, enemy.state);
        // Still facing right in both rows, because a walker on the ground pauses first and turns
        // only when the pause ends.
        Assert.Equal(1, enemy.controller.faceDir);
        Run(1.2f);
        Assert.Equal(turns ? -1 : 1, enemy.controller.faceDir);
        Assert.Equal(turns ? -1 : 1, MathF.Sign(enemy.Transform.LocalScale.X));
    }

    [Fact]
    public void EachEnemyStartedSitsOneDepthStepFurtherThanThePreviousOne()
    {
        Dev();
        int before = master.enemiesCount;
        // ToArray creates the walkers once and in this order; a lazy query would spawn new ones
        // each time it was read.
        var enemies = new[] { 5f, 7f, 9f }.Select(x => Walker(new Vector2(x, Ground))).ToArray();

        host.RunFrames(1);

        Assert.Equal(before + 3, master.enemiesCount);
        // The depth follows from the count before each start: with 2 enemies counted, the next
        // three sit at 2, 3 and 4 times enemy_dz.
        for (int i = 0; i < enemies.Length; i++) Assert.Equal(master.enemy_dz * (before + i), enemies[i].Transform.Position.Z, 4);
    }

    [Fact]
    public void AnEnemyOffCameraWaitsAndOneFallingBelowTheCameraDiesAndCounts()
    {
        Dev();
        var far = Walker(new Vector2(50f, Ground));
        var falling = Walker(new Vector2(6f, -0.5f));
        // Read before any frame runs, since the walker placed too low may die in the first few.
        int killed = master.enemiesKilled;
        int profileExpa = Profile.expaPoints;
        host.RunFrames(3);
        float farX = X(far);

        Run(1f);

        Assert.False(far.Enabled);
        Assert.Equal(farX, X(far));
        Assert.Equal(EnemyAI.State.DEAD, falling.state);
        Assert.Equal(killed + 1, master.enemiesKilled);
        Assert.Equal(profileExpa + falling.expaPoints, Profile.expaPoints);
    }

    /// <summary>A 2:1 ramp from (8, 4) up to (12, 6), then flat at y 6 to x 14, where the development level's own block stands.</summary>
    static float GroundUnder(float x) => x < 8f ? Ground : x < 12f ? Ground + (x - 8f) / 2f : Ground + 2f;

    static void Ramp()
    {
        var go = new GameObject("ramp") { Layer = Layer.NameToLayer(Layers.Solid) };
        // These corners must agree with GroundUnder, which the slope test uses as the true height
        // of the ground.
        go.AddComponent<PolygonCollider2D>().Points = [new(8f, Ground), new(12f, Ground + 2f), new(14f, Ground + 2f), new(14f, Ground)];
        Physics2D.SyncTransforms();
    }

    [Theory]
    [InlineData(6f)]   // walks onto the ramp from the flat
    [InlineData(10f)]  // placed on it
    public void AWalkerKeepsItsFeetOnAGentleSlopeUpAndDown(float startX)
    {
        Dev();
        Ramp();
        // At x 10 the height is 4 + (10 - 8) / 2 = 5, so the second row starts with its feet on
        // the slope.
        var enemy = Walker(new Vector2(startX, GroundUnder(startX)));
        var box = enemy.controller.BoxCollider;
        float worst = 0f, highest = 0f;
        bool cameBack = false;

        // 400 steps are 8 s, or about 16 units at the goblin's pace on the flat, enough to go up
        // from x 6 and back.
        for (int step = 0; step < 400; step++)
        {
            host.RunFrames(1);
            float x = box.Bounds.Center.X;
            worst = MathF.Max(worst, MathF.Abs(box.Bounds.Min.Y - GroundUnder(x)));
            highest = MathF.Max(highest, x);
            // Counts only after the top has been reached; otherwise a walker starting at x 6 would
            // pass at once.
            cameBack |= highest > 12f && x < 8f;
        }

        Assert.True(worst < 0.1f, $"the walker's feet were {worst} off the ground");
        Assert.True(highest > 12f, "the walker never climbed the ramp");
        Assert.True(cameBack, "the walker never came back down");
    }
}
