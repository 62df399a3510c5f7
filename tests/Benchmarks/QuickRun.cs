using System.Diagnostics;

namespace Tumblewicks.Benchmarks;

/// <summary>Times frames of a scene with a stopwatch and counts the bytes they allocate.</summary>
public static class QuickRun
{
    public static void Run(int warmup = 600, int frames = 1200)
    {
        using var scene = new EngineScene();
        Measure(scene.RunFrames, warmup, frames, () => $"engine scene: {scene.Describe()}; {scene.Hits} query hits");
    }

    /// <summary>
    /// Level play: the replay's first frames warm up, the next ones, while the hero still runs, are measured.
    /// The level ends too soon for tiered compilation to settle, so times are steady only with it off
    /// (DOTNET_TieredCompilation=0); the bytes hold either way.
    /// </summary>
    public static void RunLevel(bool withDrawLists = false, int quality = 1, string level = LevelScene.DefaultLevel, int warmup = 300, int frames = 1000)
    {
        using var scene = new LevelScene(withDrawLists, quality, level);
        Measure(scene.RunFrames, warmup, frames, scene.Describe);
    }

    /// <summary>The busy weapons level: coins, debris and six axes thrown again and again.</summary>
    public static void RunWeapons(int warmup = 300, int frames = 1200)
    {
        using var scene = new WeaponsScene();
        Measure(scene.RunFrames, warmup, frames, scene.Describe);
    }

    /// <summary>The crowded level: sixty patrolling enemies, twenty arrows and ten drops.</summary>
    public static void RunEnemies(int warmup = 300, int frames = 1200)
    {
        using var scene = new EnemiesScene();
        Measure(scene.RunFrames, warmup, frames, scene.Describe);
    }

    /// <summary>The first world's map, its UI laid out every frame.</summary>
    public static void RunMap(int warmup = 300, int frames = 1200)
    {
        using var scene = new MapScene();
        Measure(scene.RunFrames, warmup, frames, scene.Describe);
    }

    static void Measure(Action<int> runFrames, int warmup, int frames, Func<string> describe)
    {
        runFrames(warmup);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        runFrames(frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(describe());
        Console.WriteLine($"{watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame, {(double)bytes / frames:F1} bytes allocated per frame, {GC.CollectionCount(0) - gen0} gen-0 collections over {frames} frames");
    }
}
