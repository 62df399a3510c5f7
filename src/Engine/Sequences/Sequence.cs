/*
 * Drives one iterator, and the iterators nested in it, from wait to wait. Advance runs the
 * innermost iterator until it yields something other than an iterator, and Record turns that into
 * a Kind plus the fields which that kind uses. The sequencer then files the sequence by Kind and
 * calls Advance again once the wait is over, asking ReadyInFrame for waits checked in the frame
 * phase. IsFinished only goes from false to true, and the sequencer drops finished sequences as it
 * passes over its lists.
 */
using System.Collections;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Sequences;

/// <summary>
/// A running timed sequence: an iterator that yields waits. Handles are what
/// <see cref="Behaviour.StartSequence"/> returns; yielding one from another sequence waits for it to end.
/// </summary>
public sealed class Sequence
{
    readonly List<IEnumerator> stack = new(2);

    internal Sequence(Behaviour owner, IEnumerator routine, string? invokedMethod)
    {
        Owner = owner;
        InvokedMethod = invokedMethod;
        stack.Add(routine);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }
    internal string? InvokedMethod { get; }

    internal WaitKind Kind;
    /// <summary>
    /// Game time for GameTime, real time for RealTime. ReadyInFrame accepts a clock up to 1e-9
    /// short of it, so a tiny rounding error does not cost another frame.
    /// </summary>
    internal double ResumeAt;
    /// <summary>
    /// A frame number, except for PhysicsStep, where it is compared with StepCount. It is one past
    /// the current count, so even a wait of zero seconds cannot resume in the same frame.
    /// </summary>
    internal long ResumeFrame;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal IWaitCondition? Awaited;
    internal Sequence? AwaitedSequence;
    internal bool Queued;

    /// <summary>
    /// Ends the sequence without calling Owner.Forget, which Stop does.
    /// </summary>
    internal void MarkFinished() => IsFinished = true;

    internal void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        Owner.Forget(this);
    }

    /// <summary>Runs the iterator on to its next wait and records that wait.</summary>
    internal void Advance()
    {
        while (!IsFinished)
        {
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested iterator ends the whole sequence; the iterators that
                // yielded it get no chance to catch it.
                Log.Error($"{Owner}: sequence failed: {e}");
                Stop();
                return;
            }
            if (IsFinished) return; // stopped from inside
            if (!more)
            {
                // The iterator below carries on in this same call, so returning from a nested one
                // costs no frame.
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0) { Stop(); return; }
                continue;
            }
            // The nested iterator starts at once, on the next turn of the loop.
            if (top.Current is IEnumerator nested) { stack.Add(nested); continue; }
            Record(top.Current);
            return;
        }
    }

    void Record(object? wait)
    {
        var ctx = EngineContext.Current;
        Condition = null; Awaited = null; AwaitedSequence = null;
        switch (wait)
        {
            case null:
                Kind = WaitKind.Frame; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            // At game time 2.0 in frame 10, a wait of 0.5 gives ResumeAt 2.5 and ResumeFrame 11;
            // both must be reached.
            case WaitSeconds s:
                Kind = WaitKind.GameTime; ResumeAt = ctx.Clock.GameTime + s.Seconds; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            case WaitRealSeconds r:
                Kind = WaitKind.RealTime; ResumeAt = ctx.Clock.RealTime + r.Seconds; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            case WaitPhysicsStep:
                Kind = WaitKind.PhysicsStep; ResumeFrame = ctx.Clock.StepCount + 1; break;
            case WaitEndOfFrame:
                Kind = WaitKind.EndOfFrame; break;
            case WaitUntil u:
                Kind = WaitKind.Condition; Condition = u.Condition; ConditionValue = true; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            case WaitWhile w:
                Kind = WaitKind.Condition; Condition = w.Condition; ConditionValue = false; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            case Sequence other:
                Kind = WaitKind.Sequence; AwaitedSequence = other; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            case IWaitCondition c:
                Kind = WaitKind.Awaitable; Awaited = c; ResumeFrame = ctx.Clock.FrameCount + 1; break;
            // Any other yielded object waits one frame, just like null.
            default:
                Kind = WaitKind.Frame; ResumeFrame = ctx.Clock.FrameCount + 1; break;
        }
    }

    /// <summary>Whether a frame-phase wait has completed.</summary>
    internal bool ReadyInFrame(EngineClock clock) => Kind switch
    {
        WaitKind.Frame => clock.FrameCount >= ResumeFrame,
        WaitKind.GameTime => clock.FrameCount >= ResumeFrame && clock.GameTime >= ResumeAt - 1e-9,
        WaitKind.RealTime => clock.FrameCount >= ResumeFrame && clock.RealTime >= ResumeAt - 1e-9,
        WaitKind.Condition => clock.FrameCount >= ResumeFrame && Condition!() == ConditionValue,
        WaitKind.Sequence => clock.FrameCount >= ResumeFrame && AwaitedSequence!.IsFinished,
        WaitKind.Awaitable => clock.FrameCount >= ResumeFrame && !Awaited!.KeepWaiting,
        _ => false,
    };
}

internal enum WaitKind { Frame, GameTime, RealTime, PhysicsStep, EndOfFrame, Condition, Sequence, Awaitable }
