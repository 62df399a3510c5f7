/*
 * Checks how CatalogueFile turns a content folder into a Configuration. The shipped catalogue and
 * enemy cards must load without a complaint, while a missing, broken or ill-fitting file must fall
 * back to defaults and leave a log line. The constructor attaches a log sink and Dispose detaches
 * it and deletes the temporary folder. Tests that need their own text write it through
 * LoadWritten, then read both the returned object and the captured log.
 */
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Tests.Catalogue;

public sealed class CatalogueFileTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();
    readonly string folder = Directory.CreateTempSubdirectory("tumblewicks-content-").FullName;

    public CatalogueFileTests() => Log.Attach(log);

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the sink and
    /// the folder serve a single case.
    /// </summary>
    public void Dispose()
    {
        Log.Detach(log);
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    Configuration LoadWritten(string catalogueJson)
    {
        File.WriteAllText(Path.Combine(folder, CatalogueFile.CataloguePath), catalogueJson);
        return CatalogueFile.Load(new ContentStore(folder));
    }

    /// <summary>
    /// The query is lazy and filters the log again on each use, so it must be read after the load
    /// it is meant to judge.
    /// </summary>
    IEnumerable<string> Complaints => log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message);

    [Fact]
    public void TheShippedCatalogueHasEverythingTheGameNeeds()
    {
        var catalogue = CatalogueFile.Load(ShippedCatalogue.Content);

        Assert.Empty(Complaints);
        Assert.Equal([1, 2, 3, 4, 5, 6], catalogue.worlds.Select(w => (int)w.id));
        // The last world has four levels, not six; the clamping cases in ConfigurationTests rely
        // on these counts.
        Assert.Equal([6, 6, 6, 6, 6, 4], catalogue.worlds.Select(w => (int)w.levelsCount));
        Assert.Equal(("1-1", 6, 60, 1), (catalogue.worlds[0].levels[0].name, (int)catalogue.worlds[0].levels[0].enemies,
            (int)catalogue.worlds[0].levels[0].coins, (int)catalogue.worlds[0].levels[0].chests));
        Assert.Equal(["rolf", "greta", "tobin", "yara", "oskar"], catalogue.playerHeroes.Select(h => h.id));
        // Five distinct codes for five heroes means that no two heroes share one.
        Assert.Equal(5, catalogue.playerHeroes.Select(h => h.ownedCode).Distinct().Count());
        Assert.Equal([6, 3, 3, 2, 3, 1], new[] { catalogue.mainAchievements, catalogue.mobsAchievements, catalogue.coinsAchievements,
            catalogue.timeAchievements, catalogue.bricksAchievements, catalogue.levelsAchievements }.Select(a => a.Length));
        Assert.Equal(9, catalogue.nativeLanguageNames.Select(n => n.language).Distinct().Count());
        Assert.Equal("Noto Sans Devanagari", Assert.Single(catalogue.specificFonts, f => f.language == JLanguage.Hindi).font);
        Assert.Equal("Cinematic0", catalogue.cinematics[0].sceneName);
        // A level's name doubles as its leaderboard's id, so a level added to the catalogue needs
        // a leaderboard of the same name.
        Assert.All(catalogue.worlds.SelectMany(w => w.levels), l => Assert.NotNull(catalogue.GetLeaderboard(l.name)));
        Assert.Equal((2f, 10, 180u, 5, 600u), (catalogue.healingPower, (int)catalogue.hammersPack, catalogue.secondsBetweenAd,
            (int)catalogue.rebornCostCrystals, catalogue.secondsBetweenAskRate));
    }

    [Fact]
    public void TheShippedEnemyCardsNameEveryEnemy()
    {
        var cards = CatalogueFile.LoadEnemies(ShippedCatalogue.Content).enemies;

        Assert.Empty(Complaints);
        Assert.Equal(17, cards.Length);
        Assert.All(cards, c => Assert.Matches("^(enemy|boss)_[a-z]+$", c.keyName));
        // The picture name is built from what follows the first underscore: a key boss_troll needs
        // the picture card_troll.
        Assert.All(cards, c => Assert.Equal("card_" + c.keyName[(c.keyName.IndexOf('_') + 1)..], c.picture));
        Assert.All(cards, c => Assert.True(c.health > 0 && c.expa > 0));
    }

    [Fact]
    public void AMissingFileGivesTheDefaultsAndSaysWhichFile()
    {
        // Nothing has been written to the folder, so the load finds no catalogue.json.
        var catalogue = CatalogueFile.Load(new ContentStore(folder));

        Assert.Empty(catalogue.worlds);
        Assert.Equal((100, "1.GreenForest"), (catalogue.startBasic, catalogue.worldMapSceneNames[0]));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("catalogue.json: missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text is JSON cut off in the middle; the second is valid JSON but an array where an
    /// object is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"worlds\":[")]
    [InlineData("[]")]
    public void TextThatIsNoCatalogueGivesTheDefaults(string text)
    {
        var catalogue = LoadWritten(text);

        Assert.Empty(catalogue.worlds);
        Assert.Equal(5, catalogue.rebornCostCrystals);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("catalogue.json: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AFieldThatDoesNotFitKeepsItsDefaultAndTheRestIsRead()
    {
        // A text stands where startBasic needs a number, so it stays at 100, while
        // rebornCostCrystals moves from its default 5 to 7.
        var catalogue = LoadWritten("{\"startBasic\":\"lots\",\"rebornCostCrystals\":7,\"worlds\":[{\"id\":1,\"levels\":[{\"coins\":5},{\"coins\":9}]}]}");

        Assert.Equal((100, 7), (catalogue.startBasic, (int)catalogue.rebornCostCrystals));
        // The text gives neither a level count nor level names: 2 comes from the length of the
        // levels array, and "1-2" from world id 1 and the second place in it.
        Assert.Equal((2, "1-2", 9), (catalogue.worlds[0].levelsCount, catalogue.worlds[0].levels[1].name, (int)catalogue.worlds[0].levels[1].coins));
        Assert.Contains(Complaints, m => m.StartsWith("catalogue.json: startBasic:", StringComparison.Ordinal));
        Assert.Contains(Complaints, m => m.Contains("no hero \"rolf\"", StringComparison.Ordinal));
    }

    [Fact]
    public void WriteCodesComeFromTheDataFolderNeverFromTheContent()
    {
        // The codes must be on disk before the load, which merges them into the leaderboards.
        File.WriteAllText(DataFolder.PathOf(LeaderboardCodes.FileName)!, "{\"TopPlayers\":\"w-top\",\"1-1\":7}");

        var catalogue = LoadWritten("{\"leaderboards\":[{\"id\":\"TopPlayers\",\"publicCode\":\"r-top\"},{\"id\":\"1-1\",\"privateCode\":\"leaked\"}]}");

        Assert.Equal(("w-top", "r-top"), (catalogue.leaderboards[0].privateCode, catalogue.leaderboards[0].publicCode));
        // Both sources fail for "1-1": the code in the content is dropped, and the 7 in the data
        // folder is a number, not text. The result is an empty code and one complaint for each.
        Assert.Equal("", catalogue.leaderboards[1].privateCode);
        Assert.Contains(Complaints, m => m.Contains("\"1-1\" carries a write code", StringComparison.Ordinal));
        Assert.Contains(Complaints, m => m.Contains("\"1-1\" is not text", StringComparison.Ordinal));
    }
}
