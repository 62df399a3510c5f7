/*
 * Fixes how FormatNumber splits int, long and ushort values into groups of three digits, counted
 * from the right and joined by a separator the caller chooses. The calls need no host or log, so
 * each row is just a number and its text.
 */
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public class FormatNumberTests
{
    /// <summary>
    /// 999 and 1000 lie on either side of the first separator. 123456 has a digit count divisible
    /// by three and must not start with a separator.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234, "1,234")]
    [InlineData(12345, "12,345")]
    [InlineData(123456, "123,456")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    public void IntGroupsEveryThirdDigitFromTheEnd(int number, string expected) =>
        Assert.Equal(expected, JUtils.FormatNumber(number, ","));

    /// <summary>
    /// The separator may be empty or longer than one character, so its length cannot be taken as
    /// one: with two dashes the result is 1--234--567.
    /// </summary>
    [Theory]
    [InlineData(1234567L, " ", "1 234 567")]
    [InlineData(1234567L, "", "1234567")]
    [InlineData(1234567L, "--", "1--234--567")]
    [InlineData(1234567890123L, ",", "1,234,567,890,123")]
    [InlineData(9223372036854775807L, ".", "9.223.372.036.854.775.807")]
    public void LongUsesTheGivenSeparator(long number, string separator, string expected) =>
        Assert.Equal(expected, JUtils.FormatNumber(number, separator));

    [Theory]
    [InlineData((ushort)999, "999")]
    [InlineData((ushort)1000, "1,000")]
    [InlineData((ushort)65535, "65,535")]
    public void UshortGroupsLikeTheOthers(ushort number, string expected) =>
        Assert.Equal(expected, JUtils.FormatNumber(number, ","));

    // The minus sign is not a digit: it must not shift the grouping nor get a separator after it.
    [Theory]
    [InlineData(-1, "-1")]
    [InlineData(-999, "-999")]
    [InlineData(-1234, "-1,234")]
    [InlineData(-123456, "-123,456")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void NegativeIntIsMinusThenGroupedMagnitude(int number, string expected) =>
        Assert.Equal(expected, JUtils.FormatNumber(number, ","));

    /// <summary>
    /// The magnitude of long.MinValue is one more than long.MaxValue, so it cannot be had by
    /// negating the value as a long.
    /// </summary>
    [Fact]
    public void NegativeLongIsMinusThenGroupedMagnitude() =>
        Assert.Equal("-9,223,372,036,854,775,808", JUtils.FormatNumber(long.MinValue, ","));
}
