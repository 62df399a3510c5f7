namespace Tumblewicks.Engine.Sequences;

/// <summary>
/// A wait of game time that can be set again and again without allocating: it falls due exactly when a yielded
/// <see cref="WaitSeconds"/> started at the same moment would resume (not before the next frame, then once the
/// frame's game time has reached the end). For behaviours that wait all level long, such as an enemy's cycle.
/// </summary>
public struct GameTimer
{
    double dueAt;
    long dueFrame;

    /// <summary>True from <see cref="Start"/> until <see cref="TakeIfDue"/> has reported it or it was cancelled.</summary>
    public bool IsRunning { get; private set; }

    public void Start(float seconds)
    {
        var clock = EngineContext.Current.Clock;
        dueAt = clock.GameTime + seconds;
        dueFrame = clock.FrameCount + 1;
        IsRunning = true;
    }

    public void Cancel() => IsRunning = false;

    /// <summary>Whether a running timer is due now; checked in the frame phase, as a sequence's wait is.</summary>
    public readonly bool IsDue
    {
        get
        {
            if (!IsRunning) return false;
            var clock = EngineContext.Current.Clock;
            return clock.FrameCount >= dueFrame && clock.GameTime >= dueAt - 1e-9;
        }
    }

    /// <summary>True once, when the running timer is due; it then stops.</summary>
    public bool TakeIfDue()
    {
        if (!IsDue) return false;
        IsRunning = false;
        return true;
    }
}
