using System.Diagnostics;

namespace Tumblewicks.Benchmarks;

/// <summary>Times frames of the engine scene with a stopwatch and counts the bytes they allocate.</summary>
public static class QuickRun
{
    public static void Run(int warmup = 600, int frames = 1200)
    {
        using var scene = new EngineScene();
        scene.RunFrames(warmup);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        scene.RunFrames(frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"engine scene: {scene.Describe()}; {scene.Hits} query hits");
        Console.WriteLine($"{watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame, {(double)bytes / frames:F1} bytes allocated per frame, {GC.CollectionCount(0) - gen0} gen-0 collections over {frames} frames");
    }
}
