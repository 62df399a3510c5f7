namespace Tumblewicks.Engine;

/// <summary>
/// A curve through keys: cubic Hermite between neighbouring keys using their tangents, and the
/// first or last key's value outside them (clamped). Tuning tables such as speed over slope angle use it.
/// </summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    /// <summary>Keys in any order; they are sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1): tangents set to its slope.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Keys with flat tangents through the given (time, value) pairs.</summary>
    public static AnimationCurve Flat(params (float Time, float Value)[] points) =>
        new(points.Select(p => new Keyframe(p.Time, p.Value)).ToArray());

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        return Hermite(keys[i - 1], keys[i], time);
    }

    static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float t = (time - a.Time) / dt, t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
