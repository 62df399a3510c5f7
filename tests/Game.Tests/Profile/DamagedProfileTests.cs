/*
 * Runs profile texts that are unreadable, outdated or partly wrong through the loading path and
 * checks what the player ends up with. A text goes to OnCloudLoadComplete first, and Initialize
 * then supplies the catalogue that missing parts are filled from. The checks cover the live
 * profile, the log and any profile.damaged-*.txt copy in the data folder. The backup tests chain
 * three helpers: SaveTwice leaves an older backup beside a newer file, StoreProfileText spoils the
 * file, and LoadedAsTheStartUpDoes reads it back from disk.
 */
using System.Text;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Profile;

public sealed class DamagedProfileTests : ProfileFixture
{
    readonly Configuration catalogue = ShippedCatalogue.Load();

    /// <summary>
    /// Wraps JSON as Base64 over UTF-8, so a test can get past the decoding step and put its damage
    /// in the JSON itself.
    /// </summary>
    static string Encoded(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Each text gets one step further than the one before: '!' is no Base64 character, the second
    /// decodes but its object is never closed, and the third is valid JSON whose root is an array.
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
        // The cloud has to hold the same text that is loaded, or the check after the save that the
        // text was replaced would pass without proving anything.
        cloud.SetString(DataManager.CloudProfileId, stored);

        DataManager.OnCloudLoadComplete(stored);
        DataManager.Initialize(catalogue);

        // These are the starting values. The truncated case carries 12 coins, so 0 here shows that
        // nothing is picked out of JSON that does not parse.
        Assert.Equal((1, 0, 6), (DataManager.PlayerData.level, DataManager.PlayerData.coins, DataManager.PlayerData.worlds.Length));
        var copy = Assert.Single(DataFiles("profile.damaged-*.txt"));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(problem, StringComparison.Ordinal) && l.Message.Contains(copy, StringComparison.Ordinal));

        // Once a copy exists the stored text may be replaced, and the copy must outlive that save.
        DataManager.SavePlayerProfile();
        Assert.NotEqual(stored, cloud.GetString(DataManager.CloudProfileId));
        Assert.Equal(stored, File.ReadAllText(copy));
    }

    [Fact]
    public void WhenNoCopyCanBeKeptTheStoredProfileIsNeverOverwritten()
    {
        const string stored = "not base64 at all!";
        cloud.SetString(DataManager.CloudProfileId, stored);
        // A plain file stands where the data folder's parent should be, so no folder and no copy
        // can be created below it. The root is created first because WriteAllText does not create
        // missing folders.
        var blocked = Path.Combine(DataFolder.Root, "blocked");
        Directory.CreateDirectory(DataFolder.Root);
        File.WriteAllText(blocked, "");
        DataFolder.Override(Path.Combine(blocked, "data"));

        DataManager.OnCloudLoadComplete(stored);
        DataManager.Initialize(catalogue);
        DataManager.SavePlayerProfile();

        // With no copy on disk the cloud holds the only instance of the player's text, so the save
        // above must leave it alone.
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
        // None of these three is in the stored JSON, so 2 crystals, world 1 and a first launch
        // come from the starting values.
        Assert.Equal((2, 1, true), ((int)profile.crystals, (int)profile.currentWorldId, profile.firstLaunch));
        Assert.Equal([1, 1, 1], profile.bag);
        Assert.Equal(6, profile.worlds.Length);
        Assert.Equal(6, profile.achievments.main.rewarded.Length);
        // A field that is merely absent counts as an older version and not as damage: it is
        // logged, but no copy is kept.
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
        // The two stored slots are kept and the missing third becomes 0, not the 1 that a bag
        // absent from the JSON starts with.
        Assert.Equal([1, 2, 0], DataManager.PlayerData.bag);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(DataFiles("profile.damaged-*.txt"))));
    }

    [Fact]
    public void FewerWorldsAndLevelsThanTheCatalogueAreCompletedAndResultsKept()
    {
        // A catalogue of one world with four levels stands for the older game. Index 3 is its last
        // level, the one whose result must survive when levels are added behind it.
        var old = new PlayerData(new Configuration { worlds = [new World(1, 4) { keyName = "world_1" }] });
        old.worlds[0].levels[3].completed = true;
        old.worlds[0].levels[3].coins = 42;

        DataManager.OnCloudLoadComplete(DataManager.StoredForm(old));
        DataManager.Initialize(catalogue);

        var worlds = DataManager.PlayerData.worlds;
        // The shipped catalogue has six worlds, the last with four levels. World 1 grows from 4 to
        // 6 levels and worlds 2 to 6 are added whole.
        Assert.Equal([6, 6, 6, 6, 6, 4], worlds.Select(w => (int)w.levelsCount));
        Assert.All(worlds, w => Assert.Equal(w.levelsCount, w.levels.Length));
        Assert.Equal((true, 42), (worlds[0].levels[3].completed, (int)worlds[0].levels[3].coins));
        Assert.Equal(("1-6", "world_6", "6-4"), (worlds[0].levels[5].name, worlds[5].keyName, worlds[5].levels[3].name));
        Assert.Contains(log.Lines, l => l.Message.Contains("levels 5–6 of world 1", StringComparison.Ordinal));
    }

    [Fact]
    public void EmptyTextKeepsTheLiveProfile()
    {
        // Here Initialize comes first, so there is a live profile that an empty text could wrongly
        // replace. Assert.Same checks for the very same object, not just equal values.
        DataManager.Initialize(catalogue);
        var live = DataManager.PlayerData;

        DataManager.OnCloudLoadComplete("");

        Assert.Same(live, DataManager.PlayerData);
    }

    /// <summary>Two saves as a player makes them: the backup then holds the first, the file the second.</summary>
    PlayerData SaveTwice(Action<PlayerData> second)
    {
        DataManager.Initialize(catalogue);
        var profile = DataManager.PlayerData;
        profile.coins = 50;
        profile.expaPoints = 200;
        profile.worlds[0].levels[0].completed = true;
        DataManager.SavePlayerProfile();
        second(profile);
        DataManager.SavePlayerProfile();
        // Dropping the loaded profile and the cloud service makes the next load depend on the
        // files alone. The returned object still holds the second save's values, from which the
        // tests build their damaged texts.
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "tester");
        return profile;
    }

    /// <summary>Puts <paramref name="text"/> in place of the profile in cloud.json, leaving the backup alone.</summary>
    static void StoreProfileText(string text)
    {
        var path = DataFolder.PathOf(LocalCloudServices.FileName)!;
        var file = JsonRecord.Deserialize<CloudFile>(File.ReadAllText(path));
        // The profile must have been saved before, as SaveTwice does, because Find gives null for
        // a missing entry and the assignment would then throw.
        Array.Find(file.variables, v => v.id == DataManager.CloudProfileId)!.text = text;
        File.WriteAllText(path, JsonRecord.Serialize(file));
    }

    static string StoredJson(PlayerData profile) => JsonRecord.Serialize(profile);

    /// <summary>
    /// The service reads its file before the text is asked for, and the text is handed over before
    /// the catalogue. Call it after the file has been damaged, since later changes on disk would
    /// not be seen.
    /// </summary>
    static PlayerData LoadedAsTheStartUpDoes(Configuration catalogue)
    {
        var services = GameServices.Instance;
        services.Load();
        DataManager.OnCloudLoadComplete(services.GetString(DataManager.CloudProfileId));
        DataManager.Initialize(catalogue);
        return DataManager.PlayerData;
    }

    [Fact]
    public void OneChangedCharacterIsRecoveredFromTheBackupWhichTheNextSavesKeepUntilPlayedOn()
    {
        var newer = SaveTwice(p => p.coins = 80);
        var stored = DataManager.StoredForm(newer);
        // An A becomes B and any other first character becomes A, so the text is certain to differ
        // while its length stays the same.
        var damaged = (stored[0] == 'A' ? 'B' : 'A') + stored[1..];
        StoreProfileText(damaged);

        var profile = LoadedAsTheStartUpDoes(catalogue);

        // These are the values of the first save. The 80 coins of the second were only in the file
        // that no longer reads.
        Assert.Equal((50, 200, true), (profile.coins, profile.expaPoints, profile.worlds[0].levels[0].completed));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("recovered the profile from the backup", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(DataFiles("profile.damaged-*.txt"))));

        // the end of the scene saves: the damaged text must not become the backup
        profile.coins = 60;
        Assert.True(DataManager.SavePlayerProfile());
        Assert.Equal(60, LevelFixture.StoredProfile(LocalCloudServices.FileName).coins);
        // A save usually moves the file's previous text into the backup. That text was the damaged
        // one here, so the backup stays at 50 coins until the second save moves the good 60 into
        // it.
        Assert.Equal(50, LevelFixture.StoredProfile(LocalCloudServices.FileName + AtomicFile.BackupSuffix).coins);
        profile.coins = 70;
        DataManager.SavePlayerProfile();
        Assert.Equal(60, LevelFixture.StoredProfile(LocalCloudServices.FileName + AtomicFile.BackupSuffix).coins);
    }

    public static TheoryData<string, string> DamagedFields => new()
    {
        { "\"coins\":80", "\"coins\":\"eighty\"" }, // a value that does not fit
        { "\"coins\":80", "\"coxns\":80" },           // a damaged name
    };

    [Theory]
    [MemberData(nameof(DamagedFields))]
    public void AFieldThatDoesNotReadIsTakenFromTheBackupAndEveryFieldThatReadsKept(string good, string bad)
    {
        var newer = SaveTwice(p =>
        {
            p.coins = 80;
            p.expaPoints = 300;
        });
        var json = StoredJson(newer);
        // Without this check a change in how the JSON is written would make Replace do nothing,
        // and the test would run on an undamaged profile.
        Assert.Contains(good, json);
        StoreProfileText(Encoded(json.Replace(good, bad, StringComparison.Ordinal)));

        var profile = LoadedAsTheStartUpDoes(catalogue);

        // The two sources are mixed field by field: 50 coins come from the backup, while 300
        // experience is the newer file's own value and not the backup's 200.
        Assert.Equal((50, 300, true), (profile.coins, profile.expaPoints, profile.worlds[0].levels[0].completed));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("from the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void AProfileWithLessProgressThanTheStoredOneIsNeverWrittenOverIt()
    {
        SaveTwice(p => p.expaPoints = 300);
        var profile = LoadedAsTheStartUpDoes(catalogue);
        var stored = File.ReadAllText(DataFolder.PathOf(LocalCloudServices.FileName)!);

        // Both measures of progress fall below the stored 300 experience and one completed level,
        // and the refusal has to name both in the log.
        profile.expaPoints = 0;
        profile.worlds[0].levels[0].completed = false;

        Assert.False(DataManager.SavePlayerProfile());
        Assert.Equal(stored, File.ReadAllText(DataFolder.PathOf(LocalCloudServices.FileName)!));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("experience 0 < 300", StringComparison.Ordinal) && l.Message.Contains("completed levels 0 < 1", StringComparison.Ordinal));

        // spending is not losing: fewer coins and crystals save as usual
        profile.expaPoints = 310;
        profile.worlds[0].levels[0].completed = true;
        profile.coins = 0;
        Assert.True(DataManager.SavePlayerProfile());
    }
}
