namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>A sound effect as layers played together (each may start later); renders to one clip.</summary>
public sealed record SoundEffectDefinition(string Name, IReadOnlyList<ToneLayer> Layers)
{
    /// <summary>A text that changes whenever anything that affects the rendered sound changes; the cache key is its hash.</summary>
    public string CanonicalText => $"{Name}:{string.Join("|", Layers)}";

    /// <summary>Seconds until the last layer falls silent.</summary>
    public float Length => Layers.Count == 0 ? 0 : Layers.Max(l => l.End);
}
