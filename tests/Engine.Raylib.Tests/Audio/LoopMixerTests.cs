/*
 * Checks the samples LoopMixer writes for looping voices. The tests add clips under a voice
 * number, pull buffers through Mix and compare them with values worked out by hand, which the
 * output rate of only 4 samples a second keeps short. A voice's position carries over from one Mix
 * call to the next, so the order of calls matters.
 */
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Raylib.Audio;

namespace Tumblewicks.Engine.Raylib.Tests.Audio;

public class LoopMixerTests
{
    readonly LoopMixer mixer = new(outputRate: 4);
    readonly AudioClip steps = new("steps", 4, [0.1f, 0.2f, 0.3f, 0.4f]);

    float[] Mix(int count)
    {
        var buffer = new float[count];
        mixer.Mix(buffer);
        return buffer.Select(s => MathF.Round(s, 4)).ToArray();
    }

    [Fact]
    public void ALoopWrapsAroundAcrossBuffers()
    {
        mixer.Add(1, steps, 1f);
        Assert.Equal([0.1f, 0.2f, 0.3f], Mix(3));
        Assert.Equal([0.4f, 0.1f, 0.2f, 0.3f, 0.4f, 0.1f], Mix(6));
    }

    [Fact]
    public void VoicesAreScaledSummedAndKeptWithinRange()
    {
        mixer.Add(1, steps, 0.5f);
        mixer.Add(2, new AudioClip("loud", 4, [1f, 1f]), 1f);
        // 0.5 × 0.1 + 1 = 1.05 and 0.5 × 0.2 + 1 = 1.1, both held at 1.
        Assert.Equal([1f, 1f], Mix(2));
        mixer.SetVolume(2, 0.25f);
        // Voice 1 has moved on to 0.3 and 0.4, giving 0.15 + 0.25 and 0.2 + 0.25.
        Assert.Equal([0.4f, 0.45f], Mix(2));
    }

    [Fact]
    public void APausedVoiceHoldsItsPlaceAndARemovedOneIsGone()
    {
        mixer.Add(1, steps, 1f);
        Mix(1);
        mixer.SetPaused(1, true);
        Assert.False(mixer.IsPlaying(1));
        Assert.Equal([0f, 0f], Mix(2));
        mixer.SetPaused(1, false);
        Assert.Equal([0.2f], Mix(1));
        mixer.Remove(1);
        Assert.False(mixer.Contains(1));
        Assert.Equal([0f], Mix(1));
    }

    [Fact]
    public void AClipOfHalfTheRateIsStretchedBetweenItsSamples()
    {
        mixer.Add(1, new AudioClip("slow", 2, [0f, 0.4f]), 1f);
        // The clip advances half a sample per output sample; the fourth value lies between the
        // last sample and the first, across the loop's seam.
        Assert.Equal([0f, 0.2f, 0.4f, 0.2f, 0f], Mix(5));
    }
}
