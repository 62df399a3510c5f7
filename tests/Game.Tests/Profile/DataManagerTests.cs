/*
 * Checks DataManager and PlayerData working together: creating a profile, saving it, deriving hero
 * values from the catalogue, and looking up worlds, preferences and bag counts. Initialize comes
 * first wherever DataManager.PlayerData is read, because it creates the profile from the
 * catalogue; tests of PlayerData alone construct it directly. DataManager is static, so the tests
 * change shared state and read it back. A small catalogue of one world with two levels keeps the
 * expected numbers short, and the shipped one serves the six-world lookups.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Profile;

public sealed class DataManagerTests : ProfileFixture
{
    readonly Configuration catalogue = SmallCatalogue.Make();

    [Fact]
    public void InitializeMakesAProfileChoosesALanguageAndSetsUpExperience()
    {
        DataManager.Initialize(catalogue);
        var profile = DataManager.PlayerData;

        Assert.Equal(("rolf", 1, 2, true), (profile.heroId, (int)profile.level, (int)profile.crystals, profile.firstLaunch));
        Assert.Equal([(byte)0], profile.ownedHeroCodes);
        Assert.Equal((1, 2), (profile.worlds.Length, profile.worlds[0].levels.Length));
        Assert.Equal((1, 2, 1), (profile.achievments.main.rewarded.Length, profile.achievments.mobs.rewarded.Length, profile.achievments.levels.rewarded.Length));
        Assert.Equal(JLanguage.English, DataManager.Language);
        Assert.Equal(JLanguage.English, DataManager.Localizator.Language);
        Assert.Equal((0, 100), (DataManager.ExpaSystem.GainedPointsUntil, DataManager.ExpaSystem.PointsToLevelUp));

        profile.level = 3;
        // A second call keeps the profile object but works out experience again from its level:
        // 250 points lie behind level 3, and 150 lead to the next.
        DataManager.Initialize(catalogue);
        Assert.Same(profile, DataManager.PlayerData);
        Assert.Equal((250, 150), (DataManager.ExpaSystem.GainedPointsUntil, DataManager.ExpaSystem.PointsToLevelUp));
    }

    [Fact]
    public void AChosenLanguageIsKept()
    {
        DataManager.Language = JLanguage.German;

        DataManager.Initialize(catalogue);

        Assert.Equal(JLanguage.German, DataManager.Localizator.Language);
    }

    [Fact]
    public void SavingWritesTheProfileToTheCloudAndFlushesThePreferences()
    {
        DataManager.Initialize(catalogue);
        DataManager.PlayerData.coins = 321;
        DataManager.qualityLevel = 2;

        DataManager.SavePlayerProfile();

        Assert.NotEqual(0UL, DataManager.PlayerData.saveTime);
        var later = new LocalCloudServices();
        later.Load();
        // A new service instance reads the file back, so the text must have reached the disk.
        // Comparing it with the current StoredForm also shows that saveTime was set before the
        // profile was encoded.
        Assert.Equal(DataManager.StoredForm(DataManager.PlayerData), later.GetString(DataManager.CloudProfileId));
        Assert.False(EngineContext.Current.Preferences.IsDirty);
    }

    [Fact]
    public void SavingWithNoProfileWritesNothing()
    {
        // Makes the preferences dirty, so the last assertion can tell that a save without a
        // profile stops before flushing them too.
        DataManager.qualityLevel = 0;

        DataManager.SavePlayerProfile();

        Assert.Equal("", cloud.GetString(DataManager.CloudProfileId));
        Assert.False(File.Exists(DataFolder.PathOf(LocalCloudServices.FileName)));
        Assert.True(EngineContext.Current.Preferences.IsDirty);
    }

    [Fact]
    public void DerivedValuesAddTheHerosExtrasAfterTheSkillsMaximum()
    {
        DataManager.Initialize(catalogue);
        var profile = DataManager.PlayerData;
        (profile.heroId, profile.spHealthPoints, profile.spJumpForce) = ("greta", 3, 6);

        // Health starts at 3. The hero's share is added after the skill's limit, as a limit on the
        // whole sum could swallow it.
        Assert.Equal(3 + 2 + 2, profile.healthPoints);
        Assert.Equal(11.5f, profile.jumpForce);
        Assert.Equal(3, profile.initialPprojectiles); // the catalogue lacks the skill: its first skill stands in
    }

    [Fact]
    public void SkillPointsComeOnePerLevelGained()
    {
        DataManager.Initialize(catalogue);
        var profile = DataManager.PlayerData;
        Assert.Equal(0, profile.skillPoints);

        // Two levels gained give two points; the one in spJumpForce counts as spent, which leaves
        // one.
        profile.LevelUp();
        profile.LevelUp();
        profile.spJumpForce = 1;

        Assert.Equal((1, 1), (profile.skillPoints, profile.skillPointsSpent));
    }

    /// <summary>
    /// The other counts sum to 1000 + 200 + 30 + 4 = 1234. Division is whole, so 59 seconds give 9
    /// and 60 give 10.
    /// </summary>
    [Theory]
    [InlineData(59, 9)]
    [InlineData(60, 10)]
    [InlineData(0, 0)]
    public void TotalScoreCountsASixthOfTheSecondsPlayed(int seconds, int fromTime)
    {
        var profile = new PlayerData(catalogue) { expaPoints = 1000, collectedCoins = 200, brokenBricks = 30, killedEnemies = 4, timeInGame = seconds };

        Assert.Equal(1234 + fromTime, profile.totalScore);
    }

    [Fact]
    public void OwningAHeroTwiceStoresItsCodeTwice()
    {
        var profile = new PlayerData(catalogue);
        var greta = catalogue.GetHero("greta");
        Assert.False(profile.IsOwned(greta));

        profile.OwnHero(greta);
        profile.OwnHero(greta);

        // Code 0 is the hero owned from the start. OwnHero appends a code that is already there,
        // so the list's length is not the number of heroes.
        Assert.Equal([0, 1, 1], profile.ownedHeroCodes);
        Assert.True(profile.IsOwned(greta));
    }

    /// <summary>
    /// World and level count from 1; 0 is raised to the first and 9 lowered to the last, here level
    /// 2 of the one world.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1-1")]
    [InlineData(1, 2, "1-2")]
    [InlineData(9, 9, "1-2")]
    public void ProfileLookupsClampLikeTheCatalogue(byte world, byte level, string expected)
    {
        var profile = new PlayerData(catalogue);

        Assert.Equal(expected, profile.GetLevelByID(world, level).name);
        Assert.Same(profile.worlds[0], profile.GetWorldById(world));
    }

    [Fact]
    public void TheSceneCatalogueIsTheLevelsThenTheMapsThenTheLastInitialised()
    {
        var level = SmallCatalogue.Make();
        var map = SmallCatalogue.Make();
        level.GetSkill(Skill.HealthPoints).initialValue = 5;
        map.GetSkill(Skill.HealthPoints).initialValue = 4;
        object levelOwner = new(), mapOwner = new();
        DataManager.Initialize(catalogue);

        // With no scene registered this is null, yet derived values still work, because they fall
        // back to the catalogue last given to Initialize.
        Assert.Null(DataManager.GetConguration());
        Assert.Equal(3, DataManager.PlayerData.healthPoints);
        DataManager.RegisterSceneCatalogue(mapOwner, map, isLevel: false);
        DataManager.RegisterSceneCatalogue(levelOwner, level, isLevel: true);
        Assert.Same(level, DataManager.GetConguration());
        Assert.Equal(5, DataManager.PlayerData.healthPoints);

        DataManager.UnregisterSceneCatalogue(new object());
        Assert.Same(level, DataManager.GetConguration());
        DataManager.UnregisterSceneCatalogue(levelOwner);
        Assert.Same(map, DataManager.GetConguration());
        DataManager.UnregisterSceneCatalogue(mapOwner);
        Assert.Null(DataManager.GetConguration());
    }

    [Fact]
    public void WorldStatsClampIntoTheCataloguesWorlds()
    {
        DataManager.Initialize(ShippedCatalogue.Load());

        Assert.Equal(6, DataManager.WorldsCount);
        Assert.Equal("world_1", DataManager.GetWorldStatById(0).keyName);
        // Id 3 is the third world, so ids count from 1, and 0 is raised to the first.
        Assert.Equal("world_3", DataManager.GetWorldStatById(3).keyName);
        Assert.Equal("world_6", DataManager.GetWorldStat(40).keyName);
    }

    [Fact]
    public void PreferenceHelpersUseTheirKeys()
    {
        Assert.Equal(1, DataManager.qualityLevel);
        Assert.False(DataManager.IsPrivacyPolicyAdoption());
        Assert.False(DataManager.IsNotFirstShowingCharactersShop);
        Assert.False(DataManager.IsCrossPromoAwarded("com.example.app"));

        DataManager.SaveAdoptionPrivacyPolicy();
        DataManager.SaveFirstShowingCharactersShop();
        DataManager.SaveCrossPromoAwarded("com.example.app");

        // The key strings are written out because stored preferences are found by them; a renamed
        // key would read as unset.
        Assert.Equal(1, GamePrefs.GetInt("pp_accepted"));
        Assert.Equal(1, GamePrefs.GetInt("first_showing_characters_shop"));
        Assert.Equal(1, GamePrefs.GetInt("install_app_awarded_com.example.app"));
        Assert.False(DataManager.IsCrossPromoAwarded("com.example.other"));
    }

    /// <summary>
    /// Counts are bytes: 250 + 10 would wrap to 4 and must stop at 255, 300 does not fit even
    /// before the sum, and a negative amount changes nothing.
    /// </summary>
    [Theory]
    [InlineData(250, 10, 255)]
    [InlineData(1, 300, 255)]
    [InlineData(5, -3, 5)]
    [InlineData(0, 4, 4)]
    public void BagCountsSaturateAndNeverShrinkByAdding(byte start, int added, int expected)
    {
        DataManager.Initialize(catalogue);
        DataManager.PlayerData.bag[(int)BoostItems.Type.HammersPack] = start;

        BoostItems.AddQuantityInPlayerBag(BoostItems.Type.HammersPack, added);

        Assert.Equal(expected, BoostItems.GetQuantityInPlayerBag(BoostItems.Type.HammersPack));
        Assert.Equal(1, BoostItems.GetQuantityInPlayerBag(BoostItems.Type.Savepoint));
    }

    /// <summary>
    /// Codes on either side of the known range give an empty key instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "boost_health_desc")]
    [InlineData(2, "boost_checkpoint_desc")]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    public void BoostDescriptionKeys(int code, string key) => Assert.Equal(key, BoostItems.GetKeyDesc(code));
}
