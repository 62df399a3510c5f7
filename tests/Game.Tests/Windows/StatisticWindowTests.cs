/*
 * Checks the texts of the statistics window: each test writes numbers to the profile, opens the
 * window and compares what its labels show. The labels are filled on opening, so a change to the
 * profile has to come before Open.
 */
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.Windows;

public sealed class StatisticWindowTests : WindowsFixture
{
    [Fact]
    public void TheNumbersAreGroupedWithSpacesAndTheHeroAndPlayerNamed()
    {
        (Profile.heroId, Profile.expaPoints, Profile.collectedCoins, Profile.brokenBricks, Profile.killedEnemies, Profile.timeInGame) =
            ("greta", 1234567, 9876, 999, 1000, 0);
        // Signing in gives the window its nickname, the fixture's "tester", so it comes before the
        // opening, with a frame in between.
        Game.Platform.GameServices.Instance.Initialize(cloudSave: false, autoSignIn: true, autoCloudLoad: false);
        host.RunFrames(1);

        var window = Open<UIWindowStatistic>(WindowTemplates.Statistic);

        Assert.Equal("avatar_greta", window.avatar!.Sprite!.Name);
        Assert.Equal("Greta", window.heroName!.GetText()!.Content);
        Assert.Equal("tester", window.nickname!.Content);
        Assert.Equal(["1 234 567", "9 876", "999", "1 000"],
            new[] { window.expa!, window.coins!, window.bricks!, window.mobs! }.Select(t => t.Content));
        // The score is the sum of the four numbers: 1,234,567 + 9,876 + 999 + 1,000 = 1,246,442.
        Assert.Equal("1 246 442", window.score!.Content);
    }

    /// <summary>
    /// Seconds are dropped, not rounded: 59 s stay "0:00" and 11,159 s give "3:05". Hours run on
    /// past a day, so 360,060 s read "100:01".
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:00")]
    [InlineData(3 * 3600 + 5 * 60 + 59, "3:05")]
    [InlineData(100 * 3600 + 60, "100:01")]
    public void TheTimeShowsHoursAndTwoDigitMinutes(int seconds, string expected)
    {
        Profile.timeInGame = seconds;

        var window = Open<UIWindowStatistic>(WindowTemplates.Statistic);

        Assert.Equal(expected, window.time!.Content);
    }

    [Fact]
    public void ReopeningShowsTheNumbersOfThatMoment()
    {
        var window = Open<UIWindowStatistic>(WindowTemplates.Statistic);
        window.Close(false);
        Profile.killedEnemies = 12345;

        // The same window opens again and no frame follows, so Open itself has to read the new
        // number.
        window.Open(false);

        Assert.Equal("12 345", window.mobs!.Content);
    }
}
