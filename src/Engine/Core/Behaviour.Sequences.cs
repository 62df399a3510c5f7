using System.Collections;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Engine;

public abstract partial class Behaviour
{
    List<Sequence>? sequences;

    /// <summary>
    /// Starts a timed sequence owned by this behaviour. It runs at once up to its first wait, then
    /// resumes as its waits complete. It stops when the object is deactivated or destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var sequence = new Sequence(this, routine, null);
        if (!GameObject.ActiveInHierarchy || !IsAlive)
        {
            Log.Warning($"{this}: sequence not started, the object is inactive or destroyed");
            sequence.MarkFinished();
            return sequence;
        }
        (sequences ??= new List<Sequence>()).Add(sequence);
        sequence.Advance();
        if (!sequence.IsFinished) EngineContext.Current.Sequencer.Schedule(sequence);
        return sequence;
    }

    /// <summary>Stops one of this behaviour's sequences; a finished or foreign one is ignored.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is null || sequence.Owner != this) return;
        sequence.Stop();
    }

    /// <summary>Stops every sequence and delayed call of this behaviour.</summary>
    public void StopAllSequences()
    {
        if (sequences is null) return;
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Stop();
        sequences.Clear();
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => StartInvoke(methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => StartInvoke(methodName, delay, Math.Max(rate, 0.0001f));

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => CancelInvoke(null);

    /// <summary>Cancels the pending delayed calls of one method (all when null).</summary>
    public void CancelInvoke(string? methodName)
    {
        if (sequences is null) return;
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            var s = sequences[i];
            if (s.InvokedMethod != null && (methodName == null || s.InvokedMethod == methodName)) s.Stop();
        }
    }

    public bool IsInvoking(string methodName)
    {
        if (sequences is null) return false;
        foreach (var s in sequences)
            if (!s.IsFinished && s.InvokedMethod == methodName) return true;
        return false;
    }

    void StartInvoke(string methodName, float delay, float rate)
    {
        var action = InvokeTargets.Find(this, methodName);
        if (action is null)
        {
            Log.Warning($"{this}: no parameterless method '{methodName}' to invoke");
            return;
        }
        var sequence = new Sequence(this, new DelayedCall(action, delay, rate), methodName);
        if (!GameObject.ActiveInHierarchy || !IsAlive) return;
        (sequences ??= new List<Sequence>()).Add(sequence);
        sequence.Advance();
        if (!sequence.IsFinished) EngineContext.Current.Sequencer.Schedule(sequence);
    }

    internal void Forget(Sequence sequence) => sequences?.Remove(sequence);

    void StopOwnedWork() => StopAllSequences();
}
