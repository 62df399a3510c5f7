using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Audio;

/// <summary>
/// All game audio: two sources on one persistent object, music and effects. Effects are overlapping
/// one-shots on the effect source, which also holds at most one looping effect (the wall slide). While
/// muted every request is dropped, not queued. Delayed plays and fades are sequences on this object, so
/// <see cref="StopAll"/> cancels them. Scene controllers call <see cref="Initialize"/> before anything else.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    public const string ObjectName = "SoundPlayer";

    public static SoundPlayer? instance { get; private set; }

    public AudioSource soundSource = null!;
    public AudioSource musicSource = null!;
    public bool mute;

    static bool warnedUninitialised;

    /// <summary>Creates the player if there is none (or it was destroyed with its host), then sets the mute flag.</summary>
    public static void Initialize(bool mute)
    {
        if (instance is null || !instance.IsAlive) Create();
        instance!.mute = mute;
    }

    public static bool IsReady => instance is { IsAlive: true };

    /// <summary>Reading gives the flag; muting also stops everything, unmuting starts nothing by itself.</summary>
    public static bool Mute
    {
        get => Player is { mute: true };
        set
        {
            if (Player is not { } player) return;
            player.mute = value;
            if (value) StopAll();
        }
    }

    public static float VolumeSound
    {
        get => Player?.soundSource.Volume ?? 0f;
        set { if (Player is { } player) player.soundSource.Volume = value; }
    }

    public static float VolumeMusic
    {
        get => Player?.musicSource.Volume ?? 0f;
        set { if (Player is { } player) player.musicSource.Volume = value; }
    }

    /// <summary>Whether the music source is playing.</summary>
    public static bool isPlaying => Player?.musicSource.IsPlaying ?? false;

    /// <summary>Whether the effect source is playing (a one-shot or the loop).</summary>
    public static bool isPlayingSound => Player?.soundSource.IsPlaying ?? false;

    /// <summary>Plays the sound once over the other effects.</summary>
    public static void PlaySound(Sound sound)
    {
        if (Unmuted is not { } player || sound.clip is null) return;
        player.soundSource.PlayOneShot(sound.clip, sound.volume);
    }

    /// <summary>Plays the sound once after <paramref name="delay"/> seconds of game time, unless muted now or then.</summary>
    public static void PlaySound(Sound sound, float delay)
    {
        if (Unmuted is not { } player) return;
        player.StartSequence(player.After(delay, () => PlaySound(sound)));
    }

    /// <summary>Makes the sound the effect source's looping clip; the source's own volume is used.</summary>
    public static void PlaySoundLoop(Sound sound)
    {
        if (Unmuted is not { } player || sound.clip is null) return;
        player.soundSource.Clip = sound.clip;
        player.soundSource.Play();
    }

    /// <summary>Ends the looping effect; one-shots play on.</summary>
    public static void StopLoopSound()
    {
        if (Player is { } player) player.soundSource.Clip = null;
    }

    /// <summary>A jingle in place of the music: played once at its own volume.</summary>
    public static void PlayMusic(Sound sound)
    {
        if (Player is not { } player) return;
        player.StartMusic(sound.clip, sound.volume, loop: false);
    }

    /// <summary>Starts the music from its beginning, unless it is already playing and no restart is asked for.</summary>
    public static void PlayMusic(Music music, bool forceRestart)
    {
        if (Player is not { } player) return;
        var source = player.musicSource;
        if (!forceRestart && source.IsPlaying && source.Clip == music.audioClip) return;
        player.StartMusic(music.audioClip, music.volume, music.loop);
    }

    /// <summary>As <see cref="PlayMusic(Music, bool)"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static void PlayMusic(Music music, float delay, bool forceRestart)
    {
        if (Player is not { } player) return;
        player.StartSequence(player.After(delay, () => PlayMusic(music, forceRestart)));
    }

    public static void StopMusic() => Player?.musicSource.Stop();

    public static void Pause() => Player?.musicSource.Pause();

    public static void Resume()
    {
        if (Unmuted is { } player) Continue(player.musicSource);
    }

    /// <summary>Pauses the music, and the effect source too when it holds the loop (one-shots are short).</summary>
    public static void PauseAll()
    {
        if (Player is not { } player) return;
        player.musicSource.Pause();
        if (player.soundSource.Clip != null) player.soundSource.Pause();
    }

    /// <summary>Cancels every pending delayed play and fade and stops both sources.</summary>
    public static void StopAll()
    {
        if (Player is not { } player) return;
        player.StopAllSequences();
        player.musicSource.Stop();
        player.soundSource.Stop();
    }

    public static void ResumeAll()
    {
        if (Unmuted is not { } player) return;
        Continue(player.musicSource);
        Continue(player.soundSource);
    }

    /// <summary>Ramps the music volume (ends clamped to 0..1) over <paramref name="duration"/> seconds of real time, so it also runs while the game is frozen; the music is not stopped at the end.</summary>
    public static void FadeMusic(float from, float to, float duration)
    {
        if (Unmuted is not { } player) return;
        player.StartSequence(player.Fade(Math.Clamp(from, 0f, 1f), Math.Clamp(to, 0f, 1f), duration));
    }

    static SoundPlayer? Player
    {
        get
        {
            if (IsReady) return instance;
            if (!warnedUninitialised) Log.Warning("SoundPlayer used before SoundPlayer.Initialize; the call is ignored.");
            warnedUninitialised = true;
            return null;
        }
    }

    static SoundPlayer? Unmuted => Player is { mute: false } player ? player : null;

    /// <summary>Silent while another window has the focus; the voices keep their place and sound again when it comes back.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        musicSource.Mute = !hasFocus;
        soundSource.Mute = !hasFocus;
    }

    static void Create()
    {
        var go = new GameObject(ObjectName);
        instance = go.AddComponent<SoundPlayer>();
        instance.musicSource = go.AddComponent<AudioSource>();
        instance.soundSource = go.AddComponent<AudioSource>();
        // Set here rather than on the first frame, so a loop asked for in the creating frame already repeats.
        instance.musicSource.Loop = true;
        instance.soundSource.Loop = true;
        DontDestroyOnLoad(go);
    }

    /// <summary>Continues a paused source, or starts its clip again after a stop; a source without a clip stays quiet.</summary>
    static void Continue(AudioSource source)
    {
        if (source.Clip is null) return;
        source.UnPause();
        if (!source.IsPlaying) source.Play();
    }

    void StartMusic(AudioClip? clip, float volume, bool loop)
    {
        musicSource.Stop();
        musicSource.Clip = clip;
        musicSource.Volume = volume;
        musicSource.Loop = loop;
        if (!mute && clip != null) musicSource.Play();
    }

    IEnumerator After(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    IEnumerator Fade(float from, float to, float duration)
    {
        if (duration <= 0) musicSource.Volume = to;
        float elapsed = 0;
        var t0 = Time.RealTime;
        while (elapsed < duration)
        {
            var now = Time.RealTime;
            elapsed += now - t0;
            t0 = now;
            musicSource.Volume = from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return Wait.NextFrame;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
