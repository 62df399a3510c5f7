namespace Tumblewicks.Engine.Particles;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> for each particle; a plain float converts to a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value in [Min, Max] from <paramref name="random"/>; no draw when the range is a single value.</summary>
    internal float Pick(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
