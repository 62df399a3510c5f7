using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Skipping more passes than this in one update raises only the last ones' events.</summary>
    const int MaxPassesPerUpdate = 16;

    /// <summary>
    /// Raises, in time order, the events whose frame start lies in (from, to] of state time — [from, to]
    /// right after entering, so frame 0's events fire on entry. Looping states raise them once per pass.
    /// Stops if a receiver changes the state.
    /// </summary>
    void RaiseEvents(AnimatorState current, double from, double to, bool inclusive, int entry)
    {
        var events = current.EventList;
        if (events.Count == 0) return;
        double length = current.Length;
        long first = 0, last = 0;
        if (current.Loop)
        {
            first = (long)Math.Floor(from / length);
            last = (long)Math.Floor(to / length);
            first = Math.Max(first, last - MaxPassesPerUpdate + 1);
        }
        for (long pass = first; pass <= last; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = pass * length + current.FrameStart(events[i].Frame);
                bool reached = inclusive ? at >= from && at <= to : at > from && at <= to;
                if (!reached) continue;
                Raise(events[i].Name);
                if (entries != entry) return;
            }
        }
    }

    /// <summary>Calls the parameterless method of that name on every behaviour of the object (enabled or not) and the <see cref="FrameEvent"/> handlers.</summary>
    void Raise(string name)
    {
        bool received = false;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b == this || b.IsDestroyed) continue;
            var call = AnimationEventTargets.Find(b.GetType(), name);
            if (call is null) continue;
            received = true;
            try { call(b); }
            catch (Exception e) { Log.Error($"{b}: animation event '{name}' failed: {e}"); }
        }
        if (FrameEvent is { } handlers)
        {
            received = true;
            try { handlers(name); }
            catch (Exception e) { Log.Error($"{this}: FrameEvent handler for '{name}' failed: {e}"); }
        }
        if (!received && controller!.FirstReport("event", name))
            Log.Warning($"{this}: animation event '{name}' has no receiver on {GameObject}");
    }
}
