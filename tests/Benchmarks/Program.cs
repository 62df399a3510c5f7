using BenchmarkDotNet.Running;

namespace Tumblewicks.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet by default; for a short measurement without it "--quick" (engine scene), "--quick-level" (level
    /// play), "--quick-hud" (level play with the HUD laid out), "--quick-map" (the first world's map), "--quick-weapons"
    /// (the busy weapons level) or "--quick-enemies" (the crowded enemies level).
    /// </summary>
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
        if (args.Contains("--quick-hud"))
        {
            QuickRun.RunLevel(withDrawLists: true);
            return;
        }
        if (args.Contains("--quick-map"))
        {
            QuickRun.RunMap();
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
