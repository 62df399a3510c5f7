using BenchmarkDotNet.Running;

namespace Tumblewicks.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet by default; for a short measurement without it "--quick" (engine scene), "--quick-level" (level
    /// play), "--quick-hud" (level play with the HUD laid out), "--quick-map" (the first world's map), "--quick-weapons"
    /// (the busy weapons level) or "--quick-enemies" (the crowded enemies level). The two level-play runs take
    /// "--quality N", the graphics quality level (0 lowest, 1 by default), and "--level NAME", the level played by
    /// its replay (1-1 by default).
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
            QuickRun.RunLevel(quality: Quality(args), level: LevelName(args));
            return;
        }
        if (args.Contains("--quick-hud"))
        {
            QuickRun.RunLevel(withDrawLists: true, quality: Quality(args), level: LevelName(args));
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

    static string LevelName(string[] args)
    {
        int at = Array.IndexOf(args, "--level");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : LevelScene.DefaultLevel;
    }

    static int Quality(string[] args)
    {
        int at = Array.IndexOf(args, "--quality");
        if (at < 0) return 1;
        if (at + 1 < args.Length && int.TryParse(args[at + 1], out int level)) return level;
        Console.Error.WriteLine("--quality needs a level number (0 lowest); measuring at 1");
        return 1;
    }
}
