namespace Tumblewicks.Engine.Sequences;

/// <summary>
/// Resumes sequences whose waits are over: in each physics step (step waits), each frame
/// (frame, time and condition waits) and at the end of the frame. Allocation-free in steady state.
/// </summary>
internal sealed class Sequencer
{
    readonly List<Sequence> frame = new();
    readonly List<Sequence> step = new();
    readonly List<Sequence> endOfFrame = new();

    public int Count => frame.Count + step.Count + endOfFrame.Count;

    public void Schedule(Sequence s) => ListFor(s.Kind).Add(s);

    List<Sequence> ListFor(WaitKind kind) => kind switch
    {
        WaitKind.PhysicsStep => step,
        WaitKind.EndOfFrame => endOfFrame,
        _ => frame,
    };

    public void RunStep(EngineClock clock) => Run(step, WaitKind.PhysicsStep, clock);

    public void RunFrame(EngineClock clock) => Run(frame, WaitKind.Frame, clock);

    public void RunEndOfFrame(EngineClock clock) => Run(endOfFrame, WaitKind.EndOfFrame, clock);

    static bool Due(Sequence s, WaitKind phase, EngineClock clock) => phase switch
    {
        WaitKind.PhysicsStep => clock.StepCount >= s.ResumeFrame,
        WaitKind.EndOfFrame => true,
        _ => s.ReadyInFrame(clock),
    };

    void Run(List<Sequence> list, WaitKind phase, EngineClock clock)
    {
        int count = list.Count, write = 0;
        for (int i = 0; i < count; i++)
        {
            var s = list[i];
            if (s.IsFinished) continue;
            bool due = Due(s, phase, clock);
            if (due)
            {
                s.Advance();
                if (s.IsFinished) continue;
                var target = ListFor(s.Kind);
                if (target != list) { target.Add(s); continue; }
            }
            list[write++] = s;
        }
        // Sequences started while this pass ran were appended after the old end.
        for (int i = count; i < list.Count; i++)
            if (!list[i].IsFinished) list[write++] = list[i];
        list.RemoveRange(write, list.Count - write);
    }
}
