using BenchmarkDotNet.Running;

namespace Tumblewicks.Benchmarks;

public static class Program
{
    /// <summary>BenchmarkDotNet by default; "--quick" for a short frame-loop measurement without it.</summary>
    public static void Main(string[] args)
    {
        if (args.Contains("--quick"))
        {
            QuickRun.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
