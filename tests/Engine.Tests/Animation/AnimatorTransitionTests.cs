/*
 * Tests which state an animator moves to, when, and what makes it wait. Graphs come from
 * CharacterStates, where an int picks the state from anywhere, from Attack, where a trigger leads
 * in and an exit time leads out, or from the test itself. Parameters set between frames count in
 * the next update, which looks at transitions before it moves the state's time forward. An exit
 * time reached in one frame is therefore acted on in the next.
 */
using Tumblewicks.Engine.Tests.Support;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Tests.Rendering;

namespace Tumblewicks.Engine.Tests.Animation;

public class AnimatorTransitionTests : AnimatorFixture
{
    /// <summary>The characters' graph: one state per value 0…6 of the int parameter "state", reached from any state.</summary>
    AnimatorController CharacterStates()
    {
        var c = new AnimatorController("character");
        c.AddInt("state");
        for (int i = 0; i <= 6; i++)
        {
            var s = c.AddState($"s{i}", Frames(i, 1));
            // Each transition waits for a different value, so at most one of them holds at a time.
            c.AddAnyStateTransition(s).When("state", AnimatorConditionMode.Equal, i);
        }
        return c;
    }

    [Fact]
    public void TheIntStateParameterSelectsTheStateOnTheNextUpdate()
    {
        var (animator, renderer) = Make(CharacterStates());
        // Each value differs from the one before, so every pass needs a real switch, and the jumps
        // go both up and down.
        foreach (int value in new[] { 3, 0, 6, 1, 5, 2, 4 })
        {
            animator.SetInteger("state", value);
            Assert.Equal(value, animator.GetInteger("state"));
            Frames(1);
            Assert.True(animator.IsInState($"s{value}"), $"state {value}");
            Assert.Equal($"f{value}", renderer.Sprite?.Name);
        }
    }

    [Fact]
    public void AHeldAnyStateConditionDoesNotRestartItsState()
    {
        var (animator, _) = Make(CharacterStates());
        // The condition stays true while s2 is current, so a transition into the running state has
        // to be skipped; otherwise its time would start again each frame.
        animator.SetInteger("state", 2);
        Frames(3);
        Assert.True(animator.IsInState("s2"));
        Assert.Equal(1.5f, animator.CurrentState.NormalizedTime); // 3 steps of a 0.25 s state, never restarted
    }

    [Fact]
    public void AnyStateTransitionsComeBeforeTheStatesOwn()
    {
        var c = new AnimatorController("c");
        c.AddBool("go");
        var idle = c.AddState("idle", Frames(0, 1));
        var walk = c.AddState("walk", Frames(1, 1));
        var hurt = c.AddState("hurt", Frames(2, 1));
        idle.AddTransition(walk).When("go", AnimatorConditionMode.If);
        // Both transitions wait for the same flag and this one is added last, so only its
        // any-state kind can make it win.
        c.AddAnyStateTransition(hurt).When("go", AnimatorConditionMode.If);
        var (animator, _) = Make(c);
        animator.SetBool("go", true);
        Frames(1);
        Assert.True(animator.IsInState("hurt"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold doesn't pass. For Bool and
    /// Trigger, 1 means set and 0 not set.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Int, AnimatorConditionMode.Equal, 3, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2, 3, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3, 3, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 4, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3, 3, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 3, 3, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.6f, 0.5f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.4f, 0.5f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 1, 0, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 0, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 0, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 1, 0, false },
        { AnimatorParameterType.Trigger, AnimatorConditionMode.If, 1, 0, true },
        { AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ConditionsTestTheirParameter(AnimatorParameterType type, AnimatorConditionMode mode, float value, float threshold, bool taken)
    {
        var c = new AnimatorController("c");
        c.AddParameter(new AnimatorControllerParameter("p", type));
        // The state added first is the one the animator starts in, so "from" must be added before
        // "to".
        var from = c.AddState("from", Frames(0, 1));
        from.AddTransition(c.AddState("to", Frames(1, 1))).When("p", mode, threshold);
        var (animator, _) = Make(c);
        switch (type)
        {
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Float: animator.SetFloat("p", value); break;
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0); break;
            // With value 0 no case matches and the trigger is left unset.
            case AnimatorParameterType.Trigger when value != 0: animator.SetTrigger("p"); break;
        }
        Frames(1);
        Assert.Equal(taken, animator.IsInState("to"));
    }

    /// <summary>idle → attack on the trigger; attack (0.5 s) → idle at its end.</summary>
    AnimatorController Attack(out AnimatorTransition back)
    {
        var c = new AnimatorController("c");
        c.AddTrigger("attack");
        c.AddBool("unused");
        var idle = c.AddState("idle", Frames(0, 1));
        var attack = c.AddState("attack", Frames(1, 2), loop: false);
        idle.AddTransition(attack).When("attack", AnimatorConditionMode.If);
        // No condition is added here, so the exit time alone decides; the transition is handed out
        // so that a test can change it.
        back = attack.AddTransition(idle).WithExitTime(1f);
        return c;
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesIt()
    {
        var (animator, _) = Make(Attack(out _));
        animator.SetTrigger("attack");
        Frames(1);
        Assert.True(animator.IsInState("attack"));
        // Attack has 0.125 s behind it after the first step; three more complete its 0.5 s and the
        // next one leaves.
        Frames(5);
        Assert.True(animator.IsInState("idle"));
        // A trigger still set would send idle back to attack in the first of these frames.
        Frames(10);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void ATriggerWaitsUntilATransitionUsesItOrItIsReset()
    {
        var (animator, _) = Make(Attack(out _));
        animator.Play("attack");
        // Attack has no transition on this trigger, so it stays set until the animator is back in
        // idle, and is used one frame later.
        animator.SetTrigger("attack");
        Frames(5);
        Assert.True(animator.IsInState("idle"));
        Frames(1);
        Assert.True(animator.IsInState("attack"));

        animator.Play("idle");
        animator.SetTrigger("attack");
        animator.ResetTrigger("attack");
        Frames(3);
        Assert.True(animator.IsInState("idle"));
    }

    /// <summary>
    /// Four steps bring the time to exactly 1, but transitions were looked at before the fourth
    /// step's time was added, so the state leaves on the fifth. An exit time of 0.5 is reached on
    /// step two and acted on in step three.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, true)]
    [InlineData(1f, 5, false)]
    [InlineData(0.5f, 2, true)]
    [InlineData(0.5f, 3, false)]
    public void AnExitTimeTransitionWaitsForTheNormalizedTime(float exitTime, int steps, bool stillAttacking)
    {
        var (animator, _) = Make(Attack(out var back));
        back.ExitTime = exitTime;
        animator.Play("attack");
        Frames(steps);
        Assert.Equal(stillAttacking, animator.IsInState("attack"));
    }

    [Fact]
    public void AnExitTimeDoesNotOverrideTheConditions()
    {
        var (animator, _) = Make(Attack(out var back));
        back.When("unused", AnimatorConditionMode.If);
        animator.Play("attack");
        // Eight steps put the time at 2, well past the exit time, so only the bool holds the
        // state; once it is set, the next frame leaves.
        Frames(8);
        Assert.True(animator.IsInState("attack"));
        animator.SetBool("unused", true);
        Frames(1);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void UnknownOrMistypedParametersAreReportedOncePerController()
    {
        using var log = new LogCapture();
        var c = Attack(out _);
        var (first, _) = Make(c, "a");
        var (second, _) = Make(c, "b");
        for (int i = 0; i < 3; i++)
        {
            first.SetInteger("speed", 1);
            second.SetFloat("speed", 1);
            first.SetInteger("unused", 1);
        }
        Assert.False(first.GetBool("speed"));
        // Six writes and one read use this name, from two animators on one controller, and leave
        // one line, so what was reported is remembered for both together.
        Assert.Equal(1, log.Count("no parameter 'speed'"));
        Assert.Equal(1, log.Count("'unused' is Bool, used as Int"));
    }
}
