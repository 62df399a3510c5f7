namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>Renders definitions to clips at <see cref="SampleRate"/>. Pure: the same definition gives the same samples.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Loudest sample a rendered clip may have; louder mixes are scaled down to it.</summary>
    public const float Peak = 0.95f;

    public static AudioClip Render(SoundEffectDefinition effect)
    {
        var samples = new float[SamplesFor(effect.Length)];
        foreach (var layer in effect.Layers)
            AddTone(samples, layer, layer.Envelope.ReleaseAt, SamplesFor(layer.Delay), wrap: false);
        Limit(samples);
        return new AudioClip(effect.Name, SampleRate, samples);
    }

    /// <summary>Number of samples covering <paramref name="seconds"/>.</summary>
    public static int SamplesFor(float seconds) => (int)Math.Ceiling(Math.Max(0, seconds) * SampleRate - 1e-6);

    /// <summary>
    /// Adds one tone, released <paramref name="releaseAt"/> seconds after it starts at sample
    /// <paramref name="start"/>, into <paramref name="mix"/>. With <paramref name="wrap"/> whatever runs past
    /// the end is added at the start, so a looped track's last notes ring into its first ones.
    /// </summary>
    internal static void AddTone(Span<float> mix, ToneLayer layer, float releaseAt, int start, bool wrap)
    {
        var length = releaseAt + layer.Envelope.Release;
        var count = SamplesFor(length);
        var oscillator = new Oscillator(layer.Wave, layer.Duty, layer.Seed);
        for (int i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= mix.Length)
            {
                if (!wrap || mix.Length == 0) return;
                index %= mix.Length;
            }
            var t = i / (float)SampleRate;
            var sample = oscillator.Next(FrequencyAt(layer, t, length), SampleRate);
            mix[index] += sample * layer.Envelope.Level(t, releaseAt) * layer.Volume;
        }
    }

    static double FrequencyAt(ToneLayer layer, float t, float length)
    {
        var progress = length <= 0 ? 0 : t / length;
        double from = layer.Frequency, to = layer.EndFrequency;
        var frequency = layer.Slide == SlideCurve.Linear || from <= 0 || to <= 0
            ? from + (to - from) * progress
            : from * Math.Pow(to / from, progress);
        if (layer.VibratoDepth != 0)
            frequency *= Math.Pow(2, layer.VibratoDepth / 12 * Math.Sin(2 * Math.PI * layer.VibratoRate * t));
        return Math.Max(0, frequency);
    }

    /// <summary>Scales the whole clip down when its loudest sample is over <see cref="Peak"/>, so nothing clips.</summary>
    internal static void Limit(Span<float> samples)
    {
        float loudest = 0;
        foreach (var s in samples) loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest <= Peak) return;
        var scale = Peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }
}
