using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Benchmarks;

/// <summary>The game on the headless host in a level scene with the real hero and a fresh profile, so every run starts alike.</summary>
public static class BenchHost
{
    public static HeadlessHost Start(string scene)
    {
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "bench");
        GameMaster.heroTemplates = HeroTemplates.For;
        var host = new HeadlessHost();
        host.Start(new TumblewicksGame(), scene);
        return host;
    }

    public static void Stop(HeadlessHost host)
    {
        host.Dispose();
        DataManager.Reset();
    }
}
