namespace Tumblewicks.Engine.Particles;

/// <summary>A factor going in a straight line from <see cref="Start"/> to <see cref="End"/> as t goes from 0 to 1.</summary>
public readonly record struct LinearCurve(float Start, float End)
{
    public float Evaluate(float t) => Start + (End - Start) * Math.Clamp(t, 0f, 1f);
}
