using BenchmarkDotNet.Attributes;

namespace Tumblewicks.Benchmarks;

/// <summary>One 1/60 s frame of the engine scene: behaviours' hooks, physics steps, ray casts.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    EngineScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new EngineScene();
        scene.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Description = "frame")]
    public void Frame() => scene.RunFrames(1);
}
