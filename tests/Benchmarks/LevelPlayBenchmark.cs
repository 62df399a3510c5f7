using BenchmarkDotNet.Attributes;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// One 1/60 s frame of level play. The replay reaches the level's end in a few thousand frames, so every
/// iteration starts the level afresh, warms up on its first frames and measures the next ones while the
/// hero still runs. With <see cref="HudLayout"/> the frame also lays the HUD out into its draw list and sorts the
/// level's renderers, the engine's share of drawing. <see cref="Quality"/> is the graphics quality level: the lowest
/// leaves the far parallax layer out and emits fewer particles.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmark
{
    const int WarmupFrames = 300;
    const int MeasuredFrames = 1000;

    LevelScene? scene;

    [Params(false, true)]
    public bool HudLayout { get; set; }

    [Params(0, 1)]
    public int Quality { get; set; }

    /// <summary>The level played by its replay: world 1's first, and the busiest of the later worlds.</summary>
    [Params(LevelScene.DefaultLevel, "2-5")]
    public string Level { get; set; } = LevelScene.DefaultLevel;

    [IterationSetup]
    public void Setup()
    {
        scene = new LevelScene(HudLayout, Quality, Level);
        scene.RunFrames(WarmupFrames);
    }

    [IterationCleanup]
    public void Cleanup() => scene?.Dispose();

    [Benchmark(Description = "level frame", OperationsPerInvoke = MeasuredFrames)]
    [InvocationCount(1)]
    public void Frame() => scene!.RunFrames(MeasuredFrames);
}
