/*
 * Checks the arithmetic of experience levels without a scene or host. System builds an ExpaSystem
 * from a base requirement of 100 and a list of stages, and the tests ask it for the points one
 * level index needs, for the sum of the levels below it, and for the effect of raising a profile's
 * level.
 */
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Skills;

public sealed class ExpaSystemTests
{
    static ExpaSystem System(params (ushort until, ushort addendum)[] stages)
    {
        var config = new Configuration { startBasic = 100, expaStages = stages.Select(s => new Stage { untilLevel = s.until, addendum = s.addendum }).ToArray() };
        var expa = new ExpaSystem();
        expa.Setup(config, 0);
        return expa;
    }

    /// <summary>
    /// A stage's limit is inclusive: indexes 1 to 5 need 150, 6 to 10 need 250, and later ones fall
    /// to the last stage. Index 0 and below need the base 100.
    /// </summary>
    static readonly (ushort, ushort)[] Example = [(5, 150), (10, 250), (0, 400)];

    [Theory]
    [InlineData(0, 100)]
    [InlineData(-1, 100)]
    [InlineData(1, 150)]
    [InlineData(5, 150)]
    [InlineData(6, 250)]
    [InlineData(10, 250)]
    [InlineData(11, 400)]
    [InlineData(200, 400)]
    public void StagesGiveThePointsOfEachLevelIndex(int index, int points)
    {
        var expa = System(Example);
        Assert.Equal(points, expa.GetPointsOnLevel(index));
        // GetPointsOnLevel also leaves its result in PointsToLevelUp.
        Assert.Equal(points, expa.PointsToLevelUp);
    }

    /// <summary>
    /// The limit of 3 does not end the last stage, so index 50 still needs 70.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(50)]
    public void WithOneStageEveryIndexAfterTheFirstNeedsItsAddendum(int index) =>
        Assert.Equal(70, System((3, 70)).GetPointsOnLevel(index));

    /// <summary>
    /// For index 6 the levels below are index 0 with 100 and indexes 1 to 5 with 150 each: 100 +
    /// 750 = 850.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(2, 250, 150)]
    [InlineData(6, 850, 250)]
    public void SetPointsByLevelSumsTheLevelsBelow(int index, int before, int needed)
    {
        var expa = System(Example);
        expa.SetPointsByLevel(index);
        Assert.Equal(before, expa.GainedPointsUntil);
        Assert.Equal(needed, expa.PointsToLevelUp);
    }

    [Fact]
    public void RaisingTheLevelMovesTheRequirementsAndGivesASkillPoint()
    {
        var expa = System(Example);
        var profile = new PlayerData(new Configuration());
        Assert.Equal(0, profile.skillPoints);
        expa.RaiseLevel(profile);
        Assert.Equal(2, profile.level);
        Assert.Equal(1, profile.skillPoints);
        Assert.Equal(100, expa.GainedPointsUntil);
        Assert.Equal(150, expa.PointsToLevelUp);
    }
}
