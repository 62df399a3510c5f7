namespace Tumblewicks.Game.Presentation;

/// <summary>Easing curves mapping progress k (normally 0…1) to an eased value; the elastic and back curves overshoot.</summary>
public static class Easing
{
    public enum Type
    {
        Linear = 0,
        QuadraticIn = 1,
        QuadraticOut = 2,
        QuadraticInOut = 3,
        ElasticOut = 4,
        ElasticIn = 5,
        ElasticInOut = 6,
    }

    /// <summary>5π computed in float (5 × float π): the elastic curves wobble five half-turns per unit of progress.</summary>
    public const float tpq = 15.707963943481445f;

    const float BackOvershoot = 1.70158f;

    // Cached so tweens can pick a curve every launch without allocating.
    static readonly Func<float, float> linear = Linear;
    static readonly Func<float, float> quadraticIn = QuadraticIn;
    static readonly Func<float, float> quadraticOut = QuadraticOut;
    static readonly Func<float, float> quadraticInOut = QuadraticInOut;
    static readonly Func<float, float> elasticOut = ElasticOut;
    static readonly Func<float, float> elasticIn = ElasticIn;
    static readonly Func<float, float> elasticInOut = ElasticInOut;

    public static float Linear(float k) => k;

    public static float QuadraticIn(float k) => k * k;

    public static float QuadraticOut(float k) => k * (2f - k);

    public static float QuadraticInOut(float k)
    {
        float m = 2f * k;
        if (m < 1f) return 0.5f * m * m;
        return -0.5f * ((m - 1f) * (m - 3f) - 1f);
    }

    public static float ElasticOut(float k)
    {
        if (k == 0f) return 0f;
        if (k == 1f) return 1f;
        return MathF.Pow(2f, -10f * k) * MathF.Sin((k - 0.1f) * tpq) + 1f;
    }

    public static float ElasticIn(float k)
    {
        if (k == 0f) return 0f;
        if (k == 1f) return 1f;
        return -MathF.Pow(2f, 10f * (k - 1f)) * MathF.Sin((k - 1.1f) * tpq);
    }

    public static float ElasticInOut(float k)
    {
        if (k == 0f) return 0f;
        if (k == 1f) return 1f;
        float m = 2f * k;
        if (m < 1f) return -0.5f * MathF.Pow(2f, 10f * (m - 1f)) * MathF.Sin((m - 1.1f) * tpq);
        return 0.5f * MathF.Pow(2f, -10f * (m - 1f)) * MathF.Sin((m - 1.1f) * tpq) + 1f;
    }

    /// <summary>Back curve: swings below 0 before rising when <paramref name="in_"/>, overshoots 1 before settling otherwise.</summary>
    public static float BackInOrOut(float k, bool in_)
    {
        if (in_) return k * k * ((BackOvershoot + 1f) * k - BackOvershoot);
        float u = k - 1f;
        return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
    }

    /// <summary>a·(1 − t) + b·t. Like <see cref="LerpUnclamped"/>, t is not clamped here either.</summary>
    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, t);

    public static float LerpUnclamped(float a, float b, float t) => a * (1f - t) + b * t;

    /// <summary>The curve named by <paramref name="type"/>, always the same delegate instance; any unknown value gives Linear.</summary>
    public static Func<float, float> GetFunction(Type type) => type switch
    {
        Type.QuadraticIn => quadraticIn,
        Type.QuadraticOut => quadraticOut,
        Type.QuadraticInOut => quadraticInOut,
        Type.ElasticOut => elasticOut,
        Type.ElasticIn => elasticIn,
        Type.ElasticInOut => elasticInOut,
        _ => linear,
    };
}
