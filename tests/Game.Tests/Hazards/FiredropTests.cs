/*
 * Checks a fire drop that is placed at the top of its jump and told where the surface lies. Its
 * cycle is Below, Rising, Falling and Below again, with a one-second wait under the surface, and
 * it rests in Waiting while switched off. The fixture runs one physics step a frame, so frame
 * counts here are step counts and 50 of them make a second.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Hazards;

/// <summary>The fire drop's jump worked out from its placing, its turn over at the apex, and its pauses while the camera looks away.</summary>
public sealed class FiredropTests : HazardsFixture
{
    /// <summary>
    /// The bottom is set before a frame runs, so the gravity and leap speed read after the first
    /// frame are worked out from it.
    /// </summary>
    Firedrop Drop(Vector2 apex, float bottom)
    {
        var drop = Firedrop.Template.Instantiate<Firedrop>(new Vector3(apex, 0f));
        drop.bottom = bottom;
        return drop;
    }

    [Fact]
    public void ADropFiveUnitsUpLeapsAtTenAPeaksWhereItWasPlacedAndTurnsOverOnTheWayDown()
    {
        Play();
        var drop = Drop(new Vector2(5, 10), bottom: 5);
        host.RunFrames(1);
        // A rise of 5 units in one second needs gravity 2 * 5 = 10 and a starting speed of 10,
        // since 10 * 10 = 2 * 10 * 5.
        Assert.Equal((-10f, new Vector2(0, 10), new Vector2(0, -10)), (drop.gravity, drop.jumpVelocity, drop.gravityForce));
        // The camera sees its path and switched it on; it waits below the surface, unseen.
        var activator = GameObject.FindObjectsOfType<Mechanisms.ActivatorTrigger>().Single(a => a.script == drop);
        Assert.Null(activator.Transform.Parent);
        // The points are relative to the activator: from the apex down 5 units to the surface.
        // Having no parent, it stays on the path while the drop moves.
        Assert.Equal([Vector2.Zero, new Vector2(0, -5)], activator.GetComponent<EdgeCollider2D>()!.Points);
        Assert.True(drop.Enabled);
        Assert.Equal(Firedrop.Below, drop.state);
        Assert.Equal(5f, drop.body2d!.Position.Y);
        Assert.False(drop.sprite!.Enabled);

        Assert.True(host.RunUntil(() => drop.state == Firedrop.Rising, StepsPerSecond + 2));
        Assert.Equal(10f, drop.body2d.Velocity.Y, 3);
        Assert.True(drop.sprite.Enabled);
        Assert.True(drop.particles!.IsPlaying);

        float peak = 0f;
        Assert.True(host.RunUntil(() =>
        {
            // The peak is sampled at each step. Steps need not land exactly on the apex, hence the
            // tolerance of 0.25.
            peak = MathF.Max(peak, drop.body2d.Position.Y);
            return drop.state == Firedrop.Falling;
        }, StepsPerSecond + 2));
        Assert.Equal(10f, peak, 0.25f);
        // Twelve steps, 0.24 s, are enough for the whole half turn.
        host.RunFrames(12);
        Assert.Equal(-180f, drop.body2d.Rotation, 3);

        Assert.True(host.RunUntil(() => drop.state == Firedrop.Below, StepsPerSecond + 2));
        Assert.Equal((5f, 0f), (drop.body2d.Position.Y, drop.body2d.Rotation));
        Assert.False(drop.sprite.Enabled);
        Assert.False(drop.particles.IsPlaying);
    }

    [Fact]
    public void ADropOutOfSightWaitsAndOneLostFromSightDuringItsWaitStaysBelowUntilSeenAgain()
    {
        Play();
        // At x 55 this one lies beyond the camera's view, so nothing switches it on.
        var unseen = Drop(new Vector2(55, 10), bottom: 5);
        var drop = Drop(new Vector2(5, 10), bottom: 5);
        host.RunFrames(StepsPerSecond / 2);
        Assert.Equal((Firedrop.Waiting, false), (unseen.state, unseen.Enabled));

        drop.Enabled = false;
        host.RunFrames(StepsPerSecond);
        Assert.Equal((Firedrop.Waiting, false), (drop.state, drop.active));
        Assert.Equal(5f, drop.body2d!.Position.Y);

        drop.Enabled = true;
        Assert.Equal(Firedrop.Below, drop.state);
        // 48 steps are too few and 51 enough, so the wait starts over as a full second instead of
        // using up the half second left before.
        host.RunFrames(StepsPerSecond - 2);
        Assert.Equal(Firedrop.Below, drop.state);
        host.RunFrames(3);
        Assert.Equal(Firedrop.Rising, drop.state);
    }

    [Fact]
    public void TheDropHurtsWhatIsOnTheHerosLayerOnly()
    {
        Play();
        var drop = Drop(new Vector2(5, 10), bottom: 5);
        // This body still carries the hero's tag, which shows that the layer decides.
        Body(new Vector2(5, 5), Layers.Enemies);
        host.RunFrames(StepsPerSecond / 2);
        Assert.Equal(0f, hero.damageTaken);

        Body(new Vector2(5, 5));
        host.RunFrames(1);
        Assert.Equal(drop.damage, hero.damageTaken);
    }
}
