/*
 * Renders small effects through Synthesizer and measures the samples with Signal, so pitch,
 * envelope, length, noise and peak level are judged by the sound produced. Most tests use the Flat
 * envelope, which keeps the loudness constant and leaves the property under test as the only thing
 * that changes. Ranges are used where a measurement over a window can only come near the ideal
 * value.
 */
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Audio.Synth;

namespace Tumblewicks.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// Full level for 0.5 s with no attack, decay or release, so each clip that uses it lasts half
    /// a second.
    /// </summary>
    static readonly Envelope Flat = new(0, 0, 1, 0.5f, 0);

    static AudioClip Render(params ToneLayer[] layers) => Synthesizer.Render(new SoundEffectDefinition("test", layers));

    [Theory]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 3000f)]
    public void ToneHasItsFrequency(Waveform wave, float frequency)
    {
        var clip = Render(new ToneLayer { Wave = wave, Frequency = frequency, EndFrequency = frequency, Envelope = Flat });
        Assert.InRange(Signal.Frequency(clip, 0, 0.5), frequency * 0.99, frequency * 1.01);
    }

    [Theory]
    [InlineData(SlideCurve.Linear, 500.0)]
    [InlineData(SlideCurve.Exponential, 400.0)]
    public void SlideMovesFromStartToEndFrequency(SlideCurve curve, double middle)
    {
        // Half-way, a linear slide is at the mean, (200 + 800) / 2 = 500 Hz, and an exponential
        // one at the geometric mean, sqrt(200 * 800) = 400 Hz.
        var clip = Render(new ToneLayer { Wave = Waveform.Sine, Frequency = 200, EndFrequency = 800, Slide = curve, Envelope = Flat });
        // The window averages a moving pitch, so the reading lies above 200 Hz: about 230 Hz for
        // the linear slide. The last window falls short of 800 Hz for the same reason.
        Assert.InRange(Signal.Frequency(clip, 0, 0.05), 190, 240);
        Assert.InRange(Signal.Frequency(clip, 0.225, 0.275), middle * 0.95, middle * 1.05);
        Assert.InRange(Signal.Frequency(clip, 0.45, 0.5), 690, 810);
    }

    [Fact]
    public void VibratoSwingsAroundThePitch()
    {
        // At 4 Hz a vibrato cycle lasts 0.25 s, so the windows below centre on 0.0625 s and 0.1875
        // s. Two semitones are a factor of 2^(2/12), giving about 1122 Hz up and 891 Hz down.
        var clip = Render(new ToneLayer { Wave = Waveform.Sine, Frequency = 1000, EndFrequency = 1000, VibratoDepth = 2, VibratoRate = 4, Envelope = Flat });
        // At a quarter of the first vibrato cycle the pitch is two semitones up, at three quarters two down.
        Assert.InRange(Signal.Frequency(clip, 0.05, 0.075), 1090, 1140);
        Assert.InRange(Signal.Frequency(clip, 0.175, 0.2), 880, 920);
    }

    [Theory]
    [InlineData(0.05, 0.5)]   // half-way up the attack
    [InlineData(0.1, 1.0)]    // end of attack
    [InlineData(0.15, 0.75)]  // half-way down the decay
    [InlineData(0.3, 0.5)]    // holding at sustain
    [InlineData(0.45, 0.25)]  // half-way through the release
    public void EnvelopeShapesTheLoudness(double time, float level)
    {
        // The stages meet at 0.1, 0.2 and 0.4 s, and the sound ends at 0.5 s.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Hold: 0.2f, Release: 0.1f);
        var clip = Render(new ToneLayer { Wave = Waveform.Square, Frequency = 1000, EndFrequency = 1000, Volume = 0.9f, Envelope = envelope });
        // The tolerance is needed because PeakAround takes the loudest sample of its window: on
        // the attack, 2.5 ms later is already 0.0225 louder.
        Assert.InRange(Signal.PeakAround(clip, time), level * 0.9f - 0.03f, level * 0.9f + 0.03f);
    }

    [Fact]
    public void ReleaseBeforeTheAttackEndsFallsFromWhereItGot()
    {
        // Release begins half-way up the attack, at level 0.5. Half-way through the release the
        // level must be 0.25; a fall from the full sustain level would give 0.5 there.
        var envelope = new Envelope(Attack: 0.2f, Decay: 0, Sustain: 1, Hold: 0, Release: 0.1f);
        Assert.Equal(0.25f, envelope.Level(0.05f, releaseAt: 0.1f), 3);
        Assert.Equal(0.25f, envelope.Level(0.15f, releaseAt: 0.1f), 3);
        Assert.Equal(0f, envelope.Level(0.2f, releaseAt: 0.1f));
    }

    [Fact]
    public void ClipLastsUntilTheLastLayerEnds()
    {
        // The first layer ends at 0.18 s, the second at 0.3 + 0.1 + 0.2 + 0.1 = 0.7 s. A delay
        // therefore counts towards the clip's length.
        var clip = Render(
            new ToneLayer { Envelope = new Envelope(0.01f, 0.02f, 0.5f, 0.1f, 0.05f) },
            new ToneLayer { Delay = 0.3f, Envelope = new Envelope(0, 0.1f, 0.5f, 0.2f, 0.1f) });
        Assert.Equal(0.7f, clip.Length, 3);
        Assert.Equal(Synthesizer.SampleRate, clip.SampleRate);
        Assert.True(Signal.PeakAround(clip, 0.6) > 0.1f, "the delayed layer sounds late in the clip");
    }

    [Fact]
    public void NoiseRepeatsWithItsSeedAndDiffersWithAnother()
    {
        ToneLayer Noise(int seed) => new() { Wave = Waveform.Noise, Frequency = 8000, EndFrequency = 8000, Seed = seed, Envelope = Flat };
        var first = Render(Noise(3)).Samples.ToArray();
        // Equal seeds must give identical samples, so an effect sounds the same each time it is
        // rendered.
        Assert.Equal(first, Render(Noise(3)).Samples.ToArray());
        Assert.NotEqual(first, Render(Noise(4)).Samples.ToArray());
        Assert.True(first.Distinct().Count() > 100, "noise takes many levels");
    }

    [Fact]
    public void LoudLayersAreScaledDownInsteadOfClipping()
    {
        var loud = new ToneLayer { Wave = Waveform.Square, Frequency = 300, EndFrequency = 300, Volume = 1, Envelope = Flat };
        // Three layers at full volume add up to more than the limit, so the whole mix is scaled
        // until its loudest sample equals Synthesizer.Peak.
        var clip = Render(loud, loud with { Frequency = 450, EndFrequency = 450 }, loud with { Wave = Waveform.Sine });
        Assert.Equal(Synthesizer.Peak, Signal.Peak(clip), 4);
    }
}
