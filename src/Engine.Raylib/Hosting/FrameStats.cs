using System.Diagnostics;

namespace Tumblewicks.Engine.Raylib.Hosting;

/// <summary>
/// What a window run reports when it ends: frame time, when the first frame was drawn, and how much the
/// main thread allocated a frame once warmed up (which should be nothing).
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure: content loads, caches fill and code is compiled.</summary>
    public const int WarmUpFrames = 120;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double firstFrameAt;
    long allocatedAtWarm = -1;

    static TimeSpan SinceProcessStart => Engine.Platform.ProcessClock.SinceStart;

    public void FrameDone(long frame)
    {
        if (frame == 1) firstFrameAt = SinceProcessStart.TotalMilliseconds;
        if (frame == WarmUpFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Report(long frames)
    {
        var line = $"{frames} frames in {clock.Elapsed.TotalSeconds:F2} s ({clock.Elapsed.TotalMilliseconds / Math.Max(frames, 1):F2} ms a frame); first frame drawn {firstFrameAt:F0} ms after the process started";
        if (allocatedAtWarm < 0 || frames <= WarmUpFrames) return line;
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm) / (frames - WarmUpFrames);
        return $"{line}; {perFrame:F0} bytes allocated a frame after frame {WarmUpFrames}";
    }
}
