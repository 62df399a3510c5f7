/*
 * Tests when an animation state raises its frame events and who hears them. MakeWithEvents builds
 * a 1 s state with two events and adds a Receiver, whose methods are called by name and write to a
 * journal; FrameEvent handlers on the animator get the same names. Tests let the host run small
 * steps or one long jump, then compare the journal or the captured log.
 */
using Tumblewicks.Engine.Tests.Support;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Tests.Rendering;

namespace Tumblewicks.Engine.Tests.Animation;

public class AnimatorEventTests : AnimatorFixture
{
    /// <summary>Receives the frame events by name, like the game's animation entry points.</summary>
    public class Receiver : Behaviour
    {
        public readonly List<string> Journal = new();
        void Footstep() => Journal.Add("Footstep");
        public void Swing() => Journal.Add("Swing");
    }

    /// <summary>Four frames of 0.25 s: "Footstep" at frame 0, "Swing" at frame 2.</summary>
    (Animator Animator, Receiver Receiver) MakeWithEvents(bool loop)
    {
        var c = new AnimatorController("c");
        // Swing is registered before Footstep, yet the tests expect frame order, so the order of
        // AddEvent calls must not matter.
        c.AddState("walk", Frames(0, 4), loop).AddEvent(2, "Swing").AddEvent(0, "Footstep");
        var (animator, _) = Make(c);
        return (animator, animator.AddComponent<Receiver>());
    }

    /// <summary>
    /// An event fires when its time is reached exactly: three steps end at 0.375 s and miss Swing,
    /// four end at 0.5 s and raise it. Two updates of 0.75 s end at 1.5 s, right on the second
    /// Swing.
    /// </summary>
    public static TheoryData<bool, float[], string[]> Passes => new()
    {
        // in eighths: frame 0 at entry, frame 2 at 0.5 s, frame 0 again at 1 s and 2 s
        { true, Repeat(Step, 16), new[] { "Footstep", "Swing", "Footstep", "Swing", "Footstep" } },
        { true, Repeat(Step, 3), new[] { "Footstep" } },
        { true, Repeat(Step, 4), new[] { "Footstep", "Swing" } },
        // frames skipped over in one long update still raise their events, once per pass
        { true, new[] { 2.25f }, new[] { "Footstep", "Swing", "Footstep", "Swing", "Footstep" } },
        { true, new[] { 0.75f, 0.75f }, new[] { "Footstep", "Swing", "Footstep", "Swing" } },
        { false, new[] { 2.25f }, new[] { "Footstep", "Swing" } },
        { false, Repeat(Step, 24), new[] { "Footstep", "Swing" } },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void EventsFireOncePerPassAtTheirFrames(bool loop, float[] frameTimes, string[] expected)
    {
        // The cap on one frame's time has to lie above the longest case, 2.25 s, or that jump
        // could be cut short.
        Time.MaximumDeltaTime = 5f;
        var (_, receiver) = MakeWithEvents(loop);
        foreach (var dt in frameTimes) Host.RunFrame(dt);
        Assert.Equal(expected, receiver.Journal);
    }

    [Fact]
    public void FrameEventHandlersHearTheSameEvents()
    {
        var (animator, receiver) = MakeWithEvents(loop: true);
        var heard = new List<string>();
        // The handler joins after the controller was set and still hears the frame 0 event, so
        // entry events wait for the first update.
        animator.FrameEvent += heard.Add;
        Frames(9);
        Assert.Equal(receiver.Journal, heard);
        // Nine steps are 1.125 s: Footstep at 0, Swing at 0.5 s, Footstep at 1 s.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void AnEventWithoutReceiverIsReportedOnce()
    {
        using var log = new LogCapture();
        var c = new AnimatorController("c");
        c.AddState("walk", Frames(0, 2)).AddEvent(1, "Nobody");
        Make(c);
        Frames(16);
        Assert.Equal(1, log.Count("'Nobody' has no receiver"));
    }

    [Fact]
    public void AFailingReceiverIsLoggedAndTheOthersStillHearTheEvent()
    {
        using var log = new LogCapture();
        var (animator, receiver) = MakeWithEvents(loop: true);
        animator.FrameEvent += _ => throw new InvalidOperationException("boom");
        Frames(1);
        Assert.Equal(new[] { "Footstep" }, receiver.Journal);
        Assert.Equal(1, log.Count("boom"));
    }

    [Fact]
    public void AReceiverThatChangesStateStopsTheRemainingEventsOfTheOldOne()
    {
        using var log = new LogCapture();
        Time.MaximumDeltaTime = 5f;
        var (animator, receiver) = MakeWithEvents(loop: true);
        animator.Controller!.AddState("stunned", Frames(5, 1)).AddBehaviour<StateMachineBehaviourTests.Journal>();
        // Play runs inside the update that is still working through the 2.25 s, so the Footstep at
        // 1 s and what follows it must be dropped.
        animator.FrameEvent += name => { if (name == "Swing") animator.Play("stunned"); };
        Host.RunFrame(2.25f);
        Assert.Equal(new[] { "Footstep", "Swing" }, receiver.Journal);
        Assert.True(animator.IsInState("stunned"));
        // The new state is entered but gets no update call within the same frame.
        Assert.Equal(new[] { "enter stunned" }, animator.GetBehaviour<StateMachineBehaviourTests.Journal>()!.Calls);
        Assert.Empty(log.Lines);
    }

    static float[] Repeat(float value, int count) => Enumerable.Repeat(value, count).ToArray();
}
