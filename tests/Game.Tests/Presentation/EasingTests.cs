/*
 * Checks the easing curves: their end points, known values, symmetry and the lookup from an enum
 * type to a curve. Most tests pick a curve by name from one shared table, which lets the test data
 * stay plain strings. Values are compared within a small tolerance, except where the exact float
 * or the same delegate is the point of the test.
 */
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

public class EasingTests
{
    const float Tolerance = 1e-5f;

    /// <summary>
    /// BackInOrOut takes a flag for its direction, so two lambdas turn it into the one-argument
    /// form the table needs.
    /// </summary>
    static readonly Dictionary<string, Func<float, float>> curves = new()
    {
        ["Linear"] = Easing.Linear,
        ["QuadraticIn"] = Easing.QuadraticIn,
        ["QuadraticOut"] = Easing.QuadraticOut,
        ["QuadraticInOut"] = Easing.QuadraticInOut,
        ["ElasticOut"] = Easing.ElasticOut,
        ["ElasticIn"] = Easing.ElasticIn,
        ["ElasticInOut"] = Easing.ElasticInOut,
        ["BackIn"] = k => Easing.BackInOrOut(k, true),
        ["BackOut"] = k => Easing.BackInOrOut(k, false),
    };

    /// <summary>
    /// Built from the keys, so a curve added to the table is covered by the end point test without
    /// further work.
    /// </summary>
    public static TheoryData<string> CurveNames => new(curves.Keys);

    [Theory]
    [MemberData(nameof(CurveNames))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(string curve)
    {
        Assert.Equal(0f, curves[curve](0f), Tolerance);
        Assert.Equal(1f, curves[curve](1f), Tolerance);
    }

    // Points where the curves have a closed form: 2^-1.5 · sin(π/4) = 1/4 for the elastic ones.
    [Theory]
    [InlineData("Linear", 0.3f, 0.3f)]
    [InlineData("QuadraticIn", 0.5f, 0.25f)]
    [InlineData("QuadraticOut", 0.5f, 0.75f)]
    [InlineData("QuadraticInOut", 0.25f, 0.125f)]
    [InlineData("QuadraticInOut", 0.5f, 0.5f)]
    [InlineData("QuadraticInOut", 0.75f, 0.875f)]
    [InlineData("ElasticOut", 0.1f, 1f)]
    [InlineData("ElasticOut", 0.15f, 1.25f)]
    [InlineData("ElasticIn", 0.85f, -0.25f)]
    [InlineData("ElasticInOut", 0.425f, -0.125f)]
    [InlineData("ElasticInOut", 0.575f, 1.125f)]
    [InlineData("BackIn", 0.5f, -0.0876975f)]
    [InlineData("BackOut", 0.5f, 1.0876975f)]
    public void CurveValuesAtKnownPoints(string curve, float k, float expected) =>
        Assert.Equal(expected, curves[curve](k), Tolerance);

    [Fact]
    public void ElasticOutIsExactlyOneAtATenthThenOvershoots()
    {
        // Compared without a tolerance: the elastic term must vanish entirely at this point, which
        // depends on the exact phase. Just past it the curve rises above its final value.
        Assert.Equal(1f, Easing.ElasticOut(0.1f));
        Assert.True(Easing.ElasticOut(0.12f) > 1f);
    }

    // The in curves are the out curves turned half a turn; a sign or phase slip breaks the symmetry.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.62f)]
    [InlineData(0.97f)]
    public void InCurvesMirrorOutCurves(float k)
    {
        // For example ElasticIn(0.85) is 1 − ElasticOut(0.15) = 1 − 1.25 = −0.25, the value listed
        // in the table of known points.
        Assert.Equal(1f - Easing.ElasticOut(1f - k), Easing.ElasticIn(k), Tolerance);
        Assert.Equal(1f - Easing.BackInOrOut(1f - k, false), Easing.BackInOrOut(k, true), Tolerance);
        Assert.Equal(1f - Easing.QuadraticOut(1f - k), Easing.QuadraticIn(k), Tolerance);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.49f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void ElasticInOutIsHalfAnInThenHalfAnOut(float k)
    {
        // Each half runs a full curve at double speed and half height: 0.575 gives 0.5 + 0.5 ·
        // ElasticOut(0.15) = 1.125. At exactly 0.5 the out half applies with argument 0, and 0.49
        // tests the in half just before the seam.
        float expected = k < 0.5f ? 0.5f * Easing.ElasticIn(2f * k) : 0.5f + 0.5f * Easing.ElasticOut(2f * k - 1f);
        Assert.Equal(expected, Easing.ElasticInOut(k), Tolerance);
    }

    // Five times the float π, which lands one float above the float nearest to 5π; the curves' phase depends on it.
    [Fact]
    public void TpqIsFiveTimesFloatPi() => Assert.Equal(5f * MathF.PI, Easing.tpq);

    [Theory]
    [InlineData(2f, 10f, 0.25f, 4f)]
    [InlineData(0f, 10f, 1.5f, 15f)]
    [InlineData(0f, 10f, -0.5f, -5f)]
    [InlineData(-4f, 4f, 0.5f, 0f)]
    public void LerpsDoNotClampT(float a, float b, float t, float expected)
    {
        // A t outside 0 to 1 goes on along the line: from 0 to 10, 1.5 gives 15 and −0.5 gives −5.
        // Both methods must agree on this, so callers cannot rely on Lerp to limit t.
        Assert.Equal(expected, Easing.Lerp(a, b, t), Tolerance);
        Assert.Equal(expected, Easing.LerpUnclamped(a, b, t), Tolerance);
    }

    /// <summary>
    /// Pairs every enum value from 0 to 6 with its key in the curve table. The Back curves are
    /// missing because they have no enum value.
    /// </summary>
    public static TheoryData<Easing.Type, string> TypeNames => new()
    {
        { Easing.Type.Linear, "Linear" },
        { Easing.Type.QuadraticIn, "QuadraticIn" },
        { Easing.Type.QuadraticOut, "QuadraticOut" },
        { Easing.Type.QuadraticInOut, "QuadraticInOut" },
        { Easing.Type.ElasticOut, "ElasticOut" },
        { Easing.Type.ElasticIn, "ElasticIn" },
        { Easing.Type.ElasticInOut, "ElasticInOut" },
    };

    [Theory]
    [MemberData(nameof(TypeNames))]
    public void GetFunctionGivesTheNamedCurveAndTheSameDelegateEachTime(Easing.Type type, string curve)
    {
        var function = Easing.GetFunction(type);

        // The three points fall on both sides of 0.5, so the two halves of the InOut curves are
        // both compared. Equality is exact, as both sides should run the same method.
        foreach (float k in new[] { 0.2f, 0.45f, 0.7f })
            Assert.Equal(curves[curve](k), function(k));
        // A delegate created anew on each call would compute the same values but fail here;
        // repeated lookups must return one shared instance.
        Assert.Same(function, Easing.GetFunction(type));
    }

    /// <summary>
    /// The defined values are 0 to 6, so −1 and 7 lie just outside. A cast to an enum is not
    /// checked at run time, which means such values can reach GetFunction, and it must answer with
    /// Linear and not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(100)]
    [InlineData(int.MaxValue)]
    public void GetFunctionOfUnknownTypeGivesLinear(int value)
    {
        var function = Easing.GetFunction((Easing.Type)value);

        Assert.Same(Easing.GetFunction(Easing.Type.Linear), function);
        Assert.Equal(0.3f, function(0.3f));
    }

    /// <summary>
    /// Pins the numbers behind the types, so adding or removing a type, or moving one outside 0 to
    /// 6, fails here. Enum.GetValues returns them in ascending order, whatever their order in the
    /// source.
    /// </summary>
    [Fact]
    public void TypeValuesAreStable() =>
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Enum.GetValues<Easing.Type>().Select(t => (int)t));
}
