using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Benchmarks;

/// <summary>The game on the headless host in a level scene with the real hero and a fresh profile, so every run starts alike.</summary>
public static class BenchHost
{
    /// <param name="backend">Drawing work to include in each frame; none by default.</param>
    /// <param name="quality">The graphics quality level to measure, whatever this machine's stored preference says.</param>
    public static HeadlessHost Start(string scene, IFrameBackend? backend = null, int quality = 1)
    {
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "bench");
        GameMaster.heroTemplates = HeroTemplates.For;
        var host = new HeadlessHost(new HostOptions { Seed = 1 }, backend: backend);
        host.Start(new TumblewicksGame(), scene);
        QualitySettings.SetQualityLevel(quality, applyExpensiveChanges: true);
        return host;
    }

    public static void Stop(HeadlessHost host)
    {
        host.Dispose();
        DataManager.Reset();
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
    }
}
