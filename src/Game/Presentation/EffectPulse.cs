using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Presentation;

/// <summary>Breathes between two sizes, one eased leg per <see cref="duration"/> seconds.</summary>
public sealed class EffectPulse : Behaviour
{
    public float s1 = 1f, s2 = 1f;
    public float duration = 1f;
    public float scale;
    public float timeElapsed;

    // From the first frame on, duration holds the rate (legs per second).
    protected override void Start() => duration = 1f / duration;

    protected override void Update()
    {
        timeElapsed += Time.DeltaTime;
        float t = Math.Clamp(timeElapsed * duration, 0f, 1f);
        scale = Easing.Lerp(s1, s2, Easing.QuadraticInOut(t));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (t == 0f || t == 1f)
        {
            timeElapsed = 0f;
            (s1, s2) = (s2, s1);
        }
    }
}
