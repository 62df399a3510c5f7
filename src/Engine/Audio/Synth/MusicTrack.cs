namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>
/// One line of a tune played on one voice. <see cref="Voice"/> gives waveform, loudness and envelope (its
/// frequencies are taken from the notes); each note sounds for <see cref="Gate"/> of its length, then
/// releases, and falls <see cref="Drop"/> semitones over its sound (for drums).
/// </summary>
public sealed record MusicTrack(string Name, ToneLayer Voice, float Gate, float Drop, IReadOnlyList<MusicNote> Notes)
{
    public float Beats => Notes.Sum(n => n.Beats);
}
