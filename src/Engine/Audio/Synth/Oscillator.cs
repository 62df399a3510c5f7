namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>One waveform's running phase; <see cref="Next"/> gives the next sample, −1..1.</summary>
internal struct Oscillator(Waveform wave, float duty, int seed)
{
    readonly SeededRandom noise = new(seed);
    double phase;
    float held = 0;

    /// <summary>The sample at the current phase, then advances by one sample of <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency, int sampleRate)
    {
        var value = wave switch
        {
            Waveform.Square => phase < duty ? 1f : -1f,
            Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
            _ => held,
        };
        phase += frequency / sampleRate;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
            if (wave == Waveform.Noise) held = noise.Value * 2 - 1;
        }
        return value;
    }
}
