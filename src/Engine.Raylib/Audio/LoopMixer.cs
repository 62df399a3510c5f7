using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Engine.Raylib.Audio;

/// <summary>
/// Mixes the looping voices into one stream. <see cref="Mix"/> runs on the audio thread, the rest on the
/// main thread; a lock keeps them apart, so callers must not hold it while calling into the device.
/// Clips of another rate are resampled by linear interpolation.
/// </summary>
internal sealed class LoopMixer(int outputRate)
{
    sealed class Voice(int id, AudioClip clip, float volume)
    {
        public readonly int Id = id;
        public readonly AudioClip Clip = clip;
        public float Volume = volume;
        public bool Paused;
        public double Position;
    }

    readonly Lock gate = new();
    readonly List<Voice> voices = new();

    public void Add(int id, AudioClip clip, float volume)
    {
        lock (gate) voices.Add(new Voice(id, clip, Math.Clamp(volume, 0f, 1f)));
    }

    public bool Contains(int id)
    {
        lock (gate) return Find(id) != null;
    }

    public bool IsPlaying(int id)
    {
        lock (gate) return Find(id) is { Paused: false };
    }

    public void SetVolume(int id, float volume)
    {
        lock (gate) if (Find(id) is { } voice) voice.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPaused(int id, bool paused)
    {
        lock (gate) if (Find(id) is { } voice) voice.Paused = paused;
    }

    public void Remove(int id)
    {
        lock (gate) voices.RemoveAll(v => v.Id == id);
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of every unpaused voice, summed and kept within ±1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
            foreach (var voice in voices)
                if (!voice.Paused && voice.Clip.SampleCount > 0) AddVoice(output, voice);
        foreach (ref var sample in output) sample = Math.Clamp(sample, -1f, 1f);
    }

    void AddVoice(Span<float> output, Voice voice)
    {
        var samples = voice.Clip.Samples;
        var step = voice.Clip.SampleRate / (double)outputRate;
        var position = voice.Position;
        for (int i = 0; i < output.Length; i++)
        {
            var index = (int)position;
            var next = index + 1 == samples.Length ? 0 : index + 1;
            var fraction = (float)(position - index);
            output[i] += (samples[index] + (samples[next] - samples[index]) * fraction) * voice.Volume;
            position += step;
            if (position >= samples.Length) position -= samples.Length;
        }
        voice.Position = position;
    }

    Voice? Find(int id)
    {
        foreach (var voice in voices)
            if (voice.Id == id) return voice;
        return null;
    }
}
