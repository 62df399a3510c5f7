/*
 * Tests the count of whole seconds since 01:01:01 on 1 January of a given year, taken either to a
 * date passed in or to the device clock, where the year is 2019. The clock is static, so tests
 * that replace it depend on Dispose to reset it before other tests run. A memory log records the
 * errors for a bad year or a null clock.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class SecondsSinceTests : IDisposable
{
    /// <summary>
    /// The origin is one second past 01:01 and not midnight, so dates early on 1 January fall
    /// before it.
    /// </summary>
    static readonly DateTime Epoch = new(2019, 1, 1, 1, 1, 1, DateTimeKind.Local);

    readonly MemoryLogSink log = new();

    public SecondsSinceTests() => Log.Attach(log);

    public void Dispose()
    {
        DeviceClock.Reset();
        Log.Detach(log);
    }

    /// <summary>
    /// Fractions are cut, so 999 ms still counts 0. 2019 has 365 days and 2020 has 366, which makes
    /// 731 days in the last row. Rows without a DateTimeKind work as well, because subtracting
    /// dates ignores the kind.
    /// </summary>
    public static TheoryData<DateTime, ulong> DatesAfterEpoch => new()
    {
        { Epoch, 0UL },
        { Epoch.AddMilliseconds(999), 0UL },
        { Epoch.AddSeconds(1), 1UL },
        { new DateTime(2019, 1, 2, 1, 1, 1), JGame.dayInSeconds },
        { new DateTime(2020, 1, 1, 1, 1, 1), 365 * JGame.dayInSeconds },
        { new DateTime(2021, 1, 1, 1, 1, 1), (365 + 366) * JGame.dayInSeconds },
    };

    [Theory]
    [MemberData(nameof(DatesAfterEpoch))]
    public void SecondsSinceReadsTheDeviceClock(DateTime now, ulong expected)
    {
        DeviceClock.Set(() => now);
        Assert.Equal(expected, JUtils.secondsSince);
    }

    [Fact]
    public void ResetGoesBackToTheDeviceClock()
    {
        DeviceClock.Set(() => Epoch);
        DeviceClock.Reset();
        // This reads the machine's real clock, so it needs a date later than the start of 2019.
        Assert.True(JUtils.secondsSince > 0);
    }

    // Before the epoch the signed count is reinterpreted as unsigned, so it wraps near the top of the range;
    // less than a whole second early truncates to zero.
    public static TheoryData<DateTime, ulong> DatesBeforeEpoch => new()
    {
        { Epoch.AddMilliseconds(-500), 0UL },
        { Epoch.AddSeconds(-1), ulong.MaxValue },
        { new DateTime(2019, 1, 1, 0, 0, 0), unchecked((ulong)-3661L) },
        { new DateTime(2018, 12, 31, 1, 1, 1), ulong.MaxValue - JGame.dayInSeconds + 1 },
    };

    /// <summary>
    /// Midnight is 1 h, 1 min and 1 s before the origin, so the signed count is -3661 before it is
    /// reinterpreted.
    /// </summary>
    [Theory]
    [MemberData(nameof(DatesBeforeEpoch))]
    public void DateBeforeYearWrapsThroughSigned64Bit(DateTime date, ulong expected) =>
        Assert.Equal(expected, JUtils.SecondsSinceYear(2019, date));

    [Fact]
    public void YearIsTheOriginOfTheCount()
    {
        Assert.Equal(0UL, JUtils.SecondsSinceYear(2020, new DateTime(2020, 1, 1, 1, 1, 1)));
        Assert.Equal(366 * JGame.dayInSeconds, JUtils.SecondsSinceYear(2000, new DateTime(2001, 1, 1, 1, 1, 1)));
    }

    /// <summary>
    /// DateTime accepts years 1 to 9999, and these two values lie just outside.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10000)]
    public void YearOutOfRangeIsLoggedAndGivesZero(int year)
    {
        Assert.Equal(0UL, JUtils.SecondsSinceYear(year, Epoch));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(year.ToString()));
    }

    [Fact]
    public void NullClockIsRefusedAndTheCurrentOneKept()
    {
        DeviceClock.Set(() => Epoch);
        DeviceClock.Set(null!);
        // Zero can come only from the clock fixed at Epoch, so the null did not replace it.
        Assert.Equal(0UL, JUtils.secondsSince);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }
}
