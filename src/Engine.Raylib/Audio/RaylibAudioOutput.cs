using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Audio;

/// <summary>
/// Sound through the machine's audio device. Create it at start-up, before the first sound is wanted:
/// the device takes a moment to open and the first play after that starts late. One-shots play as
/// aliases of a sound loaded once per clip, so they overlap; loops are mixed by the engine into one
/// stream the device pulls from its own thread, so they run seamlessly even through a slow frame.
/// Without a device it logs that once and keeps voice state like <see cref="SilentAudioOutput"/>.
/// Only one may exist at a time (it owns the device).
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int StreamRate = 44100;

    // The device's stream callback carries no context, so the mixer it feeds from is kept here.
    static LoopMixer? streamMixer;
    static int callbackFailures;

    readonly record struct OneShot(ClipSounds Sounds, int Slot, bool Paused);

    readonly SilentAudioOutput? silent;
    readonly LoopMixer loops = new(StreamRate);
    readonly Dictionary<AudioClip, ClipSounds> loaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, OneShot> oneShots = new();
    readonly List<int> ended = new();
    AudioStream loopStream;
    bool disposed;
    int lastId;

    /// <summary>Opens the default audio device now.</summary>
    public RaylibAudioOutput() : this(OpenDevice) { }

    internal RaylibAudioOutput(Func<bool> openDevice)
    {
        if (!openDevice())
        {
            silent = new SilentAudioOutput();
            Log.Warning("No audio device could be opened; the game runs without sound");
            return;
        }
        StartLoopStream();
    }

    public bool IsAvailable => silent == null;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (silent != null) return silent.Play(clip, volume, loop);
        var id = ++lastId;
        if (clip.SampleCount == 0) return id;
        if (loop) loops.Add(id, clip, volume);
        else StartOneShot(id, clip, volume);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (silent != null) silent.SetVolume(voice, volume);
        else if (SoundOf(voice) is { } sound) RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        else loops.SetVolume(voice, volume);
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice)
    {
        if (silent != null) { silent.Stop(voice); return; }
        if (SoundOf(voice) is { } sound) RL.StopSound(sound);
        Release(voice);
        loops.Remove(voice);
    }

    public bool IsPlaying(int voice)
    {
        if (silent != null) return silent.IsPlaying(voice);
        if (oneShots.TryGetValue(voice, out var shot))
            return !shot.Paused && SoundOf(voice) is { } sound && RL.IsSoundPlaying(sound);
        return loops.IsPlaying(voice);
    }

    public void Update()
    {
        if (silent != null) { silent.Update(); return; }
        foreach (var (id, shot) in oneShots)
            if (!shot.Paused && !(SoundOf(id) is { } sound && RL.IsSoundPlaying(sound))) ended.Add(id);
        foreach (var id in ended) Release(id);
        ended.Clear();
    }

    /// <summary>Stops everything, frees the loaded sounds and closes the device.</summary>
    public void Dispose()
    {
        if (silent != null || disposed) return;
        disposed = true;
        RL.StopAudioStream(loopStream);
        streamMixer = null;
        RL.UnloadAudioStream(loopStream);
        foreach (var sounds in loaded.Values) sounds.Dispose();
        loaded.Clear();
        oneShots.Clear();
        RL.CloseAudioDevice();
    }

    static bool OpenDevice()
    {
        if (!RL.IsAudioDeviceReady()) RL.InitAudioDevice();
        return RL.IsAudioDeviceReady();
    }

    void StartLoopStream()
    {
        loopStream = RL.LoadAudioStream(StreamRate, 32, 1);
        streamMixer = loops;
        RL.SetAudioStreamCallback(loopStream, &FillLoopStream);
        RL.PlayAudioStream(loopStream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void FillLoopStream(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (streamMixer is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not reach the device's thread; the loops fall silent instead.
            output.Clear();
            if (Interlocked.Increment(ref callbackFailures) == 1) Log.Error($"Looping sound mixing failed: {e}");
        }
    }

    void StartOneShot(int id, AudioClip clip, float volume)
    {
        if (!loaded.TryGetValue(clip, out var sounds)) loaded[clip] = sounds = new ClipSounds(clip);
        var slot = sounds.Take(id);
        var sound = sounds.SoundOf(slot, id)!.Value;
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(sound);
        oneShots[id] = new OneShot(sounds, slot, Paused: false);
    }

    void SetPaused(int voice, bool paused)
    {
        if (silent != null)
        {
            if (paused) silent.Pause(voice);
            else silent.Resume(voice);
            return;
        }
        if (oneShots.TryGetValue(voice, out var shot) && SoundOf(voice) is { } sound)
        {
            if (paused) RL.PauseSound(sound);
            else RL.ResumeSound(sound);
            oneShots[voice] = shot with { Paused = paused };
        }
        else loops.SetPaused(voice, paused);
    }

    /// <summary>The voice's sound while it still owns its copy.</summary>
    Sound? SoundOf(int voice) =>
        oneShots.TryGetValue(voice, out var shot) ? shot.Sounds.SoundOf(shot.Slot, voice) : null;

    void Release(int voice)
    {
        if (!oneShots.Remove(voice, out var shot)) return;
        shot.Sounds.Free(shot.Slot, voice);
    }
}
