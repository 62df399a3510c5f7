/*
 * Pins down the text in which a profile is stored: JSON, encoded as UTF-8 and then as Base64. One
 * test compares a filled-in profile with a literal, so a renamed, reordered or added field fails
 * it. The other sends a stored text through DataManager's cloud load and stores the result again,
 * which shows that reading loses nothing.
 */
using System.Text;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Profile;

public sealed class StoredFormTests : ProfileFixture
{
    [Fact]
    public void AKnownProfileIsStoredAsExactlyThisText()
    {
        var profile = new PlayerData(SmallCatalogue.Make())
        {
            heroId = "greta", level = 4, expaPoints = 650, spJumpForce = 1, coins = 1234, crystals = 3,
            killedEnemies = 17, timeInGame = 61, language = "Deutsch", sensitivity01 = 0.35f, cinematic = 1, saveTime = 198765432101,
        };
        // A new profile already owns code 0, so adding code 1 gives the [0,1] in the expected
        // text.
        profile.OwnHero(new Tumblewicks.Game.Catalogue.Hero { ownedCode = 1 });
        profile.bag[2] = 0;
        profile.achievments.mobs.level = 1;
        profile.achievments.mobs.rewarded[0] = 2;
        // The level object belongs to the profile, so the values assigned through it appear in the
        // first entry of "levels" below.
        var level = profile.worlds[0].levels[0];
        (level.enemies, level.coins, level.chests, level.expaPoints, level.time, level.completed) = (6, 58, 1, 40, 95.7f, true);

        // Floats are expected in their short form, 95.7 and 0.35, and a whole value without a
        // decimal point, as in "time":0.
        const string expected =
            "{\"heroId\":\"greta\",\"ownedHeroCodes\":[0,1],\"level\":4,\"expaPoints\":650,\"spHealthPoints\":0,\"spProjectiles\":0," +
            "\"spAttackSpeed\":0,\"spJumpForce\":1,\"spMoveSpeed\":0,\"coins\":1234,\"crystals\":3,\"currentWorldId\":1,\"brokenBricks\":0," +
            "\"killedEnemies\":17,\"collectedCoins\":0,\"launchedProjectiles\":0,\"deaths\":0,\"timeInGame\":61,\"bag\":[1,1,0]," +
            "\"achievments\":{\"main\":{\"level\":0,\"rewarded\":[0]},\"mobs\":{\"level\":1,\"rewarded\":[2,0]},\"coins\":{\"level\":0,\"rewarded\":[]}," +
            "\"time\":{\"level\":0,\"rewarded\":[]},\"bricks\":{\"level\":0,\"rewarded\":[]},\"levels\":{\"level\":0,\"rewarded\":[0]}}," +
            "\"worlds\":[{\"keyName\":\"world_1\",\"id\":1,\"levelsCount\":2,\"levels\":[" +
            "{\"name\":\"1-1\",\"world\":1,\"level\":1,\"enemies\":6,\"coins\":58,\"chests\":1,\"expaPoints\":40,\"time\":95.7,\"completed\":true}," +
            "{\"name\":\"1-2\",\"world\":1,\"level\":2,\"enemies\":0,\"coins\":0,\"chests\":0,\"expaPoints\":0,\"time\":0,\"completed\":false}]}]," +
            "\"firstLaunch\":true,\"language\":\"Deutsch\",\"soundMute\":false,\"cinematic\":1,\"sensitivity01\":0.35,\"rated\":false,\"saveTime\":198765432101}";

        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(expected)), DataManager.StoredForm(profile));
    }

    [Fact]
    public void AProfileReadBackIsStoredAgainByteForByte()
    {
        var catalogue = ShippedCatalogue.Load();
        // The Hindi language name takes several bytes a character in UTF-8, so the round trip also
        // covers text outside ASCII.
        var profile = new PlayerData(catalogue) { heroId = "yara", coins = 99, sensitivity01 = 0.7f, language = "हिन्दी", rated = true };
        profile.worlds[4].levels[5].time = 123.456f;
        profile.worlds[5].levels[3].completed = true;
        profile.achievments.coins.rewarded[2] = 1;
        var stored = DataManager.StoredForm(profile);

        DataManager.OnCloudLoadComplete(stored);

        // Without this check the comparison below could pass trivially, by storing the same object
        // twice.
        Assert.NotSame(profile, DataManager.PlayerData);
        Assert.Equal(stored, DataManager.StoredForm(DataManager.PlayerData));
        // A warning during loading fails the test too, not just an error.
        Assert.DoesNotContain(log.Lines, l => l.Level != Engine.Diagnostics.LogLevel.Info);
    }
}
