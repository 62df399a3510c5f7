/*
 * Checks that a factor of 1.5 extrapolates past white to 1.5.
 */
namespace Tumblewicks.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void ColourLerpIsUnclamped() =>
        Assert.Equal(1.5f, Color.LerpUnclamped(Color.Black, Color.White, 1.5f).R);
}
