using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Tests.Levels;

namespace Tumblewicks.Game.Tests.Profile;

/// <summary>A level or arena started on its own (as --scene does) plays on the stored profile and leaves it whole.</summary>
public sealed class DirectSceneProfileTests : IDisposable
{
    readonly string dataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-direct-" + Guid.NewGuid().ToString("N"))).FullName;
    readonly ICloudServices previousServices = GameServices.Instance;
    HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        DataManager.Reset();
        GameServices.Instance = previousServices;
        GameMaster.heroTemplates = HeroTemplates.For;
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A returning player's profile, saved as a previous run would have left it.</summary>
    void StoreProgress()
    {
        var catalogue = ShippedCatalogue.Load(); // before the host: its own throwaway host resets the data folder
        using var writer = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        var profile = new PlayerData(catalogue) { level = 4, expaPoints = 900, coins = 321, crystals = 7, currentWorldId = 1, firstLaunch = false };
        for (var n = 0; n < 5; n++) profile.worlds[0].levels[n].completed = true;
        var cloud = new LocalCloudServices(() => "tester");
        cloud.SetString(DataManager.CloudProfileId, DataManager.StoredForm(profile));
        Assert.True(cloud.Save());
    }

    [Theory]
    [InlineData("1-1")]
    [InlineData("1-3")] // its crumbling tiles' pools wake the touch input before the level controller
    [InlineData("1-6")]
    [InlineData("boss-bear")]
    public void TheStoredProfileIsPlayedOnAndBothStoredCopiesKeepIt(string scene)
    {
        StoreProgress();
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "tester");
        GameMaster.heroTemplates = HeroTemplates.For;
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        host.Start(new TumblewicksGame(), scene);
        host.RunFrames(30);

        Assert.Equal((321, 900, 7), (DataManager.PlayerData.coins, DataManager.PlayerData.expaPoints, (int)DataManager.PlayerData.crystals));
        host.Quit();

        foreach (var file in new[] { LocalCloudServices.FileName, LocalCloudServices.FileName + AtomicFile.BackupSuffix })
        {
            var stored = LevelFixture.StoredProfile(file);
            Assert.Equal((321, 900, 5), (stored.coins, stored.expaPoints, stored.worlds[0].levels.Count(l => l.completed)));
        }
    }
}
