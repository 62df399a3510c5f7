namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>A note of a track: its pitch in hertz (0 for a rest) and its length in beats (quarter notes).</summary>
public readonly record struct MusicNote(float Frequency, float Beats)
{
    public bool IsRest => Frequency <= 0;
}
