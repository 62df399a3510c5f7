/*
 * Tests moving platforms with the real hero and real physics. Platform builds one with a speed of
 * 1.2 units a second, and StepOnce or Run moves time on. The tests cover the timing of the
 * shuttle, the exact carrying of a rider, contacts that must not carry the hero, and the camera
 * overlap that switches a platform on and off.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Tests.Player;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>Moving platforms with the real hero: the shuttle, who rides and who does not, and the camera switch.</summary>
public sealed class ElevatorTests : HeroStage
{
    /// <summary>
    /// Length of a physics step in seconds. At speed 1.2 a platform moves 0.024 units in each.
    /// </summary>
    const float Step = 0.02f;

    static Elevator Platform(Vector2 a, Vector2 b, float width = 3f, bool running = true)
    {
        var elevator = Elevator.Build(a, b, width, 1.2f);
        elevator.Enabled = running;
        return elevator;
    }

    /// <summary>Runs frames until one more physics step has been taken.</summary>
    void StepOnce()
    {
        // A frame need not contain a physics step, so the step counter decides when to stop, and
        // three frames are the limit.
        long step = Time.PhysicsStepCount;
        host.RunUntil(() => Time.PhysicsStepCount > step, 3);
    }

    /// <summary>
    /// The body's position is the platform's centre, so half the thickness leads to the surface the
    /// hero stands on.
    /// </summary>
    static float Top(Elevator elevator) => elevator.body!.Position.Y + Elevator.Thickness / 2f;

    /// <summary>
    /// Six units at 0.024 a step take 250 steps, or five seconds. Index 249 is therefore the top,
    /// index 250 is one step down again at 5.976, and index 499 is back at the start, where the
    /// direction has already turned upwards.
    /// </summary>
    [Fact]
    public void APlatformSixUnitsHighTakesFiveSecondsALegAndTurnsAtTheEnds()
    {
        var elevator = Platform(Vector2.Zero, new Vector2(0, 6));
        var heights = new List<float>();
        for (int i = 0; i < 500; i++)
        {
            StepOnce();
            heights.Add(elevator.body!.Position.Y);
        }
        Assert.Equal(1.2f * Step, heights[0], 4);
        Assert.Equal(6f, heights[249], 3);
        Assert.True(heights[248] < 6f);
        Assert.Equal(6f - 1.2f * Step, heights[250], 3);
        Assert.Equal(0f, heights[499], 3);
        Assert.Equal(1, elevator.direction);
    }

    [Fact]
    public void AHeroStandingOnItIsCarriedByExactlyItsDisplacementThroughTheTurns()
    {
        var elevator = Platform(new Vector2(0, 2), new Vector2(0, 4));
        var hero = Spawn(new Vector2(0, Top(elevator) + 0.02f));
        host.RunFrames(3);
        Assert.True(hero.standingOnElevator);
        var worst = 0f;
        var gap = new List<float>();
        // 300 steps cover 7.2 units on a track of 2, so the platform turns several times at both
        // ends.
        for (int i = 0; i < 300; i++)
        {
            var platform = elevator.body!.Position;
            var feet = hero.Position;
            StepOnce();
            var moved = elevator.body.Position - platform;
            // Compares the hero's movement with the platform's in the same step and keeps the
            // largest difference. The gaps are gathered only for the failure message.
            worst = MathF.Max(worst, (new Vector2(hero.Position.X, hero.Position.Y) - new Vector2(feet.X, feet.Y) - moved).Length());
            gap.Add(hero.Position.Y - Top(elevator));
        }
        Assert.True(hero.standingOnElevator);
        Assert.True(worst < 1e-4f, $"worst {worst}; gaps {string.Join(", ", gap.Take(40))}");
    }

    /// <summary>
    /// The "side" platform has equal ends and so stays still. The "underside" one needs 1.875
    /// seconds for its 2.25 units, so the four seconds of the test cover the way down and up again.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool> NotFromAboveCases => new()
    {
        // Walks into the platform's side at ground level and on under it.
        { "side", new Vector2(4, 0.75f), new Vector2(4, 0.75f), true },
        // A platform coming down through a hero on the ground, and up again.
        { "underside", new Vector2(0, 3), new Vector2(0, 0.75f), false },
    };

    [Theory]
    [MemberData(nameof(NotFromAboveCases))]
    public void TouchingItFromTheSideOrBelowDoesNotRide(string contact, Vector2 a, Vector2 b, bool walk)
    {
        Block(-40, -1, 80, 1);
        var elevator = Platform(a, b);
        var hero = Spawn(Vector2.Zero);
        if (walk) Hold(Tumblewicks.Engine.Input.Key.D);
        bool rode = false, overlapped = false;
        var trigger = elevator.GetComponentInChildren<ElevatorTrigger>()!.GetComponent<BoxCollider2D>()!;
        Run(4f, () =>
        {
            rode |= hero.standingOnElevator;
            // Shows that the hero did get into the ride trigger. Without this, a hero that never
            // came near would pass the test as well.
            overlapped |= trigger.Bounds.Intersects(hero.controller.BoxCollider.Bounds);
        });
        Assert.True(overlapped, $"{contact}: the hero never reached the ride trigger");
        Assert.False(rode, contact);
        Assert.Equal(0f, hero.Position.Y, 3);
    }

    [Fact]
    public void ItRunsOnlyWhileTheCameraTriggerOverlapsItsTrack()
    {
        var elevator = Platform(Vector2.Zero, new Vector2(0, 6), running: false);
        var camera = new GameObject("camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(40, 0, 0);
        camera.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var view = camera.AddComponent<BoxCollider2D>();
        view.Size = new Vector2(4, 4);
        view.IsTrigger = true;
        Run(0.5f);
        Assert.False(elevator.Enabled);
        Assert.Equal(0f, elevator.body!.Position.Y);

        // The view now covers y 1 to 5 at x 0. The platform rests at y 0 and its track reaches up
        // to y 6, so it is the track that is overlapped.
        camera.Transform.Position = new Vector3(1, 3, 0);
        Run(1f);
        Assert.True(elevator.Enabled);
        var reached = elevator.body.Position.Y;
        // A full second would give 1.2 units; the lower bound leaves room for the steps that pass
        // before the overlap is noticed.
        Assert.InRange(reached, 1f, 1.25f);

        camera.Transform.Position = new Vector3(40, 0, 0);
        Run(0.1f);
        Assert.False(elevator.Enabled);
        var stopped = elevator.body.Position.Y;
        Run(1f);
        Assert.Equal(stopped, elevator.body.Position.Y);
    }
}
