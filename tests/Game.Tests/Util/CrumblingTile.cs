using Tumblewicks.Engine;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

/// <summary>A tile that holds a shared debris pool for as long as it exists, as level tiles do.</summary>
public sealed class CrumblingTile : Behaviour
{
    public Template? Debris;
    public int DebrisCount = 10;
    public Pool<Crumb>? Pool;

    protected override void Awake() => Pool = SharedPools<Crumb>.CreatePool(Debris!, DebrisCount);

    protected override void OnDestroy()
    {
        if (Pool != null) SharedPools<Crumb>.Release(Pool);
    }
}
