using Tumblewicks.Engine;

namespace Tumblewicks.Game.Util;

/// <summary>
/// Base of anything kept in a <see cref="Pool{T}"/>. A copy is parked (inactive, <see cref="sleep"/> true)
/// until the pool hands it out, and parks itself again with <see cref="Sleep"/> when done.
/// </summary>
public abstract class PooledObject : Behaviour
{
    /// <summary>True while parked and free to be handed out.</summary>
    public bool sleep { get; protected set; } = true;

    /// <summary>Called once by the pool right after the copy is made; parks it.</summary>
    public virtual void Initialization()
    {
        GameObject.SetActive(false);
        sleep = true;
    }

    /// <summary>Called when the pool hands out this parked copy.</summary>
    public virtual void WakeUp()
    {
        GameObject.SetActive(true);
        sleep = false;
    }

    /// <summary>
    /// Called when the pool hands out this copy although it is still busy, because no copy was parked.
    /// Subclasses restart themselves here; the base does nothing.
    /// </summary>
    public virtual void ForceWakeUp() { }

    /// <summary>Parks the copy so the pool can hand it out again.</summary>
    public virtual void Sleep()
    {
        GameObject.SetActive(false);
        sleep = true;
    }
}
