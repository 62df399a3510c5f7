/*
 * Checks AnimationCurve.Evaluate at keys, between them and outside their range, for flat and
 * straight-line tangents.
 */
namespace Tumblewicks.Engine.Tests.Core;

public class AnimationCurveTests
{
    /// <summary>
    /// Uneven steps in value, 0.5 and then 1, show that each pair of keys is blended on its own.
    /// </summary>
    static readonly AnimationCurve SlopeSpeed = AnimationCurve.Flat((-90, 1.5f), (0, 1), (90, 0));

    [Theory]
    [InlineData(-200f, 1.5f)]   // clamped before the first key
    [InlineData(-90f, 1.5f)]
    [InlineData(-45f, 1.25f)]   // flat tangents: the midpoint is the mean
    [InlineData(0f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(22.5f, 0.84375f)] // 1 - (3·0.25² - 2·0.25³)
    [InlineData(90f, 0f)]
    [InlineData(500f, 0f)]      // clamped after the last key
    public void FlatTangentCurveIsSmoothstepBetweenKeysAndClampedOutside(float time, float expected) =>
        Assert.Equal(expected, SlopeSpeed.Evaluate(time), 5);

    [Fact]
    public void LinearTangentsReproduceAStraightLineAndKeysMaySitInAnyOrder()
    {
        // The line rises 2 per unit of time, so 0.5 gives 1 and 1.5 gives 3.
        var line = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(3f, line.Evaluate(1.5f), 5);
        var shuffled = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal(5f, shuffled.Evaluate(0.5f), 5);
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
    }
}
