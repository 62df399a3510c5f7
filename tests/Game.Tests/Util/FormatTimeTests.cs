/*
 * Checks how a count of seconds becomes clock text, with one flag for showing seconds and one for
 * showing hours that are zero. A memory log shows that ordinary durations pass silently and that a
 * negative one leaves a warning.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class FormatTimeTests : IDisposable
{
    readonly MemoryLogSink log = new();

    public FormatTimeTests() => Log.Attach(log);

    public void Dispose() => Log.Detach(log);

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. Hours have no padding and do not roll over into days, so
    /// 360000 s reads 100:00:00. Hidden seconds are cut and not rounded: 59 s reads 00.
    /// </summary>
    [Theory]
    [InlineData(3725, true, false, "1:02:05")]
    [InlineData(3725, false, false, "1:02")]
    [InlineData(65, true, false, "01:05")]
    [InlineData(65, true, true, "0:01:05")]
    [InlineData(0, true, false, "00:00")]
    [InlineData(0, false, true, "0:00")]
    [InlineData(59, false, false, "00")]
    [InlineData(3599, true, false, "59:59")]
    [InlineData(3600, true, false, "1:00:00")]
    [InlineData(86399, true, false, "23:59:59")]
    [InlineData(360000, true, false, "100:00:00")]
    public void FormatsHoursMinutesSeconds(int seconds, bool showSeconds, bool showHoursWhenZero, string expected)
    {
        Assert.Equal(expected, JUtils.FormatTime(seconds, showSeconds, showHoursWhenZero));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// 10,000,000,000 s is 2,777,777 h with 2,800 s left over, which is 46 min 40 s.
    /// </summary>
    [Theory]
    [InlineData(10_000_000_000L, "2777777:46:40")]
    [InlineData(65L, "01:05")]
    public void LongOverloadHandlesDurationsBeyondInt(long seconds, string expected) =>
        Assert.Equal(expected, JUtils.FormatTime(seconds, true, false));

    [Fact]
    public void NegativeDurationIsShownAsZeroAndLogged()
    {
        Assert.Equal("00:00", JUtils.FormatTime(-5, true, false));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("-5"));
    }
}
