namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>
/// Loudness over a tone's life, in seconds: rises to full over <see cref="Attack"/>, falls to
/// <see cref="Sustain"/> over <see cref="Decay"/>, stays there until the note is released, then falls
/// to silence over <see cref="Release"/>. For an effect the release comes after <see cref="Hold"/>
/// seconds at the sustain level; a music note is released when it ends.
/// </summary>
public sealed record Envelope(float Attack, float Decay, float Sustain, float Hold, float Release)
{
    public static readonly Envelope Default = new(0.005f, 0.05f, 0.7f, 0.1f, 0.05f);

    /// <summary>When an effect's note is released: after attack, decay and hold.</summary>
    public float ReleaseAt => Attack + Decay + Hold;

    /// <summary>Loudness 0..1 at <paramref name="t"/> seconds for a note released at <paramref name="releaseAt"/>.</summary>
    public float Level(float t, float releaseAt)
    {
        if (t < 0) return 0;
        if (t < releaseAt) return Held(t);
        var fall = t - releaseAt;
        return fall >= Release ? 0 : Held(releaseAt) * (1 - fall / Release);
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        return t < Decay ? 1 - (1 - Sustain) * (t / Decay) : Sustain;
    }
}
