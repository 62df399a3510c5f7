/*
 * Steps Curtain and SubstrateCurtain fades on a headless host and checks the alpha, the completion
 * callback and what becomes of the object. The constructor runs one frame and then sets the time
 * scale to zero, so a fade moves on only if it reads unscaled time. Each test builds its own
 * curtain, from the template or from a bare GameObject, and runs the frames itself.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Tests.UI;

// The game is frozen throughout: both fades must run on real time.
public sealed class CurtainTests : IDisposable
{
    const float Frame = 0.125f;
    readonly HeadlessHost host = new(frameTime: Frame);

    public CurtainTests()
    {
        host.RunFrames(1);
        Time.TimeScale = 0f;
    }

    public void Dispose() => host.Dispose();

    static Curtain NewCurtain(float alpha)
    {
        var curtain = Curtain.Template.Instantiate().GetComponent<Curtain>()!;
        curtain.image.Color = new Color(0.2f, 0.3f, 0.4f, alpha);
        return curtain;
    }

    [Theory]
    [InlineData(-0.5f, 2f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f)]
    public void AFadeRunsBetweenItsClampedAlphasOnRealTime(float a0, float a1, float first, float last)
    {
        var curtain = NewCurtain(0.5f);
        int completed = 0;

        curtain.Fade(a0, a1, 1f, Curtain.After.NOTHING, () => completed++);
        Assert.Equal(first, curtain.Alpha, 3);
        // Four frames of 0.125 s are half of the 1 s fade, so a linear fade is midway: from 0.25
        // to 0.75 it reads 0.5.
        host.RunFrames(4);
        Assert.Equal((first + last) / 2f, curtain.Alpha, 3);
        Assert.Equal(0, completed);
        // Ten frames in all make 1.25 s, past the end, so a callback repeated on a later step
        // would push the count above one.
        host.RunFrames(6);

        Assert.Equal(last, curtain.Alpha, 3);
        Assert.Equal(1, completed);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, last), curtain.image.Color);
    }

    [Theory]
    [InlineData(Curtain.After.NOTHING, true, true)]
    [InlineData(Curtain.After.DISABLE, false, true)]
    [InlineData(Curtain.After.DESTROY, false, false)]
    public void AZeroDurationFadeLeavesTheAlphaAndEndsOnTheFirstStep(Curtain.After after, bool active, bool alive)
    {
        var curtain = NewCurtain(0.5f);
        curtain.GameObject.SetActive(false);
        bool completed = false;

        // The callback must have run when Fade returns, even though the object was inactive and no
        // frame has passed.
        curtain.Fade(0f, 1f, 0f, after, () => completed = true);

        Assert.True(completed);
        Assert.Equal(0.5f, curtain.Alpha);
        // A frame runs before IsAlive is read, so that a destroy deferred within the frame has
        // been carried out.
        host.RunFrames(1);
        Assert.Equal(alive, curtain.IsAlive);
        if (alive) Assert.Equal(active, curtain.GameObject.ActiveSelf);
    }

    static SubstrateCurtain NewSubstrate(float alpha)
    {
        var go = new GameObject("substrate");
        go.AddComponent<Image>().Color = Color.Black.WithAlpha(alpha);
        return go.AddComponent<SubstrateCurtain>();
    }

    [Fact]
    public void ASubstrateFadeBetweenEqualAlphasEndsAtOnceWithoutTouchingTheColour()
    {
        var substrate = NewSubstrate(0.3f);

        substrate.Fading(0.6f, 0.6f, 1f);

        Assert.False(substrate.IsFading);
        Assert.Equal(0.3f, substrate.image.Color.A);
    }

    [Fact]
    public void ASubstrateFadeEndsOneFrameAfterReachingItsAlpha()
    {
        var substrate = NewSubstrate(0f);

        substrate.Fading(0f, 0.6f, 0.5f);
        var seen = new List<(float Alpha, bool Fading)>();
        // The fade takes four frames of 0.125 s; six leave room to look at the frame after the one
        // that reaches 0.6.
        for (int i = 0; i < 6; i++)
        {
            host.RunFrames(1);
            seen.Add((substrate.image.Color.A, substrate.IsFading));
        }

        int reached = seen.FindIndex(s => s.Alpha == 0.6f);
        Assert.True(reached >= 0);
        Assert.True(seen[reached].Fading);
        Assert.False(seen[reached + 1].Fading);
        Assert.All(seen.Take(reached), s => Assert.True(s.Alpha < 0.6f));
    }
}
