/*
 * Fails a test when two points lie further apart than a tolerance, measured as straight-line
 * distance.
 */
using System.Numerics;

namespace Tumblewicks.Engine.Tests.Physics;

static class VectorAssert
{
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.001f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} within {tolerance}, got {actual}");
    }
}
