/*
 * Checks how DataManager takes in a stored profile that is unreadable, incomplete or empty. The
 * tests hand text to OnCloudLoadComplete, in all but the last before Initialize supplies the
 * catalogue that fills the gaps, and then read PlayerData, the log or the damaged-profile copies
 * on disk. The rule under test is that a player's data is not silently lost: text that could not
 * be read in full is copied before a save may replace it.
 */
using System.Text;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Profile;

public sealed class DamagedProfileTests : ProfileFixture
{
    readonly Configuration catalogue = ShippedCatalogue.Load();

    /// <summary>
    /// Gives the stored form of a profile: JSON as UTF-8 bytes in Base64.
    /// </summary>
    static string Encoded(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Each entry fails one stage later than the one before: Base64 decoding, JSON parsing, then
    /// the demand for an object at the top.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not base64 at all!", "not Base64" },
        { Encoded("{\"heroId\":\"greta\",\"coins\":12"), "invalid JSON" },
        { Encoded("[1,2,3]"), "expected an object" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableTextIsKeptForThePlayerAndTheGameStartsWithAFreshProfile(string stored, string problem)
    {
        // The cloud must hold the same text, so that the later save can be seen to replace it.
        cloud.SetString(DataManager.CloudProfileId, stored);

        DataManager.OnCloudLoadComplete(stored);
        DataManager.Initialize(catalogue);

        Assert.Equal((1, 0, 6), (DataManager.PlayerData.level, DataManager.PlayerData.coins, DataManager.PlayerData.worlds.Length));
        var copy = Assert.Single(DataFiles("profile.damaged-*.txt"));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(problem, StringComparison.Ordinal) && l.Message.Contains(copy, StringComparison.Ordinal));

        DataManager.SavePlayerProfile();
        Assert.NotEqual(stored, cloud.GetString(DataManager.CloudProfileId));
        Assert.Equal(stored, File.ReadAllText(copy));
    }

    [Fact]
    public void WhenNoCopyCanBeKeptTheStoredProfileIsNeverOverwritten()
    {
        const string stored = "not base64 at all!";
        cloud.SetString(DataManager.CloudProfileId, stored);
        var blocked = Path.Combine(DataFolder.Root, "blocked");
        Directory.CreateDirectory(DataFolder.Root);
        // A file in the place of the parent folder makes blocked/data impossible to create, so
        // writing the copy must fail.
        File.WriteAllText(blocked, "");
        DataFolder.Override(Path.Combine(blocked, "data"));

        DataManager.OnCloudLoadComplete(stored);
        DataManager.Initialize(catalogue);
        DataManager.SavePlayerProfile();

        Assert.Equal(stored, cloud.GetString(DataManager.CloudProfileId));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no copy could be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void AProfileOfAnOlderVersionKeepsItsValuesAndGetsStartingValuesForTheRest()
    {
        DataManager.OnCloudLoadComplete(Encoded("{\"heroId\":\"tobin\",\"ownedHeroCodes\":[0,2],\"coins\":77,\"level\":3}"));
        DataManager.Initialize(catalogue);

        var profile = DataManager.PlayerData;
        Assert.Equal(("tobin", 77, 3), (profile.heroId, profile.coins, (int)profile.level));
        Assert.Equal((2, 1, true), ((int)profile.crystals, (int)profile.currentWorldId, profile.firstLaunch));
        Assert.Equal([1, 1, 1], profile.bag);
        Assert.Equal(6, profile.worlds.Length);
        Assert.Equal(6, profile.achievments.main.rewarded.Length);
        // Missing values are no damage: they take their starting values and are named in the log,
        // with no copy made.
        Assert.Empty(DataFiles("profile.damaged-*.txt"));
        Assert.Contains(log.Lines, l => l.Message.Contains("has no", StringComparison.Ordinal) && l.Message.Contains("crystals", StringComparison.Ordinal));
    }

    [Fact]
    public void AValueThatDoesNotFitKeepsItsStartingValueAndTheTextIsKept()
    {
        var stored = Encoded("{\"coins\":\"many\",\"crystals\":9,\"bag\":[1,2]}");

        DataManager.OnCloudLoadComplete(stored);
        DataManager.Initialize(catalogue);

        Assert.Equal((0, 9), (DataManager.PlayerData.coins, (int)DataManager.PlayerData.crystals));
        // A short array that was read is filled up with 0, unlike an absent bag, which starts at 1
        // in each slot.
        Assert.Equal([1, 2, 0], DataManager.PlayerData.bag);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(DataFiles("profile.damaged-*.txt"))));
    }

    /// <summary>
    /// One stored world of four levels meets six worlds in the catalogue: levels 5 and 6 and worlds
    /// 2 to 6 are added, while index 3, the fourth level, keeps its result.
    /// </summary>
    [Fact]
    public void FewerWorldsAndLevelsThanTheCatalogueAreCompletedAndResultsKept()
    {
        var old = new PlayerData(new Configuration { worlds = [new World(1, 4) { keyName = "world_1" }] });
        old.worlds[0].levels[3].completed = true;
        old.worlds[0].levels[3].coins = 42;

        DataManager.OnCloudLoadComplete(DataManager.StoredForm(old));
        DataManager.Initialize(catalogue);

        var worlds = DataManager.PlayerData.worlds;
        Assert.Equal([6, 6, 6, 6, 6, 4], worlds.Select(w => (int)w.levelsCount));
        Assert.All(worlds, w => Assert.Equal(w.levelsCount, w.levels.Length));
        Assert.Equal((true, 42), (worlds[0].levels[3].completed, (int)worlds[0].levels[3].coins));
        Assert.Equal(("1-6", "world_6", "6-4"), (worlds[0].levels[5].name, worlds[5].keyName, worlds[5].levels[3].name));
        Assert.Contains(log.Lines, l => l.Message.Contains("levels 5–6 of world 1", StringComparison.Ordinal));
    }

    [Fact]
    public void EmptyTextKeepsTheLiveProfile()
    {
        DataManager.Initialize(catalogue);
        var live = DataManager.PlayerData;

        // Empty text is no profile at all, so the object that other code may already hold must
        // stay in place.
        DataManager.OnCloudLoadComplete("");

        Assert.Same(live, DataManager.PlayerData);
    }
}
