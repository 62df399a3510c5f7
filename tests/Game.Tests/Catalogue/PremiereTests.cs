/*
 * Checks when a cinematic is shown after a level and how taking its ticket updates the profile,
 * using the two premieres of SmallCatalogue.
 */
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Catalogue;

public class PremiereTests
{
    readonly Configuration catalogue = SmallCatalogue.Make();

    /// <summary>
    /// Cinematic1 has order 2 and belongs to level 1-2, so it shows while the seen number is 0 or 1
    /// and stops at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, "Cinematic1")]
    [InlineData(1, 2, 1, "Cinematic1")]
    [InlineData(1, 2, 2, null)]
    [InlineData(1, 1, 0, null)]
    public void OnlyAnUnseenPremiereAfterItsLevelShows(byte world, byte level, byte seen, string? expected)
    {
        Assert.Equal(expected, catalogue.CinematicPremiereShowing(new Level(world, level), seen)?.sceneName);
    }

    [Fact]
    public void TheOpeningNeverFollowsALevel()
    {
        // world 0 level 0 is where the opening is filed; no level matches it.
        Assert.Null(catalogue.CinematicPremiereShowing(new Level(0, 0), 0));
    }

    [Fact]
    public void TicketGivesTheSceneAndNeverLowersWhatWasSeen()
    {
        // The profile is already at 5, past this premiere's order 2, so the ticket must leave it
        // there.
        var profile = new PlayerData(catalogue) { cinematic = 5 };

        catalogue.cinematics[1].GetTicket(profile, out var scene);

        Assert.Equal("Cinematic1", scene);
        Assert.Equal(5, profile.cinematic);
        Assert.True(catalogue.cinematics[1].IsSeen(profile.cinematic));
        Assert.False(catalogue.cinematics[1].IsSeen(1));
    }
}
