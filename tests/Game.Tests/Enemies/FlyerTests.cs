/*
 * Checks flying enemies, a bee that patrols up and down and a bat that patrols sideways, by
 * stepping the development level and watching position and direction. Turning is tested at the
 * patrol bounds and at a wall, and death by the change to a falling dynamic body. Each flyer gets
 * two frames after spawning before its bounds, direction or body are relied on.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class FlyerTests : EnemyStage
{
    [Fact]
    public void ABeeTurnsAtTheUpperBoundOnlyRisingAndAtTheLowerOnlyFallingMirroringEachTime()
    {
        Dev();
        var bee = Spawn<AirEnemyAI>(EnemyTemplates.Bee, new Vector2(6f, 8f));
        host.RunFrames(2);
        // The bounds lie 2 above and below the spawn height: from y 8 they are 10 and 6.
        Assert.Equal((new Vector2(6f, 10f), new Vector2(6f, 6f)), (bee.worldBound1, bee.worldBound2));
        Assert.Equal(-1, bee.controller.faceDir);

        var turns = new List<(int Direction, float Y, float ScaleX)>();
        int direction = bee.flyDirection;
        for (int frame = 0; frame < 600; frame++)
        {
            host.RunFrames(1);
            // A turn comes only after the bound is reached, so a small overshoot is allowed for.
            Assert.InRange(bee.Transform.Position.Y, 6f - 0.1f, 10f + 0.1f);
            // The bound must stay where it was set at the start and not travel with the bee.
            Assert.Equal(8f - 2f, bee.worldBound2.Y);
            if (bee.flyDirection == direction) continue;
            direction = bee.flyDirection;
            turns.Add((direction, bee.Transform.Position.Y, bee.Transform.LocalScale.X));
        }

        Assert.True(turns.Count >= 4, $"only {turns.Count} turns");
        // A turn downwards is valid only at or above y 10, and one upwards only at or below y 6; a
        // turn at the wrong end would fail here.
        foreach (var (dir, y, _) in turns)
            Assert.True(dir < 0 ? y >= 10f : y <= 6f, $"turned to {dir} at y {y}");
        for (int i = 1; i < turns.Count; i++) Assert.Equal(-turns[i - 1].ScaleX, turns[i].ScaleX);
        Assert.Equal(6f, bee.Transform.Position.X, 4);
    }

    /// <summary>
    /// A negative turnsNear means no turn is expected within the 3 s. With the wall's face at x 10,
    /// the bat turns with its centre about 0.4 short of it.
    /// </summary>
    [Theory]
    // bounded path, wall at x → where the bat turns back first
    [InlineData(true, 0f, 9f)]      // at its right bound, 3 from the start
    [InlineData(false, 0f, -1f)]    // nothing stops a bat without bounds in the open
    [InlineData(false, 10f, 9.6f)]  // only the wall does
    public void ABatTurnsAtItsBoundsOrOnlyAtWalls(bool bounded, float wallAt, float turnsNear)
    {
        Dev();
        // Above the bricks at head height.
        if (wallAt > 0f) Wall(wallAt, wallAt + 1f, bottom: 9f, top: 13f);
        var bat = Spawn<AirEnemyAI>(EnemyTemplates.Bat, new Vector2(6f, 11f), b => b.boundedPath = bounded);
        host.RunFrames(2);
        // Updated inside the condition, so it also takes in the step in which the bat turns.
        float furthest = 0f;

        bool turned = RunUntil(() =>
        {
            furthest = MathF.Max(furthest, bat.Transform.Position.X);
            return bat.controller.faceDir == -1;
        }, 3f);

        Assert.Equal(turnsNear > 0f, turned);
        if (turned) Assert.InRange(furthest, turnsNear - 0.1f, turnsNear + 0.1f);
        Assert.Equal(11f, bat.Transform.Position.Y, 4);
    }

    [Fact]
    public void AKilledFlyerTumblesDownAndGoesAtOnceWhenOffCamera()
    {
        Dev();
        var bat = Spawn<AirEnemyAI>(EnemyTemplates.Bat, new Vector2(6f, 8f));
        host.RunFrames(2);

        bat.health.Die();

        var body = bat.controller.body2d!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.Equal(bat.gravityScale, body.GravityScale);
        // The spin may go either way, so only its size is checked.
        Assert.InRange(MathF.Abs(body.AngularVelocity), 50f, 539f);
        Run(0.5f);
        Assert.True(bat.Transform.Position.Y < 8f, "the corpse did not fall");
        Assert.True(bat.GameObject.IsAlive);
        // Disabling the bat stands in for its leaving the camera. While enabled, the corpse was
        // still there after half a second; disabled, it goes within a frame.
        bat.Enabled = false;
        host.RunFrames(1);
        Assert.False(bat.GameObject.IsAlive);
    }
}
