/*
 * Tests the small numeric helpers of JUtils: a layer bit test, an integer clamp and a float swap.
 * The memory log shows that the clamp is silent for a proper range and warns when the bounds are
 * reversed.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

public sealed class JUtilsMathTests : IDisposable
{
    readonly MemoryLogSink log = new();

    public JUtilsMathTests() => Log.Attach(log);

    public void Dispose() => Log.Detach(log);

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so layer 32 means bit 0, 37 means bit
    /// 5 and -1 means bit 31. int.MinValue has only bit 31 set and therefore matches 31, 63 and -1.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(1 << 3, 2, false)]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MaxValue, 31, false)]
    [InlineData(1, 32, true)]
    [InlineData(2, 33, true)]
    [InlineData(1 << 5, 37, true)]
    [InlineData(1 << 5, 36, false)]
    [InlineData(int.MinValue, 63, true)]
    [InlineData(int.MinValue, -1, true)]
    public void HasMaskTestsTheLayerBitModulo32(int value, int layer, bool expected) =>
        Assert.Equal(expected, JUtils.HasMask(value, layer));

    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-3, 0, 10, 0)]
    [InlineData(12, 0, 10, 10)]
    [InlineData(0, 0, 10, 0)]
    [InlineData(10, 0, 10, 10)]
    [InlineData(int.MinValue, -1, 1, -1)]
    public void ClampHoldsTheValueInRange(int value, int min, int max, int expected)
    {
        Assert.Equal(expected, JUtils.Clamp(value, min, max));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// With bounds 10 and 1, the value 0 lies below min and gives 10, while 20 lies above max and
    /// gives 1. Math.Clamp would throw for such bounds.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, 10)]
    [InlineData(20, 10, 1, 1)]
    public void ClampWithMinAboveMaxDoesNotThrowAndIsLogged(int value, int min, int max, int expected)
    {
        Assert.Equal(expected, JUtils.Clamp(value, min, max));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void SwapExchangesTheFloats()
    {
        float a = 1.5f, b = -2f;
        JUtils.Swap(ref a, ref b);
        Assert.Equal((-2f, 1.5f), (a, b));
    }
}
