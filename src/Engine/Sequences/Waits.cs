namespace Tumblewicks.Engine.Sequences;

/// <summary>
/// Waits a sequence can yield. Yield null for the next frame. Wait objects hold no running
/// state, so one instance can be cached and yielded again and again without allocating.
/// </summary>
public static class Wait
{
    /// <summary>Resume in the next frame (the same as yielding null).</summary>
    public static readonly object? NextFrame = null;
    public static readonly WaitPhysicsStep PhysicsStep = new();
    public static readonly WaitEndOfFrame EndOfFrame = new();

    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}

/// <summary>Seconds of game time: frozen while the time scale is 0.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Seconds of real time: runs on while the game is frozen.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Resume right after the per-step hooks of the next physics step.</summary>
public sealed class WaitPhysicsStep { internal WaitPhysicsStep() { } }

/// <summary>Resume after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame { internal WaitEndOfFrame() { } }

/// <summary>Resume in the first later frame where the condition holds (checked once a frame).</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Resume in the first later frame where the condition no longer holds.</summary>
public sealed record WaitWhile(Func<bool> Condition);

/// <summary>Something a sequence can wait on, checked once a frame, e.g. an asynchronous scene load.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
