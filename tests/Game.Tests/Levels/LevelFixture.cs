using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The game started straight in a level scene, with a throwaway data folder and the stub hero.</summary>
public abstract class LevelFixture : IDisposable
{
    readonly string dataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-level-" + Guid.NewGuid().ToString("N"))).FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field catch the
    /// values that it then replaces.
    /// </summary>
    readonly ICloudServices previousServices = GameServices.Instance;
    readonly Func<Tumblewicks.Game.Catalogue.Hero, Template?>? previousTemplates = GameMaster.heroTemplates;
    protected readonly MemoryLogSink log = new();
    protected HeadlessHost host = null!;

    protected LevelFixture()
    {
        Log.Attach(log);
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "tester");
        // Whatever hero is chosen, the stub appears. A derived constructor runs later and may set
        // another source, as long as it does so before Start.
        GameMaster.heroTemplates = _ => StubHero.Template;
    }

    /// <summary>The throwaway data folder, for files a test puts there before the game starts.</summary>
    protected string DataFolder => dataFolder;

    protected GameMaster Start(string scene, string? contentRoot = null, IFrameBackend? backend = null)
    {
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder, ContentRoot = contentRoot }, backend: backend);
        host.Start(new TumblewicksGame(), scene);
        host.RunFrames(1);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        return GameMaster.Instance ?? throw new InvalidOperationException($"no level controller in {scene}");
    }

    /// <summary>A file of the repository, such as a replay in tests/replays, found from the content folder.</summary>
    internal static string RepositoryFile(string relative)
    {
        // The content folder lies directly in the repository's root, so its parent is the base for
        // the relative path.
        var content = ContentStore.FindContentRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no content folder");
        return Path.Combine(Path.GetDirectoryName(content)!, relative);
    }

    /// <summary>The profile as the saved file holds it, not as it is in memory.</summary>
    internal static PlayerData StoredProfile()
    {
        // A second service under the same user name reads what was saved, without touching the
        // instance the game uses.
        var stored = new LocalCloudServices(() => "tester");
        stored.Load();
        Assert.True(Base64Text.TryDecode(stored.GetString(DataManager.CloudProfileId), out var json), "no stored profile");
        return JsonRecord.Deserialize<PlayerData>(json);
    }

    /// <summary>The profile as one file of the data folder holds it (cloud.json, or its backup).</summary>
    internal static PlayerData StoredProfile(string fileName)
    {
        var path = Engine.Storage.DataFolder.PathOf(fileName)!;
        Assert.True(File.Exists(path), $"no {fileName}");
        var file = JsonRecord.Deserialize<CloudFile>(File.ReadAllText(path));
        var profile = Assert.Single(file.variables, v => v.id == DataManager.CloudProfileId);
        Assert.True(Base64Text.TryDecode(profile.text, out var json), $"the profile in {fileName} is not Base64");
        return JsonRecord.Deserialize<PlayerData>(json);
    }

    protected static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }

    protected StubHero Hero => GameObject.FindObjectOfType<StubHero>() ?? throw new InvalidOperationException("no hero");

    public void Dispose()
    {
        host?.Dispose();
        DataManager.Reset();
        GameServices.Instance = previousServices;
        GameMaster.heroTemplates = previousTemplates;
        SceneTransit.sceneName = "";
        Time.TimeScale = 1f;
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
        Log.Detach(log);
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
