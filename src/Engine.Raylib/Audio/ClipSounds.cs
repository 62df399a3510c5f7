using Raylib_cs;
using Tumblewicks.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Audio;

/// <summary>
/// One clip loaded on the device, with up to <see cref="MaxCopies"/> aliases of it so plays can overlap.
/// Each alias belongs to one voice at a time; when all are busy the one started longest ago is taken over.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    public const int MaxCopies = 8;

    sealed class Copy(Sound sound)
    {
        public readonly Sound Sound = sound;
        public int Owner;
        public long Started;
    }

    readonly Sound source;
    readonly List<Copy> copies = new();
    long plays;

    public ClipSounds(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            source = RL.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A copy for <paramref name="voice"/> to play: a free one, a new one, or the oldest taken over (stopped first).</summary>
    public int Take(int voice)
    {
        var slot = copies.FindIndex(c => c.Owner == 0);
        if (slot < 0 && copies.Count < MaxCopies)
        {
            copies.Add(new Copy(RL.LoadSoundAlias(source)));
            slot = copies.Count - 1;
        }
        if (slot < 0)
        {
            slot = copies.IndexOf(copies.MinBy(c => c.Started)!);
            RL.StopSound(copies[slot].Sound);
        }
        copies[slot].Owner = voice;
        copies[slot].Started = ++plays;
        return slot;
    }

    /// <summary>The copy's sound while <paramref name="voice"/> still owns it; null once taken over.</summary>
    public Sound? SoundOf(int slot, int voice) => copies[slot].Owner == voice ? copies[slot].Sound : null;

    public void Free(int slot, int voice)
    {
        if (copies[slot].Owner == voice) copies[slot].Owner = 0;
    }

    public void Dispose()
    {
        foreach (var copy in copies)
        {
            RL.StopSound(copy.Sound);
            RL.UnloadSoundAlias(copy.Sound);
        }
        copies.Clear();
        RL.UnloadSound(source);
    }
}
