using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Content.Map;
using Tumblewicks.Game.Map;
using Tumblewicks.Game.UI.Menu;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Localization;

namespace Tumblewicks.Game.Tests.Map;

/// <summary>The game started on a world map with the authored catalogue and content, on a fresh profile in a temporary data folder.</summary>
public sealed class MapFixture : IDisposable
{
    readonly string dataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-map-" + Guid.NewGuid().ToString("N"))).FullName;
    readonly ICloudServices previousServices = GameServices.Instance;
    public readonly HeadlessHost host;

    /// <param name="damage">Changes a copy of the content folder before the game starts on it.</param>
    public MapFixture(string scene, Action<string>? damage = null)
    {
        DataManager.Reset();
        SceneTransit.sceneName = "";
        GameServices.Instance = new LocalCloudServices(() => "tester");
        DeviceInfo.Use(new LocaleDevice("en_GB.UTF-8"));
        string? content = null;
        if (damage != null)
        {
            content = Path.Combine(dataFolder, "content");
            CopyFolder(ContentStore.FindContentRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no content folder"), content);
            damage(content);
        }
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder, ContentRoot = content });
        host.Start(new TumblewicksGame(), scene);
        host.RunFrames(2);
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }

    public static PlayerData Saved => DataManager.PlayerData;

    public static MapManager Manager => MapManager.Instance ?? throw new InvalidOperationException("no map is shown");

    public static UIManager Menu => UIManager.Instance ?? throw new InvalidOperationException("no map menu");

    public static LevelSign Sign(int level) => Menu.levelSigns.Single(s => s.level == level);

    /// <summary>Lets the curtain lift and the daily pop-up come, then puts the pop-up away, so the map takes taps.</summary>
    public void Settle()
    {
        Assert.True(host.RunUntil(() => Menu.PointerEnabled && Menu.windows[UIManager.DailyAwardsIndex].IsActive, 300), "the menu did not settle");
        Menu.windows[UIManager.DailyAwardsIndex].Close(false);
    }

    public static bool Highlighted(LevelSign sign) => sign.Transform.Find(MapTemplates.NextLevelHighlight.Name) != null;

    /// <summary>Loads a map again, as coming back to it would, and lets its first frame run.</summary>
    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(3);
    }

    public void Dispose()
    {
        host.Dispose();
        DataManager.Reset();
        GameServices.Instance = previousServices;
        DeviceInfo.Reset();
        SceneTransit.sceneName = "";
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
