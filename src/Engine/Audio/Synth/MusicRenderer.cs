/*
 * Mixes a tune's tracks into one buffer exactly one pass long. AddTrack repeats each track to the
 * song's end, and AddTone wraps tails round to the start. Limiting comes last, since the peak
 * depends on the sum of all tracks.
 */
namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>Renders a tune to one seamless loop: notes ringing past the end are added at the start.</summary>
public static class MusicRenderer
{
    public static AudioClip Render(MusicDefinition music)
    {
        var samples = new float[Synthesizer.SamplesFor(music.Length)];
        foreach (var track in music.Tracks) AddTrack(samples, track, music);
        Synthesizer.Limit(samples);
        return new AudioClip(music.Name, Synthesizer.SampleRate, samples);
    }

    static void AddTrack(float[] mix, MusicTrack track, MusicDefinition music)
    {
        var songBeats = music.Length / music.SecondsPerBeat;
        // A drop of 12 gives 0.5, so 440 Hz falls to 220.
        var dropRatio = MathF.Pow(2, -track.Drop / 12);
        double beat = 0;
        // The small tolerance absorbs float rounding in songBeats, which could otherwise start an
        // extra note at the very end.
        while (beat < songBeats - 1e-4)
        {
            foreach (var note in track.Notes)
            {
                if (beat >= songBeats - 1e-4) return;
                if (!note.IsRest)
                {
                    var seconds = note.Beats * music.SecondsPerBeat;
                    var tone = track.Voice with { Frequency = note.Frequency, EndFrequency = note.Frequency * dropRatio };
                    var start = (int)Math.Round(beat * music.SecondsPerBeat * Synthesizer.SampleRate);
                    Synthesizer.AddTone(mix, tone, seconds * track.Gate, start, wrap: true);
                }
                // Rests advance the position too.
                beat += note.Beats;
            }
        }
    }
}
