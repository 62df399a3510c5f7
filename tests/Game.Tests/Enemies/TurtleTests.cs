/*
 * Checks the turtle's shell cycle: a hit that does not kill puts it in ATONIC for about 5 s, then
 * it heals and wakes for about 0.9 s before it moves again. Each test spawns its turtle through
 * the Turtle helper, hits it through its health and runs the clock to just before or after one of
 * those moments. The run lengths add up within a test, so changing one shifts each later check.
 */
using System.Numerics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Enemies;

namespace Tumblewicks.Game.Tests.Enemies;

public sealed class TurtleTests : EnemyStage
{
    /// <summary>
    /// Hit points and starting state are set in the spawn callback, and two frames pass before a
    /// test gets the turtle.
    /// </summary>
    TurtleEnemyAI Turtle(float hitPoints, EnemyAI.State state = EnemyAI.State.MOVE)
    {
        var turtle = Spawn<TurtleEnemyAI>(EnemyTemplates.Turtle, new Vector2(6f, Ground), t =>
        {
            t.health.hitPoints = hitPoints;
            t.state = state;
        });
        host.RunFrames(2);
        return turtle;
    }

    [Fact]
    public void AHitTurtleHidesHarmlesslyThenHealsWakesUpAndWalksOn()
    {
        Dev();
        var turtle = Turtle(2f);
        var hero = TouchableHero(new Vector2(20f, Ground));

        turtle.health.TakeDamage(1f);
        Assert.Equal((EnemyAI.State.ATONIC, TurtleEnemyAI.AnimShell), (turtle.state, AnimState(turtle)));
        float x = X(turtle);
        // The hero is laid right over the turtle for nearly the whole shell time, to show that
        // touching it then costs him nothing. He is moved off again before it wakes.
        hero.Transform.Position = new System.Numerics.Vector3(X(turtle), Ground, 0f);
        Run(4.9f);
        Assert.Equal(x, X(turtle));
        Assert.Equal(0f, hero.damageTaken);
        Assert.Equal(1f, turtle.health.damageTaken);
        hero.Transform.Position = new System.Numerics.Vector3(20f, Ground, 0f);

        // 4.9 + 0.2 = 5.1 s after the hit: the damage is healed and waking has begun, yet the
        // state is still ATONIC.
        Run(0.2f);
        Assert.Equal((0f, TurtleEnemyAI.AnimWakingUp, true), (turtle.health.damageTaken, AnimState(turtle), turtle.isWakingUp));
        Assert.Equal(EnemyAI.State.ATONIC, turtle.state);

        // Now 6.0 s after the hit, past the 5 + 0.9 s of shell and waking.
        Run(0.9f);
        Assert.Equal((EnemyAI.State.MOVE, EnemyAI.AnimMove, false), (turtle.state, AnimState(turtle), turtle.isWakingUp));
        Run(0.5f);
        Assert.True(X(turtle) > x + 0.5f, "the turtle did not walk on");
    }

    [Theory]
    // second hit after, hit points → dead, shown after waking up
    [InlineData(2f, 2f, true)]      // still in the shell: no point regained yet
    [InlineData(5.5f, 2f, false)]   // waking up: the point is back
    [InlineData(2f, 3f, false)]     // a sturdier turtle hit twice in its shell wakes into its walk, not its shell
    public void ASecondHitInTheShellKillsAOnePointTurtle(float secondHitAt, float hitPoints, bool dies)
    {
        Dev();
        var turtle = Turtle(hitPoints);
        turtle.health.TakeDamage(1f);
        Run(secondHitAt);

        // Damage adds up unless healed in between: at 2 s it is 1 + 1 = 2, which kills a turtle of
        // 2 points but not one of 3. At 5.5 s the first point is already back, so the total is
        // only 1.
        turtle.health.TakeDamage(1f);

        Assert.Equal(dies, turtle.health.IsDead);
        if (dies) return;
        Assert.Equal(EnemyAI.State.ATONIC, turtle.state);
        Run(5f + 0.9f + 0.1f);
        Assert.Equal((EnemyAI.State.MOVE, EnemyAI.AnimMove), (turtle.state, AnimState(turtle)));
    }

    [Fact]
    public void ATurtlePlacedIdleWakesIntoAWalkWithoutSpeedAndStaysPut()
    {
        Dev();
        var turtle = Turtle(2f, EnemyAI.State.IDLE);
        float x = X(turtle);
        turtle.health.TakeDamage(1f);

        // Leaves a full second after waking, in which a turtle with any speed would have changed
        // its x.
        Run(5f + 0.9f + 1f);

        Assert.Equal(EnemyAI.State.MOVE, turtle.state);
        Assert.Equal(Vector2.Zero, turtle.velocity);
        Assert.Equal(x, X(turtle));
    }

    [Fact]
    public void ADeadTurtleJumpsFallsThroughTheGroundAndFades()
    {
        Dev();
        var turtle = Turtle(1f);
        var sprite = turtle.GetComponentInChildren<SpriteRenderer>()!;

        turtle.health.TakeDamage(1f);

        Assert.Equal((EnemyAI.State.DEAD, TurtleEnemyAI.AnimShell), (turtle.state, AnimState(turtle)));
        Assert.True(turtle.controller.body2d!.Velocity.Y >= turtle.doomJump);
        Assert.False(turtle.bricksJump);
        // The height is read when the fade delay ends, while the turtle still exists; the fade is
        // seen 0.3 s later, and only then may the object be gone.
        Run(turtle.timeDelayBeforeFade);
        Assert.True(turtle.Transform.Position.Y < Ground - 1f, "the turtle did not fall through the ground");
        Run(0.3f);
        Assert.True(sprite.Color.A < 1f, "no fade");
        Assert.True(RunUntil(() => !turtle.GameObject.IsAlive, 1f));
    }
}
