using Tumblewicks.Engine.Audio;

namespace Tumblewicks.Game.Audio;

/// <summary>An effect clip and the loudness it is played at; embedded wherever something makes a noise.</summary>
public sealed class Sound
{
    /// <summary>Null for a silent sound (its content was missing; that was logged when it was loaded).</summary>
    public AudioClip? clip;

    public float volume = 1f;
}
