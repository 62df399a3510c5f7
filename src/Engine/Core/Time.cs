namespace Tumblewicks.Engine;

/// <summary>
/// Time as behaviours see it. Inside a physics step, <see cref="DeltaTime"/> is the step length and
/// <see cref="GameTime"/> the time of that step.
/// </summary>
public static class Time
{
    static EngineClock Clock => EngineContext.Current.Clock;

    /// <summary>Seconds of game time of this frame (scaled, capped at <see cref="MaximumDeltaTime"/>); the step length inside a step.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? FixedDeltaTime : Clock.DeltaTime;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start (frozen at time scale 0).</summary>
    public static float GameTime => (float)(Clock.InPhysicsStep ? Clock.FixedTime : Clock.GameTime);

    /// <summary>Real seconds since start.</summary>
    public static float RealTime => (float)Clock.RealTime;

    /// <summary>Length of a physics step: 0.02 s of game time.</summary>
    public static float FixedDeltaTime => EngineClock.FixedStep;

    /// <summary>Game time runs at this rate of real time; 0 stops physics steps and game-time waits.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    /// <summary>The longest frame game time takes account of; longer frames are slowed down.</summary>
    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = Math.Max(EngineClock.FixedStep, value);
    }

    public static long FrameCount => Clock.FrameCount;

    public static long PhysicsStepCount => Clock.StepCount;

    public static bool InPhysicsStep => Clock.InPhysicsStep;
}
