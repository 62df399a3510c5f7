namespace Tumblewicks.Engine.Audio;

/// <summary>
/// A mono sound held in memory: samples in −1..1 at <see cref="SampleRate"/>. Immutable once made, so an
/// output may keep its own copy keyed by the clip.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>Takes ownership of <paramref name="samples"/>; the caller must not change them afterwards.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip \"{Name}\" ({Length:0.###} s)";
}
