namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>
/// One voice of a sound: a waveform sliding from <see cref="Frequency"/> to <see cref="EndFrequency"/>
/// over its whole length, shaped by an envelope, optionally wobbled by vibrato, starting
/// <see cref="Delay"/> seconds into the sound. <see cref="Duty"/> is the high part of a square's cycle;
/// <see cref="Seed"/> fixes the noise so a sound renders the same every time.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Duty { get; init; } = 0.5f;
    public float Frequency { get; init; } = 440f;
    /// <summary>Where the pitch slide ends; equal to <see cref="Frequency"/> for a steady tone.</summary>
    public float EndFrequency { get; init; } = 440f;
    public SlideCurve Slide { get; init; } = SlideCurve.Exponential;
    /// <summary>Vibrato swing in semitones either way; 0 for none.</summary>
    public float VibratoDepth { get; init; }
    /// <summary>Vibrato cycles per second.</summary>
    public float VibratoRate { get; init; } = 6f;
    public Envelope Envelope { get; init; } = Envelope.Default;
    /// <summary>Peak loudness, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;
    public float Delay { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the sound to the end of this layer's release.</summary>
    public float End => Delay + Envelope.ReleaseAt + Envelope.Release;
}
