using BenchmarkDotNet.Attributes;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// One 1/60 s frame of level play. The replay reaches the level's end in a few thousand frames, so every
/// iteration starts the level afresh, warms up on its first frames and measures the next ones while the
/// hero still runs. With <see cref="HudLayout"/> the frame also lays the HUD out into its draw list and sorts the
/// level's renderers, the engine's share of drawing.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmark
{
    const int WarmupFrames = 300;
    const int MeasuredFrames = 1000;

    LevelScene? scene;

    [Params(false, true)]
    public bool HudLayout { get; set; }

    [IterationSetup]
    public void Setup()
    {
        scene = new LevelScene(HudLayout);
        scene.RunFrames(WarmupFrames);
    }

    [IterationCleanup]
    public void Cleanup() => scene?.Dispose();

    [Benchmark(Description = "level frame", OperationsPerInvoke = MeasuredFrames)]
    [InvocationCount(1)]
    public void Frame() => scene!.RunFrames(MeasuredFrames);
}
