/*
 * Checks a level's score for one fixed set of results while the time and the completed flag vary.
 */
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Tests.Catalogue;

public class LevelScoreTests
{
    static Level Run(bool completed, float time) =>
        new(2, 3) { completed = completed, coins = 40, enemies = 12, chests = 1, expaPoints = 150, time = time };

    /// <summary>
    /// The results alone give 1210, so 95.7 s earns a bonus of 2560 - 1210 = 1350, and from 230 s
    /// on it is zero. 3e9 is beyond the range of int.
    /// </summary>
    [Theory]
    [InlineData(true, 95.7f, 2560)]
    [InlineData(true, 0f, 1210)] // no time recorded, as after a skipped level: no bonus
    [InlineData(true, 230f, 1210)]
    [InlineData(true, 500f, 1210)]
    [InlineData(true, float.PositiveInfinity, 1210)]
    [InlineData(true, float.NaN, 1210)]
    [InlineData(true, 3e9f, 1210)]
    [InlineData(false, 95.7f, 0)]
    public void ScoreAddsResultsAndATimeBonusThatShrinksToZero(bool completed, float time, int expected)
    {
        Assert.Equal(expected, Run(completed, time).score);
    }
}
