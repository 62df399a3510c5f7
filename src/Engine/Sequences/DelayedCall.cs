/*
 * Works as a small state machine that hands its waits out through Current: the first MoveNext
 * gives the delay, and each later one runs the action before giving the rate or ending.
 */
using System.Collections;

namespace Tumblewicks.Engine.Sequences;

/// <summary>The iterator behind Invoke and InvokeRepeating: wait, call, and repeat at the rate if any.</summary>
internal sealed class DelayedCall : IEnumerator
{
    readonly Action action;
    readonly WaitSeconds first;
    readonly WaitSeconds? repeat;
    int state;

    public DelayedCall(Action action, float delay, float rate)
    {
        this.action = action;
        first = new WaitSeconds(Math.Max(delay, 0f));
        // A rate of 0 or less leaves this null, so the action runs once.
        repeat = rate > 0 ? new WaitSeconds(rate) : null;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (state)
        {
            case 0:
                state = 1; Current = first; return true;
            default:
                action();
                if (repeat is null) return false;
                Current = repeat; return true;
        }
    }

    public void Reset() => state = 0;
}
