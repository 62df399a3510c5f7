/*
 * Loads profiles that parse correctly but hold values outside the game's range, and checks that
 * each is clamped with a warning while its neighbours survive. One theory covers single fields,
 * and one fact covers a world list far too long for its ids.
 */
using System.Text;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Profile;

/// <summary>Stored values no play can give are brought back into range, said in the log, and what was earned kept.</summary>
public sealed class ProfileLimitsTests : ProfileFixture
{
    readonly Configuration catalogue = ShippedCatalogue.Load();

    static string Encoded(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Each row gives a JSON field, how to read it back, the value expected after clamping and a
    /// part of the log line. The casts to int give the read value the same boxed type as the
    /// expected one. World 255 becomes 6 because the catalogue has six worlds.
    /// </summary>
    public static TheoryData<string, Func<PlayerData, object>, object, string> OutOfRange => new()
    {
        { "\"level\":0", p => (int)p.level, 1, "hero level 0 → 1" },
        { "\"currentWorldId\":255", p => (int)p.currentWorldId, 6, "shown world 255 → 6" },
        { "\"currentWorldId\":0", p => (int)p.currentWorldId, 1, "shown world 0 → 1" },
        { "\"sensitivity01\":-1E+30", p => p.sensitivity01, 0f, "sensitivity" },
        { "\"sensitivity01\":7", p => p.sensitivity01, 1f, "sensitivity 7 → 1" },
        { "\"coins\":-5", p => p.coins, 0, "coins -5 → 0" },
        { "\"timeInGame\":-60", p => p.timeInGame, 0, "time in levels -60 → 0" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AnImpossibleValueIsClampedAndLoggedAndTheRestKept(string stored, Func<PlayerData, object> read, object expected, string logged)
    {
        // The row's field is spliced in behind two valid ones, whose values must come through
        // unchanged.
        DataManager.OnCloudLoadComplete(Encoded("{\"expaPoints\":420,\"crystals\":9," + stored + "}"));
        DataManager.Initialize(catalogue);

        Assert.Equal(expected, read(DataManager.PlayerData));
        Assert.Equal((420, 9), (DataManager.PlayerData.expaPoints, (int)DataManager.PlayerData.crystals));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void MoreWorldsThanIdsCanNameAreCutKeepingTheFirstWorldsResults()
    {
        var json = new StringBuilder("{\"worlds\":[");
        for (var w = 0; w < 120_000; w++)
        {
            if (w > 0) json.Append(',');
            var completed = w == 0 ? "true" : "false";
            // The remainder keeps ids between 0 and 255 however long the list gets, so they
            // repeat. Only the first world is completed, which lets the check below tell it from
            // the rest.
            json.Append($"{{\"keyName\":\"\",\"id\":{w % 256},\"levelsCount\":1,\"levels\":[{{\"name\":\"x\",\"world\":1,\"level\":1,\"coins\":7,\"completed\":{completed}}}]}}");
        }
        json.Append("]}");

        DataManager.OnCloudLoadComplete(Encoded(json.ToString()));
        DataManager.Initialize(catalogue);

        var worlds = DataManager.PlayerData.worlds;
        Assert.Equal(255, worlds.Length);
        Assert.Equal((true, 7), (worlds[0].levels[0].completed, (int)worlds[0].levels[0].coins));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("120000 worlds → the first 255", StringComparison.Ordinal));
    }
}
