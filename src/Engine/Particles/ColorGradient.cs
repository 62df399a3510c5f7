namespace Tumblewicks.Engine.Particles;

/// <summary>A colour blended from <see cref="Start"/> to <see cref="End"/> over a particle's life.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
