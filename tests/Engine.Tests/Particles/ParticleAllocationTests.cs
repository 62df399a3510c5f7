/*
 * Guards the particle frame loop against garbage: once warm, emitting, simulating, sorting the
 * renderer list and reading particles must not allocate on the current thread. Run drives two
 * parented effects through IEngineUpdate directly instead of through host frames, so that only
 * this work is measured. The first Run warms up and the second is measured.
 */
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Tests.Particles;

public class ParticleAllocationTests
{
    [Fact]
    public void EmittingSimulatingSortingAndReadingAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var parent = MakeEffect();
        var child = MakeEffect();
        child.Transform.SetParent(parent.Transform);
        parent.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
        parent.SizeOverLifetime = new LinearCurve(1, 0);
        new GameObject("sprite").AddComponent<SpriteRenderer>();
        var list = host.Context.Renderers;

        float Run(int frames)
        {
            float sum = 0;
            for (int i = 0; i < frames; i++)
            {
                ((IEngineUpdate)parent).EngineUpdate(1 / 60f, 1 / 60f);
                ((IEngineUpdate)child).EngineUpdate(1 / 60f, 1 / 60f);
                // A regular restart brings Stop and Play into the measured path as well; i = 0
                // counts, so both runs start with one.
                if (i % 50 == 0) { parent.Stop(); parent.Play(); }
                list.Sort();
                foreach (var r in list) sum += r.Bounds.Width;
                foreach (var p in parent.Particles) sum += p.Size;
                sum += parent.IsRunning() ? 1 : 0;
            }
            return sum;
        }

        // 300 frames are 5 s, several times the longest lifetime of 1 s, so the particle count has
        // levelled off before measuring.
        Run(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without live particles the zero above would prove little.
        Assert.True(parent.ParticleCount > 0);
    }

    /// <summary>
    /// Combines a steady rate, random ranges, a cone, gravity and a burst that recurs in every
    /// half-second cycle, so many code paths run at once.
    /// </summary>
    static ParticleSystem MakeEffect()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 120;
        ps.StartLifetime = new FloatRange(0.5f, 1f);
        ps.StartSpeed = new FloatRange(1, 2);
        ps.Shape = ParticleShape.Cone;
        ps.GravityModifier = 1;
        ps.Duration = 0.5f;
        ps.AddBurst(0.25f, 10);
        return ps;
    }
}
