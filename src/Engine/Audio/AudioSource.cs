using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Audio;

/// <summary>
/// Plays clips through the current context's <see cref="EngineContext.Audio"/> output. <see cref="Play"/>
/// plays <see cref="Clip"/> (restarting it if it is playing); <see cref="PlayOneShot"/> starts overlapping
/// plays that do not touch it. Pause, UnPause and Stop act on every voice of the source. Everything stops
/// when the source stops being live (disabled, object deactivated or destroyed). Changing the clip ends its
/// play. Playing ends a pause of the source. Plays while not live are ignored with a warning. Voices run in real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Behaviour
{
    readonly List<(int Voice, float Scale)> oneShots = new();
    int mainVoice;
    float volume = 1f;
    bool mute;
    bool paused;
    AudioClip? clip;

    /// <summary>The clip <see cref="Play"/> plays. Changing it ends the old clip's play (a loop stops); one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            if (mainVoice == 0) return;
            Output.Stop(mainVoice);
            mainVoice = 0;
        }
    }

    /// <summary>Loudness of every voice of the source, 0..1 (values outside are clamped); applies at once to playing voices.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
            ApplyVolume();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it: voices keep their place and come back on unmute.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while any voice of the source sounds; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            PruneFinished();
            return Output.IsPlaying(mainVoice) || oneShots.Count > 0 && !paused;
        }
    }

    static IAudioOutput Output => EngineContext.Current.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing its previous play; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play))) return;
        Output.Stop(mainVoice);
        UnPause();
        mainVoice = Output.Play(Clip!, EffectiveVolume(1f), Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        PruneFinished();
        UnPause();
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        oneShots.Add((Output.Play(clip!, EffectiveVolume(scale), loop: false), scale));
    }

    public void Pause()
    {
        paused = true;
        ForEachVoice(Output.Pause);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ForEachVoice(Output.Resume);
    }

    /// <summary>Ends every voice of the source.</summary>
    public void Stop()
    {
        ForEachVoice(Output.Stop);
        mainVoice = 0;
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Starts <see cref="Clip"/> each time the source goes live (a scene's music starts with its scene).</summary>
    public bool PlayOnAwake { get; set; }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    bool CanPlay(AudioClip? clip, string call)
    {
        if (clip == null)
        {
            Log.Warning($"{this}: {call} without a clip");
            return false;
        }
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{this}: {call} of \"{clip.Name}\" ignored, the source is not active and enabled");
        return false;
    }

    float EffectiveVolume(float scale) => mute ? 0f : Math.Min(1f, volume * scale);

    void ApplyVolume()
    {
        Output.SetVolume(mainVoice, EffectiveVolume(1f));
        foreach (var (voice, scale) in oneShots) Output.SetVolume(voice, EffectiveVolume(scale));
    }

    void ForEachVoice(Action<int> action)
    {
        if (mainVoice != 0) action(mainVoice);
        foreach (var (voice, _) in oneShots) action(voice);
    }

    /// <summary>Forgets one-shots that have ended; paused ones are kept, they are not over.</summary>
    void PruneFinished()
    {
        if (paused) return;
        oneShots.RemoveAll(s => !Output.IsPlaying(s.Voice));
    }
}
