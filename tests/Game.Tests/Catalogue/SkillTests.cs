/*
 * Checks how skill points turn into a level, an upgrade cost and a value.
 */
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Tests.Catalogue;

public class SkillTests
{
    /// <summary>
    /// Level n needs n(n+1)/2 points. For 65535, level 361 needs 65341 and level 362 would need
    /// 65703.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(14, 4)]
    [InlineData(65535, 361)]
    public void LevelFollowsTheTriangularRule(ushort sp, int level)
    {
        Assert.Equal(level, Skill.GetLevel(sp));
        Assert.Equal(level + 1, Skill.GetCostToUpgrade(sp));
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(3, 5f)]
    [InlineData(65535, 10f)]
    public void ValueGrowsPerLevelUpToItsMaximum(ushort sp, float expected)
    {
        // Three points make level 2, so 3 + 2 * 1 = 5; the largest input is capped at 10.
        var skill = new Skill { initialValue = 3, increment = 1, maxValue = 10 };

        Assert.Equal(expected, skill.GetCurrentValue(sp));
    }

    [Fact]
    public void ValueNeverFallsBelowZero()
    {
        // Six points make level 3, and 1 - 3 = -2 is raised to 0.
        Assert.Equal(0f, new Skill { initialValue = 1, increment = -1, maxValue = 5 }.GetCurrentValue(6));
    }
}
