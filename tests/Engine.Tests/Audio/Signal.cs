/*
 * Measures pitch and loudness directly from a clip's samples and builds constant clips, so that
 * audio tests can check what is heard instead of how it was made.
 */
using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Engine.Tests.Audio;

/// <summary>Measurements of rendered samples.</summary>
static class Signal
{
    /// <summary>Frequency from upward zero crossings between two times.</summary>
    public static double Frequency(AudioClip clip, double from, double to)
    {
        var samples = clip.Samples;
        int start = (int)(from * clip.SampleRate), end = (int)(to * clip.SampleRate);
        int first = -1, last = -1, crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            // Strictly below zero, then zero or above: a sample of exactly 0 is counted once.
            if (!(samples[i - 1] < 0 && samples[i] >= 0)) continue;
            if (first < 0) first = i;
            else crossings++;
            last = i;
        }
        // The first crossing only opens the span, so crossings counts whole periods. Fewer than
        // two crossings give 0 / 0, which is NaN.
        return crossings * (double)clip.SampleRate / (last - first);
    }

    /// <summary>Loudest sample within 5 ms around <paramref name="time"/>.</summary>
    public static float PeakAround(AudioClip clip, double time)
    {
        var centre = (int)(time * clip.SampleRate);
        // 1/400 s is 2.5 ms to each side; at 1000 Hz that is 2 samples.
        var half = clip.SampleRate / 400;
        float peak = 0;
        for (int i = Math.Max(0, centre - half); i < Math.Min(clip.SampleCount, centre + half); i++)
            peak = Math.Max(peak, Math.Abs(clip.Samples[i]));
        return peak;
    }

    public static float Peak(AudioClip clip) => clip.Samples.ToArray().Max(Math.Abs);

    public static AudioClip Constant(string name, float seconds, int rate = 1000) =>
        new(name, rate, Enumerable.Repeat(0.5f, (int)(seconds * rate)).ToArray());
}
