using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Keeps a fast body from passing through a thin wall within one step. The simulation's own swept collision builds
/// fresh shape data for every pair it looks at, each step; this sweeps the body's motion against what lies in its
/// path with the shape data the colliders keep, so it allocates nothing. The step then moves the body only as far as
/// the first thing it would strike, where an ordinary contact takes over.
/// </summary>
internal sealed class TunnelGuard
{
    readonly PhysicsWorld2D physics;
    readonly QueryReportFixtureDelegate onCandidate;
    Body mover = null!;
    Sweep moverSweep;
    float stepTime, earliest;
    // Kept, as the test takes its input by reference and the library makes it a class.
    TOIInput input = new();

    public TunnelGuard(PhysicsWorld2D physics)
    {
        this.physics = physics;
        onCandidate = OnCandidate;
    }

    /// <summary>
    /// The fraction (0..1] of its velocity over <paramref name="dt"/> that takes the body to its first impact with
    /// a solid collider it collides with; 1 when the path is clear. Contacts it already has are left to the solver.
    /// </summary>
    public float FirstImpact(Body body, float dt)
    {
        mover = body;
        stepTime = dt;
        moverSweep = SweepOf(body, dt);
        earliest = 1f;
        var box = SweptBounds(body, moverSweep);
        physics.World.QueryAABB(onCandidate, ref box);
        mover = null!;
        return earliest;
    }

    /// <summary>The body's motion over the step, centre and angle, as the time-of-impact test takes it.</summary>
    static Sweep SweepOf(Body b, float dt)
    {
        var c = b.WorldCenter;
        return new Sweep
        {
            LocalCenter = b.LocalCenter,
            C0 = c,
            C = c + b.LinearVelocity * dt,
            A0 = b.Rotation,
            A = b.Rotation + b.AngularVelocity * dt,
            Alpha0 = 0f,
        };
    }

    static AABB SweptBounds(Body b, in Sweep sweep)
    {
        sweep.GetTransform(out var start, 0f);
        sweep.GetTransform(out var end, 1f);
        var bounds = new AABB(new AVector2(float.MaxValue), new AVector2(float.MinValue));
        var fixtures = b.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var a, ref start, child);
                bounds.Combine(ref a);
                shape.ComputeAABB(out a, ref end, child);
                bounds.Combine(ref a);
            }
        }
        return bounds;
    }

    bool OnCandidate(Fixture other)
    {
        if (other.Body == mover || other.Tag is not ShapePart theirs || theirs.Collider.IsTrigger) return true;
        // The other body is taken along its own motion over the step (standing still if static).
        var otherSweep = SweepOf(other.Body, stepTime);
        var fixtures = mover.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Tag is not ShapePart ours || ours.Collider.IsTrigger || !physics.ShouldCollide(fixtures[i], other)) continue;
            for (int a = 0; a < ours.Proxies.Length; a++)
                for (int b = 0; b < theirs.Proxies.Length; b++)
                    Test(ours.Proxies[a], theirs.Proxies[b], otherSweep);
        }
        return true;
    }

    void Test(DistanceProxy ours, DistanceProxy theirs, in Sweep otherSweep)
    {
        input.ProxyA = ours;
        input.ProxyB = theirs;
        input.SweepA = moverSweep;
        input.SweepB = otherSweep;
        input.TMax = earliest;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        // Touching at the very start is a contact the solver already has.
        if (output.State == TOIOutputState.Touching && output.T > 0f && output.T < earliest) earliest = output.T;
    }
}
