using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Enemies;

/// <summary>Keeps a wait for the next wait of the same length, so an enemy's repeated pauses allocate no new wait objects.</summary>
public static class WaitCache
{
    public static WaitSeconds Reuse(ref WaitSeconds? wait, float seconds)
    {
        if (wait == null || wait.Seconds != seconds) wait = Wait.Seconds(seconds);
        return wait;
    }
}
