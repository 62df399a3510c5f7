/*
 * Lets sound tests ask which clips were started and whether they still sound. It passes playback
 * to a SilentAudioOutput, which tracks the voices, and keeps its own record linking voice ids to
 * clips.
 */
using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Game.Tests.Audio;

/// <summary>A silent output that also remembers which clip each voice started with.</summary>
sealed class RecordingOutput : IAudioOutput
{
    readonly SilentAudioOutput inner = new();

    public List<(int Voice, AudioClip Clip, bool Loop)> Started { get; } = new();

    /// <summary>
    /// Counts past starts too, as stopped voices stay in the record.
    /// </summary>
    public int StartsOf(AudioClip clip) => Started.Count(s => s.Clip == clip);

    public bool IsPlaying(AudioClip clip) => Started.Any(s => s.Clip == clip && inner.IsPlaying(s.Voice));

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = inner.Play(clip, volume, loop);
        Started.Add((id, clip, loop));
        return id;
    }

    /// <summary>
    /// Volumes are dropped, so tests read them from SoundPlayer instead.
    /// </summary>
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice) => inner.Pause(voice);
    public void Resume(int voice) => inner.Resume(voice);
    public void Stop(int voice) => inner.Stop(voice);
    public bool IsPlaying(int voice) => inner.IsPlaying(voice);
    public void Update() => inner.Update();
}
