using System.Numerics;

namespace Tumblewicks.Engine;

/// <summary>
/// A random source of game code (xoshiro128**), seeded by the host so a run repeats exactly. Reach the game's
/// through <see cref="GameRandom"/>; particle effects draw from their own (<see cref="EngineContext.EffectsRandom"/>).
/// </summary>
public sealed class SeededRandom
{
    uint s0, s1, s2, s3;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // splitmix32 spreads a small seed over the whole state
        uint x = (uint)seed;
        s0 = Mix(ref x); s1 = Mix(ref x); s2 = Mix(ref x); s3 = Mix(ref x);
    }

    static uint Mix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(((ulong)NextUInt() * (ulong)(uint)(max - min)) >> 32);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * ((NextUInt() >> 8) * (1f / 16777215f));

    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.Tau);
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }
}
