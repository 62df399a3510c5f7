using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Localization;

namespace Tumblewicks.Game.Tests.Startup;

/// <summary>
/// The whole game in a headless host, over one throwaway data folder: each <see cref="Launch"/> is a new
/// process as the profile sees it (statics cleared, local cloud services, the given desktop locale).
/// </summary>
public abstract class WholeGameFixture : IDisposable
{
    protected readonly string dataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-game-" + Guid.NewGuid().ToString("N"))).FullName;
    readonly ICloudServices previousServices = GameServices.Instance;
    protected HeadlessHost? host;

    /// <summary>Quits the host before, if any, and starts the game in <paramref name="scene"/> (the start-up scene by default).</summary>
    protected HeadlessHost Launch(string locale = "en_GB.UTF-8", string? scene = null)
    {
        if (host != null)
        {
            host.Quit();
            host.Dispose();
        }
        DataManager.Reset();
        SceneTransit.sceneName = "";
        GameServices.Instance = new LocalCloudServices(() => "tester");
        GameMaster.heroTemplates = HeroTemplates.For;
        DeviceInfo.Use(new LocaleDevice(locale));
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        host.Start(new TumblewicksGame(), scene);
        return host;
    }

    public virtual void Dispose()
    {
        host?.Dispose();
        DataManager.Reset();
        GameServices.Instance = previousServices;
        GameMaster.heroTemplates = HeroTemplates.For;
        DeviceInfo.Reset();
        SceneTransit.sceneName = "";
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
