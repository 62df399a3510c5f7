/*
 * Forwards playback to a SilentAudioOutput and keeps a record beside it, so tests can check voices
 * and volumes without sound. Play files the inner output's id under Started and Volumes, where it
 * stays after the voice ends; Playing counts the recorded ids that still run.
 */
using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Engine.Tests.Audio;

/// <summary>A silent output that also remembers each voice's last volume and which voices were stopped.</summary>
sealed class RecordingOutput : IAudioOutput
{
    readonly SilentAudioOutput inner = new();

    public Dictionary<int, float> Volumes { get; } = new();
    public List<int> Started { get; } = new();

    public int Playing => Started.Count(inner.IsPlaying);

    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = inner.Play(clip, volume, loop);
        Started.Add(id);
        Volumes[id] = volume;
        return id;
    }
    public void SetVolume(int voice, float volume)
    {
        // Ids that Play did not return are ignored.
        if (Volumes.ContainsKey(voice)) Volumes[voice] = volume;
    }
    public void Pause(int voice) => inner.Pause(voice);
    public void Resume(int voice) => inner.Resume(voice);
    public void Stop(int voice) => inner.Stop(voice);
    public bool IsPlaying(int voice) => inner.IsPlaying(voice);
    public void Update() => inner.Update();
}
