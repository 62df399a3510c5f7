/*
 * Checks how an AudioSource starts, ends, pauses and stops its voices, without real sound. A
 * headless host advances time in fixed frames, and RecordingOutput stands in for the audio device,
 * recording the voices started, their volumes and how many still play. Tests act on the source,
 * run some frames, then compare IsPlaying with the output's records. Play drives one voice for the
 * current clip, while each PlayOneShot adds a voice of its own.
 */
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    // Frames of a tenth of a second keep the arithmetic readable.
    readonly HeadlessHost host = new(frameTime: 0.1f);
    readonly RecordingOutput output = new();
    /// <summary>
    /// Half a second long, which is five frames.
    /// </summary>
    readonly AudioClip half = Signal.Constant("half", 0.5f);
    readonly AudioSource source;

    public AudioSourceTests()
    {
        // The output is set before the source exists, so whatever the source plays is recorded.
        host.Context.Audio = output;
        source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Four frames make 0.4 s, inside the clip, and six make 0.6 s, past its end. Neither case sits
    /// on the boundary, where rounding could decide.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void OneShotEndsAfterTheClipsLength(int frames, bool playing)
    {
        source.PlayOneShot(half);
        host.RunFrames(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void LoopKeepsPlayingUntilStopped()
    {
        source.Clip = half;
        source.Loop = true;
        source.Play();
        // Three seconds is six times the clip's length, so only looping can keep it playing.
        host.RunFrames(30);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, output.Playing);
    }

    [Fact]
    public void PausedTimeDoesNotCount()
    {
        source.Clip = half;
        source.Play();
        host.RunFrames(3);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Two seconds pass while paused, four times the clip's length. Played time stays at 0.3 s,
        // reaches 0.4 s after one more frame and 0.6 s after the last two.
        host.RunFrames(20);
        source.UnPause();
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndPlayLeavesThemAlone()
    {
        source.Clip = half;
        source.PlayOneShot(half);
        source.PlayOneShot(half);
        source.Play();
        source.Play();
        // Two one-shots and one voice from Play: the second Play does not add another.
        Assert.Equal(3, output.Playing);
    }

    [Fact]
    public void ChangingTheClipEndsItsLoopButNotTheOneShots()
    {
        source.Clip = half;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(half);
        // Assigning the clip it already has must not stop the loop, so both voices remain.
        source.Clip = half;
        Assert.Equal(2, output.Playing);
        source.Clip = null;
        Assert.Equal(1, output.Playing);
        // IsPlaying also covers one-shots, so it stays true until the last one runs out.
        Assert.True(source.IsPlaying);
        host.RunFrames(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumeScaleAndMuteReachPlayingVoices()
    {
        source.Clip = half;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(half, 0.5f);
        // Voices are listed in starting order. The one-shot's scale multiplies the source volume:
        // 0.5 * 0.5 = 0.25.
        Assert.Equal([0.5f, 0.25f], output.Started.Select(v => output.Volumes[v]));
        source.Mute = true;
        Assert.All(output.Started, v => Assert.Equal(0f, output.Volumes[v]));
        source.Mute = false;
        // Volume is capped at 1, so the voices get 1 and 1 * 0.5, not 2 and 1.
        source.Volume = 2f;
        Assert.Equal([1f, 0.5f], output.Started.Select(v => output.Volumes[v]));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void LeavingTheSceneStopsEveryVoice(string how)
    {
        source.Clip = half;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(half);
        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(source.GameObject); break;
        }
        // All three ways get one frame to take effect, so the voices need not stop within the call
        // itself.
        host.RunFrames(1);
        Assert.Equal(0, output.Playing);
    }

    [Fact]
    public void PlayWithoutClipOrWhileDisabledIsReportedAndIgnored()
    {
        using var log = new LogCapture();
        source.Play();
        source.Enabled = false;
        source.PlayOneShot(half);
        // Neither call may reach the output: the first had no clip, the second a disabled source.
        Assert.Empty(output.Started);
        Assert.True(log.Has(Diagnostics.LogLevel.Warning, "Play without a clip"));
        Assert.True(log.Has(Diagnostics.LogLevel.Warning, "PlayOneShot of \"half\" ignored"));
    }
}
