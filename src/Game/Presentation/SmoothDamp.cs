/*
 * Advances a value one time step towards its goal; the caller must keep velocity between calls,
 * since each step continues from it.
 */
using System.Numerics;

namespace Tumblewicks.Game.Presentation;

/// <summary>Critically damped smoothing towards a goal; never overshoots it.</summary>
public static class SmoothDamp
{
    public static Vector3 Step(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        float omega = 2f / MathF.Max(0.0001f, smoothTime);
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * e;
        var next = goal + (change + temp) * e;
        // Positive once the step passes the goal: from 0 to 10, a next of 11 gives 10 · 1, so the
        // goal is returned.
        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            velocity = Vector3.Zero;
            return goal;
        }
        return next;
    }
}
