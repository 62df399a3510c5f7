/*
 * Drives a SilentAudioOutput with a hand-set clock to check when voices count as playing. Each
 * test moves the now field forward and asks IsPlaying, so no real time passes and the results do
 * not depend on the speed of the machine.
 */
using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Engine.Tests.Audio;

public class SilentAudioOutputTests
{
    double now;
    readonly SilentAudioOutput output;
    readonly AudioClip clip = Signal.Constant("one", 1f);

    /// <summary>
    /// The lambda reads the field on each call, so assigning now moves the output's clock.
    /// </summary>
    public SilentAudioOutputTests() => output = new SilentAudioOutput(() => now);

    [Fact]
    public void VoicesHaveTheirOwnIdsAndEnds()
    {
        var early = output.Play(clip, 1, loop: false);
        now = 0.5;
        var late = output.Play(clip, 1, loop: false);
        Assert.NotEqual(0, early);
        Assert.NotEqual(early, late);
        now = 1.2;
        output.Update();
        Assert.False(output.IsPlaying(early));
        Assert.True(output.IsPlaying(late));
    }

    [Fact]
    public void PausedTimeIsNotCountedAndStopForgetsTheVoice()
    {
        var voice = output.Play(clip, 1, loop: false);
        now = 0.5;
        output.Pause(voice);
        now = 5;
        output.Resume(voice);
        // Played time is 0.5 s before the pause and 0.4 s after it, 0.9 s of a 1 s clip.
        now = 5.4;
        Assert.True(output.IsPlaying(voice));
        output.Stop(voice);
        // Resuming a stopped voice must not bring it back.
        output.Resume(voice);
        Assert.False(output.IsPlaying(voice));
    }

    [Fact]
    public void ALoopNeverEndsByItself()
    {
        var voice = output.Play(clip, 1, loop: true);
        now = 100;
        output.Update();
        Assert.True(output.IsPlaying(voice));
    }

    [Fact]
    public void AVoiceAfterOnesThatEndedStartsFreshAndTheOldIdsStayEnded()
    {
        // One voice is stopped while paused and one while looping; neither state may carry over to
        // the next voice.
        var paused = output.Play(clip, 1, loop: false);
        output.Pause(paused);
        output.Stop(paused);
        var looped = output.Play(clip, 1, loop: true);
        now = 0.9;
        output.Stop(looped);

        var next = output.Play(clip, 1, loop: false);
        // The voice began at 0.9, so it ends at 1.9: still playing here, over at 2.
        now = 1.8;
        Assert.True(output.IsPlaying(next));
        Assert.False(output.IsPlaying(paused));
        Assert.False(output.IsPlaying(looped));
        now = 2;
        output.Update();
        Assert.False(output.IsPlaying(next));
    }
}
