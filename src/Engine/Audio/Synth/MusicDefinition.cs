namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>
/// A looping tune: tracks mixed together at <see cref="Tempo"/> quarter notes per minute. The longest
/// track sets the length; shorter ones repeat until it ends.
/// </summary>
public sealed record MusicDefinition(string Name, float Tempo, IReadOnlyList<MusicTrack> Tracks)
{
    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>Seconds of one pass through the tune.</summary>
    public float Length => Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Beats) * SecondsPerBeat;
}
