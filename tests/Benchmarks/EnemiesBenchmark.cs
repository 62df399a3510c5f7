using BenchmarkDotNet.Attributes;

namespace Tumblewicks.Benchmarks;

/// <summary>One 1/60 s frame of the crowded enemies level, measured after it has settled.</summary>
[MemoryDiagnoser]
public class EnemiesBenchmark
{
    const int WarmupFrames = 300;
    const int MeasuredFrames = 600;

    EnemiesScene? scene;

    [IterationSetup]
    public void Setup()
    {
        scene = new EnemiesScene();
        scene.RunFrames(WarmupFrames);
    }

    [IterationCleanup]
    public void Cleanup() => scene?.Dispose();

    [Benchmark(Description = "enemies frame", OperationsPerInvoke = MeasuredFrames)]
    [InvocationCount(1)]
    public void Frame() => scene!.RunFrames(MeasuredFrames);
}
