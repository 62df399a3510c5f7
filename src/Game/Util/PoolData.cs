namespace Tumblewicks.Game.Util;

/// <summary>A pool in the <see cref="SharedPools{T}"/> registry and how many users hold it.</summary>
public sealed class PoolData<T> where T : PooledObject
{
    internal PoolData(Pool<T> pool)
    {
        this.pool = pool;
        refsCount = 1;
    }

    public Pool<T> pool { get; }

    public int refsCount { get; internal set; }
}
