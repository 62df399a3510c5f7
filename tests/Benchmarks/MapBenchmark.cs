using BenchmarkDotNet.Attributes;

namespace Tumblewicks.Benchmarks;

/// <summary>One 1/60 s frame of the first world's map, UI layout included, after it has settled.</summary>
[MemoryDiagnoser]
public class MapBenchmark
{
    const int WarmupFrames = 300;
    const int MeasuredFrames = 600;

    MapScene? scene;

    [IterationSetup]
    public void Setup()
    {
        scene = new MapScene();
        scene.RunFrames(WarmupFrames);
    }

    [IterationCleanup]
    public void Cleanup() => scene?.Dispose();

    [Benchmark(Description = "map frame", OperationsPerInvoke = MeasuredFrames)]
    [InvocationCount(1)]
    public void Frame() => scene!.RunFrames(MeasuredFrames);
}
