/*
 * Tests how playback time turns into the sprite on the renderer. Each test builds a controller,
 * hands it to Make, and reads back sprite names or state info, mostly after the host has run steps
 * of 0.125 s. State time grows by the step multiplied by the animator's and the state's speed, and
 * a state's length is the sum of its frame durations. The last two tests feed in a bad name and
 * bad values and count the log lines.
 */
using Tumblewicks.Engine.Tests.Support;
using Tumblewicks.Engine.Animation;

namespace Tumblewicks.Engine.Tests.Animation;

public class AnimatorPlaybackTests : AnimatorFixture
{
    // frames last 0.25, 0.5 and 0.25 s: one pass is 1 s
    AnimatorController Uneven(bool loop)
    {
        var c = new AnimatorController("uneven");
        c.AddState("walk", new[]
        {
            new AnimationFrame(Sprites[0], 0.25f),
            new AnimationFrame(Sprites[1], 0.5f),
            new AnimationFrame(Sprites[2], 0.25f),
        }, loop);
        return c;
    }

    /// <summary>
    /// A frame starts exactly on its boundary: step 5 is 0.625 s and still f1, step 6 is 0.75 s and
    /// shows f2. Step 10 is 1.25 s, which wraps to 0.25 s and f1 when looping.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "f0")]
    [InlineData(true, 1, "f0")]
    [InlineData(true, 2, "f1")]
    [InlineData(true, 5, "f1")]
    [InlineData(true, 6, "f2")]
    [InlineData(true, 8, "f0")]
    [InlineData(true, 10, "f1")]
    [InlineData(false, 6, "f2")]
    [InlineData(false, 8, "f2")]
    [InlineData(false, 20, "f2")]
    public void FramesShowForTheirDurationThenLoopOrHoldTheLast(bool loop, int steps, string sprite)
    {
        var (animator, renderer) = Make(Uneven(loop));
        Frames(steps);
        Assert.Equal(sprite, renderer.Sprite?.Name);
        // Normalized time neither wraps nor stops at the end: 20 steps give 2.5 even while the
        // last frame is held.
        Assert.Equal(steps * Step, animator.CurrentState.NormalizedTime, 4);
        Assert.Equal(loop, animator.CurrentState.Loop);
        Assert.Equal(1f, animator.CurrentState.Length);
    }

    /// <summary>
    /// The first four rows reach 0.5 s of state time, the start of f2; a zero speed on either side
    /// freezes f0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4, "f2")]
    [InlineData(2f, 1f, 2, "f2")]
    [InlineData(1f, 2f, 2, "f2")]
    [InlineData(2f, 2f, 1, "f2")]
    [InlineData(0f, 1f, 8, "f0")]
    [InlineData(1f, 0f, 8, "f0")]
    public void AnimatorAndStateSpeedsMultiply(float animatorSpeed, float stateSpeed, int steps, string sprite)
    {
        var c = new AnimatorController("c");
        c.AddState("run", Frames(0, 4)).Speed = stateSpeed;
        var (animator, renderer) = Make(c);
        animator.Speed = animatorSpeed;
        Frames(steps);
        Assert.Equal(sprite, renderer.Sprite?.Name);
    }

    [Fact]
    public void UnscaledTimeKeepsAnimatingWhileTheGameIsPaused()
    {
        var c = new AnimatorController("c");
        c.AddState("blink", Frames(0, 4));
        var (paused, pausedRenderer) = Make(c, "paused");
        var (menu, menuRenderer) = Make(c, "menu");
        menu.UnscaledTime = true;
        Time.TimeScale = 0;
        // Two steps are 0.25 s of unscaled time, just enough for the second frame, while scaled
        // time stands still.
        Frames(2);
        Assert.Equal("f0", pausedRenderer.Sprite?.Name);
        Assert.Equal("f1", menuRenderer.Sprite?.Name);
    }

    [Fact]
    public void PlayEntersAStateByNameAtANormalizedTime()
    {
        var c = new AnimatorController("c");
        c.AddState("idle", Frames(0, 2));
        c.AddState("attack", Frames(4, 4));
        var (animator, renderer) = Make(c);
        Assert.True(animator.IsInState("idle"));

        animator.Play("attack", 0.5f);
        Assert.True(animator.IsInState("attack"));
        // Play changes the sprite at once, without a frame: half of the 1 s state is 0.5 s, where
        // its third frame starts.
        Assert.Equal("f6", renderer.Sprite?.Name);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime);
        Frames(2);
        Assert.Equal("f7", renderer.Sprite?.Name);
    }

    [Fact]
    public void PlayingAnUnknownStateIsReportedAndChangesNothing()
    {
        using var log = new LogCapture();
        var c = new AnimatorController("c");
        c.AddState("idle", Frames(0, 2));
        var (animator, _) = Make(c);
        Frames(1);
        animator.Play("fly");
        Assert.True(animator.IsInState("idle"));
        // One 0.125 s step into a 0.5 s state is 0.25, and the failed Play must not reset it.
        Assert.Equal(Step / 0.5f, animator.CurrentState.NormalizedTime);
        Assert.Equal(1, log.Count("no state 'fly'"));
    }

    [Fact]
    public void BadFrameDurationsAndSpeedsAreReported()
    {
        using var log = new LogCapture();
        var c = new AnimatorController("c");
        var state = c.AddState("s", new[] { new AnimationFrame(Sprites[0], 0f), new AnimationFrame(Sprites[1], 0.5f) });
        state.Speed = -1;
        var (animator, _) = Make(c);
        animator.Speed = -2;
        // The zero duration is raised to the minimum and both speeds read 1 after a negative
        // value; the three bad values give three log lines.
        Assert.Equal(0.5f + AnimationFrame.MinimumDuration, state.Length);
        Assert.Equal(1f, state.Speed);
        Assert.Equal(1f, animator.Speed);
        Assert.Equal(3, log.Lines.Count);
    }
}
