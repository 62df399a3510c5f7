using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

/// <summary>A pooled object that counts how often it was reused while busy.</summary>
public sealed class Crumb : PooledObject
{
    public int ForcedWakeUps;

    public override void ForceWakeUp() => ForcedWakeUps++;
}
