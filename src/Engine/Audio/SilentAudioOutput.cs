namespace Tumblewicks.Engine.Audio;

/// <summary>
/// An output that plays nothing but keeps each voice's state by real time, so game logic that asks
/// whether a sound is still playing behaves as with a device: a one-shot ends after its clip's length,
/// a loop plays until stopped, paused time does not count. Used headless and when no device opens.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    sealed class Voice
    {
        public double Length;
        public bool Loop;
        public double Position;
        public double LastSeen;
        public bool Paused;

        public Voice Begin(double length, bool loop, double now)
        {
            (Length, Loop, Position, LastSeen, Paused) = (length, loop, 0, now, false);
            return this;
        }

        public void Advance(double now)
        {
            if (!Paused) Position += now - LastSeen;
            LastSeen = now;
        }

        public bool Finished => !Loop && Position >= Length;
    }

    readonly Func<double> clock;
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    // Ended voices are kept for the next plays, so a one-shot costs no garbage.
    readonly Stack<Voice> spare = new();
    int lastId;

    /// <summary>Follows the real time of the current engine context.</summary>
    public SilentAudioOutput() : this(() => EngineContext.Current.Clock.RealTime) { }

    /// <summary>Follows <paramref name="realSeconds"/>, a clock that only moves forward.</summary>
    public SilentAudioOutput(Func<double> realSeconds) => clock = realSeconds;

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = spare.TryPop(out var free) ? free : new Voice();
        voices[++lastId] = voice.Begin(clip.Length, loop, clock());
        return lastId;
    }

    public void SetVolume(int voice, float volume) { }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice) => Forget(voice);

    public bool IsPlaying(int voice) => Live(voice) is { Paused: false };

    public void Update()
    {
        var now = clock();
        foreach (var (id, voice) in voices)
        {
            voice.Advance(now);
            if (voice.Finished) finished.Add(id);
        }
        foreach (var id in finished) Forget(id);
        finished.Clear();
    }

    void SetPaused(int id, bool paused)
    {
        if (Live(id) is { } voice) voice.Paused = paused;
    }

    /// <summary>The voice brought up to now, or null when unknown or past its end.</summary>
    Voice? Live(int id)
    {
        if (!voices.TryGetValue(id, out var voice)) return null;
        voice.Advance(clock());
        if (!voice.Finished) return voice;
        Forget(id);
        return null;
    }

    void Forget(int id)
    {
        if (voices.Remove(id, out var voice)) spare.Push(voice);
    }
}
