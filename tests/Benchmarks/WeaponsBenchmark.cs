using BenchmarkDotNet.Attributes;

namespace Tumblewicks.Benchmarks;

/// <summary>One 1/60 s frame of the busy weapons level, measured after it has settled.</summary>
[MemoryDiagnoser]
public class WeaponsBenchmark
{
    const int WarmupFrames = 300;
    const int MeasuredFrames = 600;

    WeaponsScene? scene;

    [IterationSetup]
    public void Setup()
    {
        scene = new WeaponsScene();
        scene.RunFrames(WarmupFrames);
    }

    [IterationCleanup]
    public void Cleanup() => scene?.Dispose();

    [Benchmark(Description = "weapons frame", OperationsPerInvoke = MeasuredFrames)]
    [InvocationCount(1)]
    public void Frame() => scene!.RunFrames(MeasuredFrames);
}
