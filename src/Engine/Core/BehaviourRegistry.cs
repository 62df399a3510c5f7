/*
 * Files each behaviour that goes live under the hooks it has, and queues it if its Start has not
 * run. Behaviour calls Add and Remove as its live state flips, and RunPendingStarts later empties
 * the queue.
 */
namespace Tumblewicks.Engine;

/// <summary>The live behaviours by hook, and those still waiting for their Start.</summary>
internal sealed class BehaviourRegistry
{
    public readonly BehaviourList Update = new(BehaviourList.Kind.Update);
    public readonly BehaviourList Fixed = new(BehaviourList.Kind.Fixed);
    public readonly BehaviourList Late = new(BehaviourList.Kind.Late);
    public readonly BehaviourList Events = new(BehaviourList.Kind.Events);
    public readonly BehaviourList Engine = new(BehaviourList.Kind.Engine);
    readonly List<Behaviour> pendingStart = new();

    public void Add(Behaviour b)
    {
        var hooks = b.Hooks;
        if (hooks.Update) Update.Add(b);
        if (hooks.FixedUpdate) Fixed.Add(b);
        if (hooks.LateUpdate) Late.Add(b);
        if (hooks.ApplicationEvents) Events.Add(b);
        if (b is IEngineUpdate) Engine.Add(b);
        if (!b.Started) pendingStart.Add(b);
    }

    public void Remove(Behaviour b)
    {
        Update.Remove(b);
        Fixed.Remove(b);
        Late.Remove(b);
        Events.Remove(b);
        Engine.Remove(b);
    }

    /// <summary>Calls Start on every behaviour that went live since the last call (and those their Start creates).</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // Remove leaves the queue alone, so a behaviour disabled before its Start is skipped
            // here and queued again by its next Add; one switched off and on is queued twice, and
            // Started blocks the second run.
            if (b.Started || !b.IsActiveAndEnabled) continue;
            // Set even without a Start hook, so later Adds do not queue it again.
            b.Started = true;
            if (!b.Hooks.Start) continue;
            try { b.CallStart(); }
            catch (Exception e) { Diagnostics.Log.Error($"{b}: {e}"); }
        }
        pendingStart.Clear();
    }

    public bool HasPendingStarts => pendingStart.Count > 0;
}
