using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Map;

/// <summary>Glides its object between two local positions and back, easing in and out at each end.</summary>
public sealed class FloatingIsland : Behaviour
{
    public Vector3 posA;
    public Vector3 posB;
    public float dt = 1.2f;

    public float t;

    protected override void Update()
    {
        t += dt * Time.DeltaTime;
        if ((dt > 0 && t >= 1f) || (dt < 0 && t <= 0f))
        {
            dt = -dt;
            t = Math.Clamp(t, 0f, 1f);
        }
        float c = Math.Clamp(EaseInOutQuad(t), 0f, 1f);
        Transform.LocalPosition = posA + (posB - posA) * c;
    }

    public static float EaseInOutQuad(float k)
    {
        k *= 2f;
        if (k < 1f) return 0.5f * k * k;
        k -= 1f;
        return -0.5f * (k * (k - 2f) - 1f);
    }
}
