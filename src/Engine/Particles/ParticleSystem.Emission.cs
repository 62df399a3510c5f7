/*
 * Works out how many particles are born each frame and what state they start in. The engine update
 * calls RunEmission after ageing the existing particles, so a newborn is first aged a frame later.
 * RunEmission moves playbackTime through the cycle, wrapping at duration when looping, and both
 * the rate and the bursts end in Spawn, which appends to the shared buffer at count. PlaySelf
 * resets playbackTime, nextBurst and emissionDebt together.
 */
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>A frame spanning more looping cycles than this drops the rest of its time.</summary>
    const int MaxCyclesPerUpdate = 8;

    readonly List<ParticleBurst> bursts = new();
    /// <summary>
    /// Index of the first burst not yet fired in this cycle.
    /// </summary>
    int nextBurst;
    /// <summary>
    /// Fraction of a particle carried between frames: 0.16 due per frame gives one particle on the
    /// seventh (1.12) and keeps 0.12.
    /// </summary>
    float emissionDebt;

    /// <summary>Bursts of each cycle, in time order.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>Adds a burst of <paramref name="particleCount"/> particles <paramref name="time"/> seconds into each cycle.</summary>
    public void AddBurst(float time, int particleCount)
    {
        // The negated comparison also rejects NaN, which time < 0 would let through.
        if (particleCount < 0 || !(time >= 0))
        {
            Log.Warning($"{this}: burst of {particleCount} at {time} s ignored; needs a count and time of 0 or more");
            return;
        }
        // RunEmission stops at the first burst not yet due, so the list must stay sorted; equal
        // times keep the order they were added in.
        int at = bursts.Count;
        while (at > 0 && bursts[at - 1].Time > time) at--;
        bursts.Insert(at, new ParticleBurst(time, particleCount));
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Emits what the rate and the bursts call for over <paramref name="delta"/> seconds of the cycle.</summary>
    void RunEmission(float delta)
    {
        float remaining = delta;
        for (int cycle = 0; cycle < MaxCyclesPerUpdate; cycle++)
        {
            // With duration 5, playbackTime 4.9 and delta 0.3, the first pass emits for 0.1 s up
            // to 5, the second for 0.2 s from 0.
            float end = playbackTime + remaining;
            float stop = Math.Min(end, duration);
            EmitOverTime(stop - playbackTime);
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= stop)
                Spawn(AtQuality(bursts[nextBurst++].Count));
            // Without looping, playbackTime rests at duration, which turns IsEmitting false.
            if (!Looping || end < duration)
            {
                playbackTime = stop;
                return;
            }
            remaining = end - duration;
            playbackTime = 0f;
            nextBurst = 0;
        }
    }

    void EmitOverTime(float seconds)
    {
        emissionDebt += RateOverTime * QualitySettings.ParticleEmission * seconds;
        int due = (int)emissionDebt;
        emissionDebt -= due;
        Spawn(due);
    }

    // A burst keeps at least one particle at any quality, so its effect still shows.
    static int AtQuality(int burstCount) =>
        burstCount == 0 ? 0 : Math.Max(1, (int)MathF.Round(burstCount * QualitySettings.ParticleEmission));

    void Spawn(int particleCount)
    {
        // A full buffer or a negative count leaves nothing to add.
        int room = Math.Min(particleCount, particles.Length - count);
        for (int i = 0; i < room; i++) particles[count++] = NewParticle();
    }

    Particle NewParticle()
    {
        // The order of draws below decides what a seeded run produces.
        var random = EngineContext.Current.EffectsRandom;
        float lifetime = StartLifetime.Pick(random);
        float speed = StartSpeed.Pick(random);
        float size = StartSize.Pick(random);
        var (position, direction) = SampleShape(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.WorldMatrix;
            position = Vector2.Transform(position, m);
            direction = Vector2.TransformNormal(direction, m);
            // Normalising keeps the object's scale out of the speed; a zero direction would become
            // NaN.
            if (direction.LengthSquared() > 0) direction = Vector2.Normalize(direction);
        }
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        return new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = lifetime,
            StartSize = size,
            Size = sizeOverLife is { } s ? size * s.Evaluate(0f) : size,
            StartColor = StartColor,
            Color = colorOverLife is { } c ? StartColor * c.Evaluate(0f) : StartColor,
        };
    }

    (Vector2 Position, Vector2 Direction) SampleShape(SeededRandom random)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
                var p = random.InsideUnitCircle * ShapeRadius;
                // The exact centre has no outward direction, so it goes up.
                return (p, p.LengthSquared() > 0 ? Vector2.Normalize(p) : Vector2.UnitY);
            case ParticleShape.Cone:
                float angle = random.Range(-ShapeAngle, ShapeAngle) * MathF.PI / 180f;
                float x = random.Range(-ShapeRadius, ShapeRadius);
                // Angle 0 is straight up; positive angles lean towards −x.
                return (new Vector2(x, 0f), new Vector2(-MathF.Sin(angle), MathF.Cos(angle)));
            case ParticleShape.Box:
                var half = ShapeBoxSize / 2;
                return (new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y)), Vector2.UnitY);
            default:
                float a = random.Range(0f, MathF.Tau);
                return (Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }
}
