using BenchmarkDotNet.Running;

namespace Tumblewicks.Benchmarks;

public static class Program
{
    /// <summary>BenchmarkDotNet by default; "--quick" (engine scene), "--quick-level" (level play) "--quick-weapons" (the busy weapons level) or "--quick-enemies" (the crowded enemies level) for a short measurement without it.</summary>
    public static void Main(string[] args)
    {
        if (args.Contains("--quick"))
        {
            QuickRun.Run();
            return;
        }
        if (args.Contains("--quick-level"))
        {
            QuickRun.RunLevel();
            return;
        }
        if (args.Contains("--quick-weapons"))
        {
            QuickRun.RunWeapons();
            return;
        }
        if (args.Contains("--quick-enemies"))
        {
            QuickRun.RunEnemies();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
