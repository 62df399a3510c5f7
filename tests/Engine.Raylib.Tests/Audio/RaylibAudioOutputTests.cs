/*
 * Checks that RaylibAudioOutput still tracks which voices are playing when its device fails to
 * open. The host's frames stand for passing time, and a memory sink catches the warning.
 */
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Raylib.Audio;

namespace Tumblewicks.Engine.Raylib.Tests.Audio;

public class RaylibAudioOutputTests
{
    [Fact]
    public void WithoutADeviceItWarnsOnceAndKeepsVoiceStateSilently()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var log = new MemoryLogSink();
        Log.Attach(log);
        try
        {
            using var output = new RaylibAudioOutput(openDevice: () => false);
            host.Context.Audio = output;
            // 500 samples at 1000 a second last 0.5 s, so six frames of 0.1 s outlast the one-shot
            // but leave the loop running.
            var clip = new AudioClip("half", 1000, new float[500]);
            var shot = output.Play(clip, 1f, loop: false);
            var loop = output.Play(clip, 1f, loop: true);
            Assert.False(output.IsAvailable);
            Assert.True(output.IsPlaying(shot));
            host.RunFrames(6);
            Assert.False(output.IsPlaying(shot));
            Assert.True(output.IsPlaying(loop));
            output.Pause(loop);
            Assert.False(output.IsPlaying(loop));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No audio device"));
        }
        finally
        {
            // The log is shared by the whole process, so a sink left attached would go on
            // collecting lines from other tests.
            Log.Detach(log);
        }
    }
}
