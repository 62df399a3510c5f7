namespace Tumblewicks.Engine.Audio;

/// <summary>
/// The backend's mixer. Each play starts a voice with its own id; the id stays valid until the voice is
/// stopped or, for a one-shot, has played to its end. Calls with an unknown or finished id do nothing.
/// Called from the main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sound really reaches a device; false for an output that only keeps voice state.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1) now; returns the new voice's id (never 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> continues from there.</summary>
    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends the voice; its id is then unknown.</summary>
    void Stop(int voice);

    /// <summary>True while the voice sounds: started, not paused, not stopped, and (for a one-shot) not past its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called by the host once a frame, after the late hooks; releases finished voices.</summary>
    void Update();
}
