using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Particles;

/// <summary>
/// Emits and moves particles. Once a frame while live (after Update, before LateUpdate) it ages and moves
/// the particles it has, removing those past their lifetime, then, while emitting, adds the particles of
/// the rate and bursts due. The buffer is allocated up front for <see cref="MaxParticles"/>; emissions
/// beyond it are dropped. Rate and bursts emit the quality level's share of their particles
/// (<see cref="QualitySettings.ParticleEmission"/>, read as they emit); <see cref="Emit"/> emits exactly what it is
/// asked. Random values come from the context's <see cref="EngineContext.EffectsRandom"/> only, so a seeded run
/// repeats and the particles drawn never shift the game's own random numbers.
/// Calls "with children" also apply to the particle systems on all objects below this one.
/// </summary>
public sealed partial class ParticleSystem : Renderer, IEngineUpdate
{
    public const float Gravity = 9.81f;
    const float MinimumDuration = 0.01f;

    Particle[] particles = new Particle[1000];
    int count;
    bool playing;
    float playbackTime;
    float duration = 5f;
    List<ParticleSystem>? subtree;

    /// <summary>Seconds of one emission cycle, at least 0.01.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (value >= 0) duration = Math.Max(value, MinimumDuration);
            else Log.Warning($"{this}: duration {value} is negative; kept {duration}");
        }
    }

    /// <summary>Starts the cycle over when it ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 1f;
    /// <summary>Width and height of a new particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.25f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiple of 9.81 units/s² pulling particles down (−y in the simulation space).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public Vector2 ShapeBoxSize { get; set; } = Vector2.One;

    /// <summary>Multiplies the start colour over each particle's life; null leaves it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; null leaves it.</summary>
    public LinearCurve? SizeOverLifetime { get; set; }

    /// <summary>What each particle shows; null for a plain square.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Starts from the beginning each time the system goes live.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Advance by real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Size of the particle buffer; changing it reallocates, dropping particles beyond the new size.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 0) { Log.Warning($"{this}: max particles {value} is negative; kept {particles.Length}"); return; }
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>True from <see cref="Play"/> until stopped, or, without looping, until the cycle ended and the last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Playing and still inside an emission cycle.</summary>
    public bool IsEmitting => playing && (Looping || playbackTime < duration);

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => playbackTime;

    public int ParticleCount => count;

    /// <summary>The live particles; valid until the next engine update or emit.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Playing, or with live particles left: false once an effect has completely finished.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (!withChildren) return playing || count > 0;
        foreach (var ps in Subtree())
            if (ps.playing || ps.count > 0) return true;
        return false;
    }

    /// <summary>Starts emitting from the beginning of a cycle; a system already playing carries on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        foreach (var ps in Subtree()) ps.PlaySelf();
    }

    /// <summary>Stops emitting; the particles live out their lifetime unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren) { StopSelf(clear); return; }
        foreach (var ps in Subtree()) ps.StopSelf(clear);
    }

    /// <summary>Removes every particle at once; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { count = 0; return; }
        foreach (var ps in Subtree()) ps.count = 0;
    }

    /// <summary>Emits particles now, playing or not; the count is not scaled by the quality level.</summary>
    public void Emit(int particleCount) => Spawn(particleCount);

    public override Rect Bounds
    {
        get
        {
            var m = Transform.WorldMatrix;
            if (count == 0) return new Rect(m.Translation, m.Translation);
            var local = ParticleExtent();
            if (SimulationSpace == ParticleSimulationSpace.World) return local;
            var a = Vector2.Transform(local.Min, m);
            return new Rect(a, a)
                .Encapsulate(Vector2.Transform(local.Max, m))
                .Encapsulate(Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), m))
                .Encapsulate(Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), m));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!PlayOnAwake) return;
        count = 0;
        playing = false;
        PlaySelf();
    }

    void IEngineUpdate.EngineUpdate(float deltaTime, float unscaledDeltaTime)
    {
        float delta = UnscaledTime ? unscaledDeltaTime : deltaTime;
        if (count > 0) Simulate(delta);
        if (IsEmitting) RunEmission(delta);
        if (playing && !Looping && playbackTime >= duration && count == 0) playing = false;
    }

    void PlaySelf()
    {
        if (playing) return;
        playing = true;
        playbackTime = 0f;
        nextBurst = 0;
        emissionDebt = 0f;
    }

    void StopSelf(bool clear)
    {
        playing = false;
        if (clear) count = 0;
    }

    /// <summary>This system and those on the objects below it, inactive ones included; reused between calls.</summary>
    List<ParticleSystem> Subtree()
    {
        subtree ??= new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(subtree, includeInactive: true);
        return subtree;
    }

    void Simulate(float delta)
    {
        var pull = new Vector2(0f, -Gravity * GravityModifier * delta);
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * delta;
            float t = p.Age / p.Lifetime;
            p.Color = colorOverLife is { } c ? p.StartColor * c.Evaluate(t) : p.StartColor;
            p.Size = sizeOverLife is { } s ? p.StartSize * s.Evaluate(t) : p.StartSize;
            i++;
        }
    }

    Rect ParticleExtent()
    {
        var first = particles[0];
        var half = new Vector2(first.Size / 2);
        var min = first.Position - half;
        var max = first.Position + half;
        for (int i = 1; i < count; i++)
        {
            half = new Vector2(particles[i].Size / 2);
            min = Vector2.Min(min, particles[i].Position - half);
            max = Vector2.Max(max, particles[i].Position + half);
        }
        return new Rect(min, max);
    }
}
